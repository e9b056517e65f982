namespace Whirlo.Sounds;

/// <summary>A stereo clip that voices are laid into. In a loop, what rings past the end comes round to the start.</summary>
/// <param name="decibels">How loud its loudest moment is mastered to be, so that clips sit evenly beside each other.</param>
public sealed class Mix(double seconds, double decibels = -16, bool loops = false)
{
    public const int Rate = 44100;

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
        var window = Math.Min(mixed.Length, Rate / 5);
        var loudest = mixed.Chunk(window).Max(chunk => Math.Sqrt(chunk.Sum(value => (double)value * value) / window));
        var gain = Math.Min(Math.Pow(10, decibels / 20) / loudest, 1.3 / mixed.Max(Math.Abs));
        var fadeLength = loops ? 1 : mixed.Length / 6.0;
        return [.. mixed.Select((value, i) => (short)(30000 * Math.Tanh(value * gain) * Math.Min(1, (mixed.Length - i) / fadeLength)))];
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
