/*
 * Checks easing curves, angle interpolation and throw velocities as plain calculations, without
 * the engine. Expected values come from the equations, and the throws are verified by flying them.
 */
namespace Whirlo.Framework.Tests.Motion;

public sealed class MotionTests
{
    /// <summary>
    /// The last number is the share of the way from 10 to 12. EaseOutQuart at 0.5 gives 1 − 0.5⁴ =
    /// 0.9375, hence 11.875. Linear stops at the end for a progress of 2, but EaseInQuad runs on to
    /// 4 times the distance.
    /// </summary>
    [Theory]
    [InlineData(nameof(TweenFunctions.Linear), 2, 1)]
    [InlineData(nameof(TweenFunctions.EaseInQuad), 2, 4)]
    [InlineData(nameof(TweenFunctions.EaseOutQuart), 0.5, 0.9375)]
    [InlineData(nameof(TweenFunctions.EaseInOutCubic), 0.75, 0.9375)]
    [InlineData(nameof(TweenFunctions.EaseOutSine), 1 / 3f, 0.5)]
    [InlineData(nameof(TweenFunctions.EaseInOutExpo), 0.6, 0.875)]
    [InlineData(nameof(TweenFunctions.EaseOutCirc), 0.4, 0.8)]
    [InlineData(nameof(TweenFunctions.EaseOutBounce), 0.5, 0.7656)]
    [InlineData(nameof(TweenFunctions.EaseInOutBounce), 1, 1)]
    [InlineData(nameof(TweenFunctions.EaseOutBack), 0.5, 1.0877)]
    [InlineData(nameof(TweenFunctions.EaseInOutBack), 0.25, -0.0997)]
    [InlineData(nameof(TweenFunctions.EaseInElastic), 0, 0)]
    [InlineData(nameof(TweenFunctions.EaseOutElastic), 0.1, 1.25)]
    [InlineData(nameof(TweenFunctions.EaseOutElastic), -1, 0)]
    [InlineData(nameof(TweenFunctions.EaseInOutElastic), 0.55, 1.125)]
    public void TweensFollowTheStandardEquations(string name, float progress, float share)
    {
        var tween = typeof(TweenFunctions).GetMethod(name)!.CreateDelegate<Func<float, float, float, float>>();
        Assert.Equal(10 + 2 * share, tween(10, 12, progress), 0.001f);
    }

    /// <summary>
    /// From 350 to 10 the short way is 20 degrees forward, so halfway is 360, not wrapped to 0.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 360)]
    [InlineData(10, 350, 0)]
    [InlineData(10, 90, 50)]
    public void AnglesTakeTheShortWay(float from, float to, float halfway) => Assert.Equal(halfway, TweenFunctions.Clerp(from, to, 0.5f));

    [Fact]
    public void ThrowsLandOnTheirTarget()
    {
        var target = new Vector3(3, 0, 4);
        var steep = PhysicUtils.BestThrowForceForAngle(Vector3.Zero, target, 60);

        Assert.True(MissBy(PhysicUtils.BestThrowForceForSpeed(Vector3.Zero, target, 2), seconds: 2) < 0.001f);
        // The target is 5 units away on the ground (3, 4, 5), so distance over horizontal speed
        // gives the flight time.
        Assert.True(MissBy(steep, seconds: 5 / steep.XZ.Length()) < 0.001f);

        float MissBy(Vector3 velocity, float seconds) =>
            Vector3.Distance(target, velocity * seconds + Vector3.Down * PhysicUtils.Gravity * seconds * seconds / 2);
    }
}
