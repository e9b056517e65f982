/*
 * Turns a description of one sound into mono samples. Render computes them in order: it advances
 * the phase by the current pitch, takes a value from Oscillate, passes it through at most one
 * filter and optional distortion, then applies the envelope. Phase and filter state live in
 * Render's locals, so a voice can be rendered repeatedly; only the noise generator passed in
 * carries over between calls.
 */
namespace Whirlo.Sounds;

public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}

/// <summary>One note or noise: an oscillator through a filter and an envelope. Pairs run from their first value to their second.</summary>
public sealed record Voice(Wave Wave, double Seconds, double Hertz = 440)
{
    /// <summary>
    /// Null keeps the pitch at Hertz throughout.
    /// </summary>
    public double? EndHertz { get; init; }

    /// <summary>Below 1 the pitch makes most of its way early, like a drum; above 1 late.</summary>
    public double Glide { get; init; } = 1;

    public double Gain { get; init; } = 1;
    /// <summary>
    /// In seconds, and above 0: the first sample has time 0, and 0 / 0 would make it NaN.
    /// </summary>
    public double Attack { get; init; } = 0.003;

    /// <summary>How fast it dies away over its length; 0 holds.</summary>
    public double Decay { get; init; } = 5;

    public double Release { get; init; } = 0.02;
    /// <summary>
    /// Only one filter applies: LowPass goes before BandPass, and BandPass before HighPass.
    /// </summary>
    public (double From, double To)? LowPass { get; init; }
    public (double From, double To)? BandPass { get; init; }
    public (double From, double To)? HighPass { get; init; }
    public double Resonance { get; init; } = 0.8;

    /// <summary>A second oscillator at this multiple of the pitch bends the first, which makes bells and metal.</summary>
    public (double Ratio, double Depth) Modulation { get; init; }

    public (double Hertz, double Depth) Tremolo { get; init; }
    public double Drive { get; init; }

    /// <summary>
    /// Note 69 is 440 Hz and every 12 notes double it, so 81 gives 880. Fractions detune.
    /// </summary>
    public static double Note(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    public float[] Render(Random noise)
    {
        var samples = new float[(int)(Seconds * Mix.Rate)];
        double phase = 0,
            modulatorPhase = 0,
            low = 0,
            band = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var (time, progress) = ((double)i / Mix.Rate, (double)i / samples.Length);
            // The step is in cycles per sample: 440 Hz gives about 0.01. Adding it up keeps the
            // wave continuous while the pitch moves.
            var step = Sweep((Hertz, EndHertz ?? Hertz), Math.Pow(progress, Glide)) / Mix.Rate;
            var fading = Math.Exp(-Decay * progress);
            phase += step;
            modulatorPhase += step * Modulation.Ratio;
            // The bend fades along with the sound, so a bell starts bright and ends close to a
            // pure sine.
            var value = Oscillate(phase + Modulation.Depth * fading * Math.Sin(Math.Tau * modulatorPhase), step, noise);
            if ((LowPass ?? BandPass ?? HighPass) is { } cutoff)
                value = Filter(value, Sweep(cutoff, progress), ref low, ref band);
            if (Drive > 0)
                value = Math.Tanh(value * Drive);
            // The three factors multiply, so a short voice may start its release before the attack
            // is over.
            var envelope = Math.Min(1, time / Attack) * fading * Math.Min(1, (Seconds - time) / Release);
            samples[i] = (float)(value * Gain * envelope * (1 - Tremolo.Depth * (0.5 - 0.5 * Math.Cos(Math.Tau * Tremolo.Hertz * time))));
        }
        return samples;
    }

    /// <summary>
    /// Moves by equal ratios, as pitch is heard: halfway from 500 to 2000 is 1000. Both ends must
    /// be above 0.
    /// </summary>
    private static double Sweep((double From, double To) range, double progress) => range.From * Math.Pow(range.To / range.From, progress);

    // Rounding the saw's jump off keeps high notes free of aliasing.
    private static double Saw(double phase, double step)
    {
        // Within one step of the jump, on either side, a curve is subtracted that brings both
        // sides to 0 where they meet.
        var t = phase - Math.Floor(phase);
        var rounding =
            t < step ? -Math.Pow(1 - t / step, 2)
            : t > 1 - step ? Math.Pow(1 + (t - 1) / step, 2)
            : 0;
        return 2 * t - 1 - rounding;
    }

    /// <summary>
    /// The square is the difference of two saws half a cycle apart: at phase 0.25 that is -0.5 -
    /// 0.5 = -1, scaled to -0.7.
    /// </summary>
    private double Oscillate(double phase, double step, Random noise) =>
        Wave switch
        {
            Wave.Sine => Math.Sin(Math.Tau * phase),
            Wave.Triangle => Math.Asin(Math.Sin(Math.Tau * phase)) * 2 / Math.PI,
            Wave.Saw => Saw(phase, step),
            Wave.Square => (Saw(phase, step) - Saw(phase + 0.5, step)) * 0.7,
            _ => 2 * noise.NextDouble() - 1,
        };

    /// <summary>
    /// A state-variable filter that yields low, band and high parts together. The two states must
    /// come back unchanged for the next sample.
    /// </summary>
    private double Filter(double input, double cutoff, ref double lowState, ref double bandState)
    {
        // The cap at 0.45 of the rate, 19845 Hz, keeps the tangent away from its pole at half the
        // rate. Higher Resonance means less damping and a sharper peak.
        var (g, damping) = (Math.Tan(Math.PI * Math.Min(cutoff, Mix.Rate * 0.45) / Mix.Rate), 1 / Resonance);
        var band = (bandState + g * (input - lowState)) / (1 + g * (g + damping));
        var low = lowState + g * band;
        (bandState, lowState) = (2 * band - bandState, 2 * low - lowState);
        // The order of these tests must match the choice of cutoff in Render.
        return LowPass is not null ? low
            : BandPass is not null ? band
            : input - damping * band - low;
    }
}
