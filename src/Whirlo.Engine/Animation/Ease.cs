namespace Whirlo.Engine.Animation;

/// <summary>Shapes of progress: each maps 0 to 0 and 1 to 1, except <see cref="Pulse"/>.</summary>
public static class Ease
{
    public static float Linear(float t) => t;

    public static float Smooth(float t) => t * t * (3 - 2 * t);

    public static float In(float t) => t * t * t;

    public static float Out(float t) => 1 - In(1 - t);

    public static float InOut(float t) => t < 0.5f ? In(2 * t) / 2 : 1 - In(2 - 2 * t) / 2;

    /// <summary>Overshoots a little and settles.</summary>
    public static float OutBack(float t) => 1 + (t - 1) * (t - 1) * (2.70158f * (t - 1) + 1.70158f);

    /// <summary>Rises to 1 in the middle and returns to 0, so it loops without a jump.</summary>
    public static float Pulse(float t) => 0.5f - 0.5f * MathF.Cos(t * MathF.Tau);
}
