/*
 * Shapes a progress with a curve and returns the value that lies that far from start to end. The
 * quad to back curves come from Easing, while sine, expo, circ, elastic and bounce are private
 * functions here, written in their ease-in form and handed to Easing.Out or Easing.InOut for the
 * other variants. float.Lerp extrapolates, so a curve result below 0 or above 1 lands outside the
 * two ends. Punch has no ends and returns an offset to add to a resting value.
 */
namespace Whirlo.Framework.Motion;

/// <summary>Eased values between a start and an end. Only <see cref="Linear"/> and <see cref="Spring"/> clamp their progress.</summary>
public static class TweenFunctions
{
    /// <summary>
    /// The progress that one full swing takes, so 0.3 gives three and a third swings from 0 to 1.
    /// Punch and Elastic share it, and a change alters both.
    /// </summary>
    private const float ElasticPeriod = 0.3f;

    public static float Linear(float start, float end, float value) => float.Lerp(start, end, Math.Clamp(value, 0, 1));

    /// <summary>Interpolates degrees the short way round, without wrapping the result: 350 to 10 runs up to 370.</summary>
    public static float Clerp(float start, float end, float value)
    {
        // Moves the end by one turn when the plain way is longer than half a circle: 10 to 350
        // differs by 340, so the end becomes -10. A difference of exactly 180 is left alone. One
        // turn is the largest correction, so both angles should come from the same turn.
        var turn = (end - start) switch
        {
            < -180 => 360,
            > 180 => -360,
            _ => 0,
        };
        return float.Lerp(start, end + turn, value);
    }

