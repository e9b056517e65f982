/*
 * Builds families of easing curves from their ease-in forms. For the power curves, Out and InOut
 * derive the other two shapes by mirroring; the Back curves repeat that arithmetic themselves
 * because they also carry an overshoot argument.
 */
namespace Whirlo.Framework.Motion;

/// <summary>Easing curves over a normalised time. Results are not clamped.</summary>
public static class Easing
{
    private const float DefaultOvershoot = 1.70158f;

    public static float EaseInQuad(float t) => MathF.Pow(t, 2);

    public static float EaseOutQuad(float t) => Out(EaseInQuad, t);

    /// <summary>
    /// For example, 0.25 gives 0.5 squared, halved, or 0.125, and 0.75 gives the mirror, 0.875.
    /// </summary>
    public static float EaseInOutQuad(float t) => InOut(EaseInQuad, t);

    public static float EaseInCubic(float t) => MathF.Pow(t, 3);

    public static float EaseOutCubic(float t) => Out(EaseInCubic, t);

    public static float EaseInOutCubic(float t) => InOut(EaseInCubic, t);

    public static float EaseInQuartic(float t) => MathF.Pow(t, 4);

    public static float EaseOutQuartic(float t) => Out(EaseInQuartic, t);

    public static float EaseInOutQuartic(float t) => InOut(EaseInQuartic, t);

    public static float EaseInQuintic(float t) => MathF.Pow(t, 5);

    public static float EaseOutQuintic(float t) => Out(EaseInQuintic, t);

    public static float EaseInOutQuintic(float t) => InOut(EaseInQuintic, t);

    /// <summary>
    /// Starts at 0 and ends at 1 but dips below 0 between: with the default overshoot, 0.5 gives
    /// about -0.088.
    /// </summary>
    public static float EaseInBack(float t, float overshoot = DefaultOvershoot) => t * t * ((overshoot + 1) * t - overshoot);

    public static float EaseOutBack(float t, float overshoot = DefaultOvershoot) => 1 - EaseInBack(1 - t, overshoot);

    public static float EaseInOutBack(float t, float overshoot = DefaultOvershoot)
    {
        // Each half is scaled down by 2, which also halves its dip, so the overshoot is enlarged
        // first; the default becomes about 2.595.
        overshoot *= 1.525f;
        return t < 0.5f ? EaseInBack(2 * t, overshoot) / 2 : 1 - EaseInBack(2 - 2 * t, overshoot) / 2;
    }

    /// <summary>The ease-out that mirrors an ease-in.</summary>
    internal static float Out(Func<float, float> easeIn, float t) => 1 - easeIn(1 - t);

    /// <summary>An ease-in over the first half, and its mirror over the second.</summary>
    internal static float InOut(Func<float, float> easeIn, float t) => t < 0.5f ? easeIn(2 * t) / 2 : 1 - easeIn(2 - 2 * t) / 2;
}
