using NVorbis;
using Whirlo.Engine.Services;
using Whirlo.Sounds;

namespace Whirlo.Desktop.Tests.Sounds;

/// <summary>
/// A named sound as the mixer receives it: its clip at its volume and pitch, without the random stray of the pitch. Levels are in
/// decibels of full scale, before the mixer's master gain; loudness is weighted as the ear hears it, the way broadcast meters do, and
/// is roughly one unit of loudness per decibel.
/// </summary>
internal sealed class SoundLevels
{
    private const int Rate = 44100;

    private readonly float[] _samples;

    public SoundLevels(SoundDefinition sound, double pitch = 1)
    {
        using var reader = new VorbisReader(sound.FilePath);
        Assert.Equal((2, Rate), (reader.Channels, reader.SampleRate));
        var decoded = new float[reader.TotalSamples * reader.Channels];
        reader.ReadSamples(decoded);
        _samples = Resampled(decoded, sound.Pitch * pitch);
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] *= sound.Volume;
    }

    public double Seconds => _samples.Length / 2.0 / Rate;

    public double PeakDb => 20 * Math.Log10(_samples.Max(Math.Abs));

    /// <summary>The loudest 400 ms: a short sound is weighed over that span too, as the ear sums it over about that long.</summary>
    public double MomentaryLoudness => Loudness(Loudest(KWeighted(), 2 * Rate / 5));

    /// <summary>The whole clip's loudness, for what plays on and on: loops and music.</summary>
    public double AverageLoudness => Loudness(MeanSquare(KWeighted()));

    /// <summary>The level of one channel in an octave band around this frequency.</summary>
    public double OctaveDb(double hertz) =>
        10 * Math.Log10(MeanSquare(Filtered(() => [Biquad.BandPass(hertz, 1.41), Biquad.BandPass(hertz, 1.41)])) / 2);

    /// <summary>How much of the sound lies above 6 kHz, in decibels under the whole: near 0 is all fizz.</summary>
    public double ShareAbove6KhzDb =>
        10 * Math.Log10(MeanSquare(Filtered(() => [Biquad.HighPass(6000, 0.5412), Biquad.HighPass(6000, 1.3066)])))
        - 10 * Math.Log10(MeanSquare([.. _samples.Select(sample => (double)sample)]));

    private static double Loudness(double meanSquareOfBothChannels) => -0.691 + 10 * Math.Log10(Math.Max(meanSquareOfBothChannels, 1e-14));

    private double[] KWeighted() => Filtered(() => [Biquad.HighShelf(1681.97, 4, 0.7071752), Biquad.HighPass(38.135, 0.5003)]);

    private double[] Filtered(Func<Biquad[]> filters)
    {
        var output = new double[_samples.Length];
        for (var channel = 0; channel < 2; channel++)
        {
            var chain = filters();
            for (var i = channel; i < _samples.Length; i += 2)
                output[i] = chain.Aggregate((double)_samples[i], (value, filter) => filter.Next(value));
        }
        return output;
    }

    /// <summary>The sum of both channels' mean squares.</summary>
    private static double MeanSquare(double[] interleaved) => interleaved.Sum(value => value * value) / (interleaved.Length / 2);

    /// <summary>The highest mean square over any span of that many frames, counting silence past the end.</summary>
    private static double Loudest(double[] interleaved, int window)
    {
        var frames = interleaved.Length / 2;
        var sums = new double[frames + 1];
        for (var i = 0; i < frames; i++)
            sums[i + 1] = sums[i] + interleaved[2 * i] * interleaved[2 * i] + interleaved[2 * i + 1] * interleaved[2 * i + 1];
        var loudest = 0.0;
        for (var start = 0; start == 0 || start + window <= frames; start += Rate / 100)
            loudest = Math.Max(loudest, (sums[Math.Min(frames, start + window)] - sums[start]) / window);
        return loudest;
    }

    /// <summary>Played faster or slower, as the mixer's pitch does it.</summary>
    private static float[] Resampled(float[] interleaved, double pitch)
    {
        if (pitch == 1)
            return interleaved;
        var frames = interleaved.Length / 2;
        var output = new float[2 * (int)(frames / pitch)];
        for (var i = 0; i < output.Length / 2; i++)
        {
            var (at, fraction) = ((int)(i * pitch), (float)(i * pitch % 1));
            var next = Math.Min(at + 1, frames - 1);
            for (var channel = 0; channel < 2; channel++)
                output[2 * i + channel] = float.Lerp(interleaved[2 * at + channel], interleaved[2 * next + channel], fraction);
        }
        return output;
    }
}
