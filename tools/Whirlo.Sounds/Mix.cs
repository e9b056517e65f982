namespace Whirlo.Sounds;

/// <summary>A stereo clip that voices are laid into. In a loop, what rings past the end comes round to the start.</summary>
/// <remarks>
/// Every clip is mastered to the same loudness as an ear hears it, so that clips sit evenly beside each other; how loud each use of a
/// clip plays is for the sound tables in the content to say.
/// </remarks>
public sealed class Mix(double seconds, bool loops = false)
{
    public const int Rate = 44100;

    /// <summary>How loud the loudest moment of every clip is, in decibels of the weighted loudness below.</summary>
    public const double Loudness = -18;

    /// <summary>The highest a sample may reach before the soft limiter, so that clips layered in the game keep clear of clipping.</summary>
    private const double Ceiling = 1.1;

    private readonly float[] _dry = new float[2 * (int)(seconds * Rate)];
    private readonly float[] _toReverb = new float[2 * (int)(seconds * Rate)];

    public Random Noise { get; } = new(7);

    /// <param name="pan">From -1, left, to 1.</param>
    public Mix Add(double at, Voice voice, double reverb = 0.15, double pan = 0)
    {
        var samples = voice.Render(Noise);
        double[] gains = [Math.Sqrt(0.5 - pan / 2), Math.Sqrt(0.5 + pan / 2)];
        for (int i = 0, place = 2 * (int)(at * Rate); i < 2 * samples.Length && (loops || place < _dry.Length); i++, place++)
        {
            var value = (float)(samples[i / 2] * gains[i % 2]);
            _dry[place % _dry.Length] += value;
            _toReverb[place % _dry.Length] += value * (float)reverb;
        }
        return this;
    }

    /// <summary>Notes one after another, alternating a little between left and right.</summary>
    public Mix Run(double at, double spacing, Func<double, Voice> instrument, params double[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
            Add(at + i * spacing, instrument(notes[i]), 0.35, i % 2 == 0 ? -0.25 : 0.25);
        return this;
    }

    /// <summary>Many small sounds at random moments within a span: sparks, drops, debris.</summary>
    public Mix Scatter(double from, double to, int count, Func<double, Voice> voiceForChance)
    {
        for (var i = 0; i < count; i++)
        {
            var (when, voice) = (Math.Pow(Noise.NextDouble(), 1.5), voiceForChance(Noise.NextDouble()));
            Add(double.Lerp(from, to, when), voice with { Gain = voice.Gain * (1 - 0.7 * when) }, 0.3, 1.6 * Noise.NextDouble() - 0.8);
        }
        return this;
    }

    /// <summary>Interleaved 16-bit samples.</summary>
    public short[] Master()
    {
        var mixed = _dry.ToArray();
        AddReverb(mixed);
        var gain = Math.Min(Math.Pow(10, (Loudness - LoudestMoment(mixed)) / 20), Ceiling / mixed.Max(Math.Abs));
        var fadeLength = loops ? 1 : mixed.Length / 6.0;
        return [.. mixed.Select((value, i) => (short)(30000 * Math.Tanh(value * gain) * Math.Min(1, (mixed.Length - i) / fadeLength)))];
    }

    /// <summary>
    /// The loudest 0.4 s of interleaved stereo samples (or the whole of a shorter clip), weighted as the ear hears: the lowest bass
    /// counts for less and everything above about 1.5 kHz for more. In decibels, where a full-scale 1 kHz sine in both channels is
    /// about +3.
    /// </summary>
    public static double LoudestMoment(float[] interleaved)
    {
        var frames = interleaved.Length / 2;
        var weighted = new double[interleaved.Length];
        for (var channel = 0; channel < 2; channel++)
        {
            Biquad shelf = Biquad.HighShelf(1500, 4, Biquad.Flat),
                lowCut = Biquad.HighPass(38, 0.5);
            for (var i = 0; i < frames; i++)
                weighted[2 * i + channel] = lowCut.Next(shelf.Next(interleaved[2 * i + channel]));
        }
        var squares = new double[frames + 1];
        for (var i = 0; i < frames; i++)
            squares[i + 1] = squares[i] + weighted[2 * i] * weighted[2 * i] + weighted[2 * i + 1] * weighted[2 * i + 1];
        var (window, hop) = (Math.Max(1, Math.Min(frames, 2 * Rate / 5)), Rate / 10);
        var loudest = 1e-12;
        for (var start = 0; start + window <= frames; start += hop)
            loudest = Math.Max(loudest, (squares[start + window] - squares[start]) / window);
        return -0.691 + 10 * Math.Log10(loudest);
    }

    private void AddReverb(float[] mixed)
    {
        int[] delays = [1117, 1277, 1423, 1559, 1801, 2089, 2383, 2707];
        for (var channel = 0; channel < 2; channel++)
            foreach (var delay in delays)
            {
                var line = new float[delay + 37 * channel];
                var (damped, feedback) = (0f, (float)Math.Pow(0.001, line.Length / (1.5 * Rate)));
                // A loop is run twice, so that its start hears the echo of its end.
                for (var i = loops ? -mixed.Length / 2 : 0; i < mixed.Length / 2; i++)
                {
                    var (place, tap) = ((2 * i + mixed.Length) % mixed.Length + channel, (i + mixed.Length) % line.Length);
                    if (i >= 0)
                        mixed[place] += line[tap] * 0.16f;
                    damped += 0.55f * (line[tap] - damped);
                    line[tap] = _toReverb[place] + damped * feedback;
                }
            }
    }
}
