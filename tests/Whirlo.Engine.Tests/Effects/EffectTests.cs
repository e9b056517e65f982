/*
 * Checks particle systems and trails by stepping them for a known time and comparing counts,
 * states and drawn corners with values worked out by hand. Corners collects the vertices an effect
 * would draw, which lets the tests measure position and size without rendering.
 */
namespace Whirlo.Engine.Tests.Effects;

public sealed class EffectTests : EngineTest
{
    /// <summary>
    /// At speed 1, 3 steps of 0.125 end inside the delay of 0.5. After 15 steps, at 1.875, emission
    /// has ended at 1.5 with 5 + 8 × 1 = 13 particles, all still alive. After 29 steps, at 3.625,
    /// the last one, living until 3.5 at most, is gone. Half speed needs twice the steps.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0.5f, 2)]
    public void ASystemEmitsForItsDurationAndPlaysUntilItsLastParticleDies(float speed, float stretch)
    {
        var system = new ParticleSystem
        {
            Delay = 0.5f,
            Burst = 5,
            Rate = 8,
            Duration = 1,
            Lifetime = 2,
            SimulationSpeed = speed,
        };
        SceneObject.Create("Sparks").Add(system);
        Step((int)(3 * stretch), 0.125f);
        Assert.Equal((0, true), (system.ParticleCount, system.IsPlaying));
        Step((int)(12 * stretch), 0.125f);
        Assert.Equal((13, false, true), (system.ParticleCount, system.IsEmitting, system.IsPlaying));
        Step((int)(14 * stretch), 0.125f);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void StoppingReachesChildrenAndLetsParticlesFinishUnlessCleared()
    {
        // The child would emit about 120 particles in 0.2 seconds, so its count of 20 shows the
        // cap at work.
        var (parent, child) = (
            new ParticleSystem { PlayOnEnable = false },
            new ParticleSystem
            {
                Rate = 600,
                MaxParticles = 20,
                PlayOnEnable = false,
            }
        );
        new SceneObject().With(parent).Holding(new SceneObject().With(child)).Spawn();
        parent.Play();
        Run(0.2f);
        parent.Stop();
        Assert.Equal((20, false, false, true), (child.ParticleCount, child.IsEmitting, parent.IsPlaying, parent.IsPlayingWithChildren));
        // A copy takes the settings but none of the live particles.
        Assert.Equal(0, parent.Object.Copy().Children[0].Get<ParticleSystem>()!.ParticleCount);

        parent.Stop(clear: true);
        Assert.False(parent.IsPlayingWithChildren);
    }

    /// <summary>
    /// The particle flies along the turned up axis at 10 × 2 for one second, so it lands at 20 in
    /// world space. In local space it also follows the later move by 100, to 120. Its size of 4
    /// doubles to 8, which puts the edges 4 to either side.
    /// </summary>
    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 120)]
    public void ParticlesScaleWithTheirObjectAndFollowItOnlyInLocalSpace(bool worldSpace, float x)
    {
        var system = new ParticleSystem
        {
            Emitter = Emitter.Cone,
            Spread = 0,
            Speed = 10,
            Size = 4,
            Lifetime = 9,
            WorldSpace = worldSpace,
        };
        new SceneObject { LocalScale = new(2), LocalRotation = Quaternion.FromTo(Vector3.Up, Vector3.Right) }
            .With(system)
            .Spawn();
        system.Emit(1);
        system.Object.Position = Vector3.Right * 100;
        Step(4, 0.25f);

        var corners = Corners(system);
        Assert.Equal(x - 4, corners[0].Position.X, 0.01f);
        Assert.Equal(x + 4, corners[1].Position.X, 0.01f);
    }

    [Fact]
    public void ATrailReachesBackForItsDurationAndRunsOutWhenItStopsEmitting()
    {
        var trail = SceneObject.Create("Trail").Add(new TrailRenderer { Duration = 0.5f, LiesFlat = true });
        for (int frame = 1; frame <= 120; frame++)
        {
            trail.Object.Position = Vector3.Right * frame * 2;
            Step();
        }
        Assert.Equal(240, Corners(trail).Max(corner => corner.Position.X));
        // At 2 units a frame, half a second is 30 frames or 60 units, so the tail lies near 180.
        // The range leaves room for the spacing of the trail's points.
        Assert.InRange(Corners(trail).Min(corner => corner.Position.X), 178, 190);

        trail.Emitting = false;
        // Longer than the trail's duration, so its last points have expired.
        Run(0.6f);
        Assert.False(trail.HasAnythingToDraw);
    }

    private static List<EffectVertex> Corners(EffectRenderer effect)
    {
        var corners = new List<EffectVertex>();
        effect.AppendQuads(corners, Matrix4x4.Identity);
        return corners;
    }
}