    public static float Spring(float start, float end, float value)
    {
        // The clamp also keeps 1 - t from going negative, for which the fractional power below
        // would give NaN.
        var t = Math.Clamp(value, 0, 1);
        var wobble = MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1 - t, 2.2f);
        // The wobble is 0 at both ends, so the result starts and finishes exactly. In between it
        // overshoots: at t = 0.5 the wobble is about 0.157, and 0.657 * 1.6 gives about 1.05.
        return float.Lerp(start, end, (wobble + t) * (1 + 1.2f * (1 - t)));
    }

    /// <summary>A decaying swing about zero.</summary>
    public static float Punch(float amplitude, float value) =>
        value is 0 or 1 ? 0 : amplitude * MathF.Pow(2, -10 * value) * MathF.Sin(value * MathF.Tau / ElasticPeriod);

    public static float EaseInQuad(float start, float end, float value) => float.Lerp(start, end, Easing.EaseInQuad(value));

    public static float EaseOutQuad(float start, float end, float value) => float.Lerp(start, end, Easing.EaseOutQuad(value));

    public static float EaseInOutQuad(float start, float end, float value) => float.Lerp(start, end, Easing.EaseInOutQuad(value));

    public static float EaseInCubic(float start, float end, float value) => float.Lerp(start, end, Easing.EaseInCubic(value));

    public static float EaseOutCubic(float start, float end, float value) => float.Lerp(start, end, Easing.EaseOutCubic(value));

    public static float EaseInOutCubic(float start, float end, float value) => float.Lerp(start, end, Easing.EaseInOutCubic(value));

    public static float EaseInQuart(float start, float end, float value) => float.Lerp(start, end, Easing.EaseInQuartic(value));

    public static float EaseOutQuart(float start, float end, float value) => float.Lerp(start, end, Easing.EaseOutQuartic(value));

    public static float EaseInOutQuart(float start, float end, float value) => float.Lerp(start, end, Easing.EaseInOutQuartic(value));

    public static float EaseInQuint(float start, float end, float value) => float.Lerp(start, end, Easing.EaseInQuintic(value));

    public static float EaseOutQuint(float start, float end, float value) => float.Lerp(start, end, Easing.EaseOutQuintic(value));

    public static float EaseInOutQuint(float start, float end, float value) => float.Lerp(start, end, Easing.EaseInOutQuintic(value));

    public static float EaseInBack(float start, float end, float value) => float.Lerp(start, end, Easing.EaseInBack(value));

    public static float EaseOutBack(float start, float end, float value) => float.Lerp(start, end, Easing.EaseOutBack(value));

    public static float EaseInOutBack(float start, float end, float value) => float.Lerp(start, end, Easing.EaseInOutBack(value));

    public static float EaseInSine(float start, float end, float value) => float.Lerp(start, end, Sine(value));

    public static float EaseOutSine(float start, float end, float value) => float.Lerp(start, end, Easing.Out(Sine, value));

    public static float EaseInOutSine(float start, float end, float value) => float.Lerp(start, end, Easing.InOut(Sine, value));

    public static float EaseInExpo(float start, float end, float value) => float.Lerp(start, end, Expo(value));

    public static float EaseOutExpo(float start, float end, float value) => float.Lerp(start, end, Easing.Out(Expo, value));

    public static float EaseInOutExpo(float start, float end, float value) => float.Lerp(start, end, Easing.InOut(Expo, value));

    public static float EaseInCirc(float start, float end, float value) => float.Lerp(start, end, Circ(value));

    public static float EaseOutCirc(float start, float end, float value) => float.Lerp(start, end, Easing.Out(Circ, value));

    public static float EaseInOutCirc(float start, float end, float value) => float.Lerp(start, end, Easing.InOut(Circ, value));

    public static float EaseInBounce(float start, float end, float value) => float.Lerp(start, end, Bounce(value));

    public static float EaseOutBounce(float start, float end, float value) => float.Lerp(start, end, Easing.Out(Bounce, value));

    public static float EaseInOutBounce(float start, float end, float value) => float.Lerp(start, end, Easing.InOut(Bounce, value));

    public static float EaseInElastic(float start, float end, float value) => float.Lerp(start, end, Elastic(value));

    /// <summary>
    /// A progress of 0 or less returns the start without running the curve. There is no such cut
    /// above 1.
    /// </summary>
    public static float EaseOutElastic(float start, float end, float value) =>
        value <= 0 ? start : float.Lerp(start, end, Easing.Out(Elastic, value));

    public static float EaseInOutElastic(float start, float end, float value) =>
        value <= 0 ? start : float.Lerp(start, end, Easing.InOut(Elastic, value));

    private static float Sine(float t) => 1 - MathF.Cos(t * MathF.PI / 2);

    /// <summary>
    /// Reaches 1 at t = 1 but is 2^-10, about 0.001, at t = 0, so EaseInExpo from 0 to 1000 begins
    /// near 0.98.
    /// </summary>
    private static float Expo(float t) => MathF.Pow(2, 10 * (t - 1));

    /// <summary>
    /// Needs t between -1 and 1; beyond that the root is of a negative number and the result is
    /// NaN.
    /// </summary>
    private static float Circ(float t) => 1 - MathF.Sqrt(1 - t * t);

    /// <summary>
    /// The ends are returned as they are because the formula gives about -0.0005 at 0. The swing
    /// grows towards the end and dips below zero on the way, to about -0.35 at t = 0.85.
    /// </summary>
    private static float Elastic(float t) =>
        t is 0 or 1 ? t : -Expo(t) * MathF.Sin((t - 1 - ElasticPeriod / 4) * MathF.Tau / ElasticPeriod);

    private static float Bounce(float t)
    {
        // Time runs backwards over 2.75 units, so the small bounces come first and the full rise
        // last.
        var time = (1 - t) * 2.75f;
        // Each arc is a parabola that is highest at its peak and falls to 0 where it meets the
        // next. At t = 0.5 the time is 1.375, in the second arc, and the result is 1 - (0.015625 +
        // 0.75) = 0.234375.
        var (peak, height) = time switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return 1 - ((time - peak) * (time - peak) + height);
    }
}
