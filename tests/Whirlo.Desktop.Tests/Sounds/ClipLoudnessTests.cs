using NVorbis;
using Whirlo.Sounds;

namespace Whirlo.Desktop.Tests.Sounds;

/// <summary>Reads back every shipped clip as the game decodes it, and weighs it as the clip maker does.</summary>
public sealed class ClipLoudnessTests
{
    [Fact]
    public void EveryClipIsAsLoudAsTheOthersAndClearOfClipping()
    {
        var clips = Directory.GetFiles(Path.Combine(Content.Root, "sounds", "clips"), "*.ogg");
        Assert.NotEmpty(clips);
        var faults = new List<string>();
        foreach (var clip in clips)
        {
            using var reader = new VorbisReader(clip);
            var samples = new float[reader.TotalSamples * reader.Channels];
            reader.ReadSamples(samples);
            var (loudness, peak) = (Mix.LoudestMoment(samples), 20 * Math.Log10(samples.Max(Math.Abs)));
            // The limiter and the scale to 16 bits take a little off the mastered loudness.
            if (Math.Abs(loudness - Mix.Loudness) > 2)
                faults.Add($"{Path.GetFileName(clip)} is {loudness:0.0} dB loud, against {Mix.Loudness} for every clip");
            if (peak > -1)
                faults.Add($"{Path.GetFileName(clip)} peaks at {peak:0.0} dBFS");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
