namespace Whirlo.Desktop.Sounds;

/// <summary>
/// The last step of the mix before the device: the master gain, and a soft limiter that rounds off the rare moments where a hit, a
/// result and the music land together, which the device would otherwise clip flat at full scale.
/// </summary>
public static class Mastering
{
    /// <summary>The whole mix, a little below full scale, so that loud sounds layered on the music keep their room.</summary>
    public const float Gain = 0.8f;

    /// <summary>About 3 dB under full scale: below it the mix passes untouched; above it, it bends towards the ceiling.</summary>
    public const float Knee = 0.7f;

    /// <summary>Half a decibel under full scale, which the mix never reaches however much piles up.</summary>
    public const float Ceiling = 0.95f;

    public static void Apply(Span<float> samples)
    {
        foreach (ref var sample in samples)
        {
            var level = Math.Abs(sample * Gain);
            sample =
                level <= Knee
                    ? sample * Gain
                    : MathF.CopySign(Knee + (Ceiling - Knee) * MathF.Tanh((level - Knee) / (Ceiling - Knee)), sample);
        }
    }
}
