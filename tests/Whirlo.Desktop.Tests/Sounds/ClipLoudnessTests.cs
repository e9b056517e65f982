using NVorbis;
using Whirlo.Engine.Services;
using Whirlo.Sounds;

namespace Whirlo.Desktop.Tests.Sounds;

/// <summary>Reads back every shipped clip as the game decodes it, and weighs it as the clip maker does.</summary>
public sealed class ClipLoudnessTests
{
    private static string Folder => Path.Combine(Content.Root, "sounds", "clips");

    private static float[] Decode(string clip)
    {
        using var reader = new VorbisReader(clip);
        var samples = new float[reader.TotalSamples * reader.Channels];
        reader.ReadSamples(samples);
        return samples;
    }

    [Fact]
    public void EveryClipIsAsLoudAsTheOthersAndClearOfClipping()
    {
        var clips = Directory.GetFiles(Folder, "*.ogg");
        Assert.NotEmpty(clips);
        var faults = new List<string>();
        foreach (var clip in clips)
        {
            var samples = Decode(clip);
            var (loudness, peak) = (Mix.LoudestMoment(samples), 20 * Math.Log10(samples.Max(Math.Abs)));
            // The limiter and the scale to 16 bits take a little off the mastered loudness.
            if (Math.Abs(loudness - Mix.Loudness) > 2)
                faults.Add($"{Path.GetFileName(clip)} is {loudness:0.0} dB loud, against {Mix.Loudness} for every clip");
            if (peak > -1)
                faults.Add($"{Path.GetFileName(clip)} peaks at {peak:0.0} dBFS");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>The clip maker's clips are the shipped files, and each is heard somewhere: a clip no sound names is dead weight.</summary>
    [Fact]
    public void EveryClipIsMadeByTheClipMakerAndPlayedBySomeSound()
    {
        var made = MenuSounds.All.Keys.Concat(BattleSounds.All.Keys).Concat(Music.All.Keys).Order();
        var shipped = Directory.GetFiles(Folder, "*.ogg").Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(made, shipped);
        var named = Audio.Definitions.Values.Select(sound => sound.Clip);
        Assert.Empty(shipped.Except(named));
    }

    /// <summary>
    /// A loop comes round from its last sample to its first as smoothly as it moves anywhere else, so its seam is not heard as a
    /// click; a clip played once ends in silence, so its end is not heard as one either.
    /// </summary>
    [Fact]
    public void LoopsMeetAtTheirSeamAndOtherClipsFadeOut()
    {
        var loops = Audio.Definitions.Values.Where(sound => sound.Loop).Select(sound => sound.Clip).ToHashSet();
        Assert.Contains("music-menu", loops);
        var faults = new List<string>();
        foreach (var clip in Directory.GetFiles(Folder, "*.ogg"))
        {
            var (name, samples) = (Path.GetFileNameWithoutExtension(clip), Decode(clip));
            for (var channel = 0; channel < 2; channel++)
            {
                var (first, last) = (samples[channel], samples[^(2 - channel)]);
                if (!loops.Contains(name))
                {
                    if (Math.Abs(last) > 0.002)
                        faults.Add($"{name} stops at {last:0.000} instead of fading out");
                    continue;
                }
                var steps = new List<float>();
                for (var i = channel + 2; i < samples.Length; i += 2)
                    steps.Add(Math.Abs(samples[i] - samples[i - 2]));
                steps.Sort();
                var usual = steps[(int)(0.999 * steps.Count)];
                if (Math.Abs(first - last) > usual)
                    faults.Add($"{name} jumps {Math.Abs(first - last):0.000} at its seam, where it seldom moves more than {usual:0.000}");
            }
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }
}
