/*
 * Drives tops around the bowl and checks position, lean and trail after simulated time. Distances
 * from the centre are normalised: 1 stands for a radius of 475, and larger requests end there.
 * Teleports, whips and paths all act on the same Movement state, so several tests check that the
 * radius and speed modifier are left right once one of them ends or interrupts another.
 */
namespace Whirlo.Game.Tests.BattleActors.Tops;

public sealed class WhirloMovementTests : BattleSceneTest
{
    public WhirloMovementTests() => Views.Enabled = false;

    [Fact]
    public void ATopCirclesAtItsSpeedAndDriftsToANewRadiusAtHalfOfIt()
    {
        Movement.Teleport(angle: 90, normalizedDistance: 0.5f);
        // Half of 475 is 237.5, and 90 degrees points along X.
        Assert.Equal(237.5f, PlayerTop.Position.X, 0.01f);
        Run(0.5f);
        var angle = MathF.Atan2(PlayerTop.Position.X, PlayerTop.Position.Z);
        // Angle travelled times radius gives the arc length: 200 units in half a second, so 400
        // units per second.
        Assert.Equal(200, (angle - MathF.PI / 2) * 237.5f, 8f);

        // The request of 3 ends at the rim, radius 475. The drift runs at 200 units per second,
        // half the orbit speed, so half a second leads from 237.5 to 337.5.
        Movement.NormalizedDistanceFromCenter = 3;
        Run(0.5f);
        Assert.Equal(337.5f, RadiusOf(PlayerTop), 4f);
        Run(2);
        Assert.Equal(475, RadiusOf(PlayerTop), 0.1f);
    }

    [Fact]
    public void ATopLeavesTheVeryCentre()
    {
        // At the exact centre there is no outward direction to derive from the position, so the
        // top must find one itself and still stay upright.
        PlayerTop.Position = Vector3.Zero;
        Run(2);

        Assert.Equal(Movement.GetDesiredDistanceFromCenter(), RadiusOf(PlayerTop), 0.1f);
        Assert.True(PlayerTop.Transform.Up.Y > 0.9f);
    }

    [Fact]
    public void AWhipSweepsThroughTheMiddleAndLeavesTheOrbitAsItWas()
    {
        var radius = Movement.NormalizedDistanceFromCenter;
        var whip = Movement.WhipAroundArena();
        // Asking again during a whip returns the running one and does not start a second.
        Assert.Same(whip, Movement.WhipAroundArena());

        var nearest = float.MaxValue;
        // The condition records the smallest radius on each frame as a side effect. The comparison
        // with zero only lets that assignment sit in the same expression, and the run ends when
        // the whip is done.
        RunUntil(() => (nearest = MathF.Min(nearest, RadiusOf(PlayerTop))) > 0 && whip.IsDone);

        Assert.InRange(nearest, 475 * 0.25f, 475 * 0.3f);
        Assert.Equal((1, radius), (Movement.SpeedModifier, Movement.NormalizedDistanceFromCenter));
    }

    [Fact]
    public void ATeleportEndsAWhip()
    {
        var whip = Movement.WhipAroundArena();
        Movement.Teleport(Vector3.Forward, 0.8f);
        Run(3);

        Assert.True(whip.IsDone);
        // The whip's end must not write back the radius it started from: the teleport's 0.8
        // stands.
        Assert.Equal((1, 0.8f), (Movement.SpeedModifier, Movement.NormalizedDistanceFromCenter));
    }

    [Fact]
    public void LaunchedTopsNeverMeetAndSettleOppositeEachOther()
    {
        for (var launch = 0; launch < 6; launch++)
        {
            Views.ShowLauncher();
            Run(2.5f);
            Battle.LaunchWhirlos();
            for (var frame = 0; frame < 90; frame++)
            {
                Step();
                // Two radii is the distance at which the rims would touch, checked on each of the
                // 90 frames after launch.
                Assert.True(Vector3.Distance(PlayerTop.Position, OpponentTop.Position) > 2 * TopModel.Radius);
            }

            Assert.Equal(Movement.GetDesiredDistanceFromCenter(), RadiusOf(PlayerTop), 1f);
            // Positions opposite each other cancel out, so their sum is close to zero.
            Assert.True((PlayerTop.Position + OpponentTop.Position).XZ.Length() < 5);
        }
    }

    [Fact]
    public void ATopOnAPathKeepsItsTrailUnlessItJumps()
    {
        var path = SceneObject.Create("Path").Add(new SmoothPath { Waypoints = [new(-400, 300, 0), new(400, 300, 0)] });
        var ribbon = Movement.Trail!.GetInChildren<TrailRenderer>()!;
        Movement.NormalizedDistanceFromCenter = 0.2f;
        Movement.SetPath(path, 0);
        // Each step moves about 24 of the path's 800 units, which the trail has to accept as
        // normal motion.
        for (; Movement.PathProgress < 0.9f; Movement.PathProgress += 0.03f)
            Step();
        Assert.True(ribbon.PointCount > 10);

        // Going back from about 0.9 to 0.5 skips some 320 units in one frame. That counts as a
        // jump and empties the ribbon.
        Movement.PathProgress = 0.5f;
        Step();
        Assert.Equal(0, ribbon.PointCount);
        // Halfway along, X is 0. The waypoints' height of 300 does not carry over to the top, or
        // this length would be near 300.
        Assert.True(PlayerTop.Position.Length() < 1);

        // Only the path in use can be cleared, so a late call for another path changes nothing.
        Movement.ClearPath(SceneObject.Create("Other").Add(new SmoothPath()));
        Assert.Same(path, Movement.Path);
        Movement.ClearPath(path);
        Assert.Equal(Movement.IdealNormalizedDistanceFromCenter, Movement.NormalizedDistanceFromCenter);
    }

    [Fact]
    public void ALeftSpinningTopTurnsBackwardsAndASlowOrHurtOneLeans()
    {
        var parts = Movement.Spin.PartsParent;
        var before = parts.LocalEulerAngles.Y;
        Movement.SetSpinningDirection(isLeftSpinning: true);
        Step();
        // DeltaAngle keeps the sign right when the angle wraps past 360 degrees. The spin is 1150
        // degrees per second, negative for a left-spinning top.
        Assert.Equal(-1150 * Time.Delta, Maths.DeltaAngle(before, parts.LocalEulerAngles.Y), 0.1f);

        // The order matters, as each reading steps a frame under the current state: healthy, then
        // with 1 health, then without spin, where the lean reaches 35 degrees.
        var steady = Lean();
        PlayerTop.Health = 1;
        var hurt = Lean();
        Movement.Spin.SpeedMultiplier = 0;
        Assert.True(steady < 4 && hurt > 10);
        Assert.Equal(35, Lean(), 0.1f);

        float Lean()
        {
            Step();
            return Vector3.Angle(PlayerTop.Transform.Up, parts.Up);
        }
    }

    [Fact]
    public void ThePlainOrbitCirclesWithinTheBounds()
    {
        var orbit = SceneObject.Create("Plain").Add(new WhirloOrbit { DistanceFromCenter = 900 });
        Run(4);

        Assert.Equal(475, orbit.Object.Position.XZ.Length(), 0.1f);
    }
}
