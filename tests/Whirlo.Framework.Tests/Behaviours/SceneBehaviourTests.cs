/*
 * Checks scene components by spawning them in the engine's test world, letting frames or seconds
 * pass with Step and Run, and reading the state they leave behind. Where an assertion follows a
 * change with no Step between them, the effect has to be immediate.
 */
namespace Whirlo.Framework.Tests.Behaviours;

public sealed class SceneBehaviourTests : EngineTest
{
    [Fact]
    public void ATimeScaleIsRelativeAndIsUndone()
    {
        Time.Scale = 2;
        var slow = SceneObject.Create("Slow").Add(new TimeScaleController { TimeScale = 0.25f });
        Step(3);
        // 2 × 0.25 = 0.5, and it is still 0.5 after three steps, so the factor must not be applied
        // again on each frame.
        Assert.Equal(0.5f, Time.Scale);

        slow.Enabled = false;
        Assert.Equal(2, Time.Scale);
    }

    [Fact]
    public void ABillboardKeepsItsLockedAngle()
    {
        SceneObject.Create("Camera").Add(new Camera { IsMain = true }).Object.Position = new Vector3(5, 5, 0);
        var sign = SceneObject.Create("Sign").With(new LookAtCamera { FollowTargetRotation = false, LockXAxisAngle = 0 });

        // Seen from a sign at the origin the camera lies along (5, 5, 0); with the X angle locked
        // at 0 the height drops out and (1, 0, 0) remains.
        Assert.True(Vector3.Distance(Vector3.Right, sign.Forward) < 0.001f);
    }

    [Fact]
    public void AStoppedEffectSwitchesItsObjectOffAfterItsMinimumLifetime()
    {
        var effect = SceneObject.Create("Effect").With(new ParticleSystem()).Add<DisableParticleSystemAutomatically>();
        effect.Stop();

        Run(0.2f);
        Assert.True(effect.Object.ActiveSelf);
        Run(0.1f);
        Assert.False(effect.Object.ActiveSelf);
    }

    /// <summary>
    /// Sides round up to a power of two (300 to 512), but 3000 stops at 2048 instead of 4096. A
    /// zero side expects (0, 0), which a camera without a texture also yields through the fallback.
    /// </summary>
    [Theory]
    [InlineData(300, 200, 512, 256)]
    [InlineData(3000, 100, 2048, 128)]
    [InlineData(0, 100, 0, 0)]
    public void ACaptureIsSizedInPowersOfTwoAndReleasedWithItsImage(int width, int height, int textureWidth, int textureHeight)
    {
        var camera = SceneObject.Create("Camera").Add(new Camera { Enabled = false });
        var image = new UiRect { SizeDelta = new(width, height) }
            .With(new RawImage(), new CaptureRenderFromCamera { Camera = camera })
            .Spawn();
        Step();
        Assert.Equal(new Vector2(textureWidth, textureHeight), camera.TargetTexture?.Size ?? default);

        image.DestroyNow();
        Assert.False(camera.Enabled || camera.TargetTexture is not null);
    }

    [Fact]
    public void AnObjectCanDestroyItselfWhileItsTreeComesToLife()
    {
        // The first child destroys itself while the tree is being spawned; its sibling must be
        // neither skipped nor lost.
        var root = new SceneObject().Holding(new SceneObject().With(new DestroyImmediate()), new SceneObject("Kept")).Spawn();
        Assert.Equal("Kept", Assert.Single(root.Children).Name);
    }

    [Fact]
    public void AGuardedRoutineReportsItsFailureInsteadOfCompleting()
    {
        var outcomes = new List<string>();
        Routine.Start(CoroutineExtensions.RunThrowingCoroutine(Fail(), error => outcomes.Add(error.Message), () => outcomes.Add("done")));
        Run(0.4f);
        Assert.Empty(outcomes);

        // The total is now 0.6 s, past the 0.5 s wait, so the routine has resumed and thrown.
        Run(0.2f);
        Assert.Equal(["broken"], outcomes);

        static IEnumerator Fail()
        {
            yield return Wait.Seconds(0.5f);
            throw new InvalidOperationException("broken");
        }
    }
}
