namespace Whirlo.Engine;

/// <summary>Frame time in seconds. It moves only when the world steps; <see cref="Clock"/> has the date.</summary>
public static class Time
{
    /// <summary>Scaled time never jumps further than this in one frame, so that a stall does not skip the action.</summary>
    public const float MaxDelta = 1f / 3;

    public static float Scale { get; set; } = 1;
    public static float Delta { get; private set; }
    public static float UnscaledDelta { get; private set; }
    public static int FrameCount { get; private set; }

    /// <summary>Scaled seconds since the start.</summary>
    public static float Now => (float)Exact;

    /// <summary>Real seconds since the start.</summary>
    public static float Unscaled => (float)ExactUnscaled;

    internal static double Exact { get; private set; }
    internal static double ExactUnscaled { get; private set; }

    internal static void Advance(float seconds)
    {
        FrameCount++;
        UnscaledDelta = seconds;
        Delta = Math.Min(seconds, MaxDelta) * Scale;
        ExactUnscaled += UnscaledDelta;
        Exact += Delta;
    }

    internal static void Reset()
    {
        Scale = 1;
        Exact = ExactUnscaled = Delta = UnscaledDelta = 0;
    }
}
