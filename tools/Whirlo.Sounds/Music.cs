/*
 * Composes the background music from note patterns and renders each piece into a looping Mix. Play
 * walks the bars, laying harmony in each and rhythm outside the break, then adds the tune twice
 * over the top. All times are in seconds from the start of the loop, counted in steps of a
 * sixteenth note, sixteen to a bar. Voices may run past the last bar, since the mix wraps them
 * round to the first.
 */
using static Whirlo.Sounds.Instruments;

namespace Whirlo.Sounds;

/// <summary>Two loops of 32 bars: a groove, the tune over it, a break, and the tune again an octave brighter.</summary>
public static class Music
{
    /// <summary>
    /// Keep this a multiple of 4, or the chord cycle breaks at the seam. The break and both entries
    /// of the tune are placed by fixed bar numbers, so they do not move with it.
    /// </summary>
    private const int Bars = 32;

    /// <summary>
    /// Each Tune has 64 entries, which is 8 bars of eighths and fills exactly the stretch that Play
    /// leaves for it.
    /// </summary>
    public static readonly Dictionary<string, Func<Mix>> All = new()
    {
        ["music-menu"] = () =>
            Play(
                new Song(
                    Tempo: 108,
                    Chords:
                    [
                        [57, 60, 64, 67],
                        [53, 57, 60, 64],
                        [55, 60, 64, 67],
                        [55, 59, 62, 69],
                    ],
                    Kick: "x......x..x.....",
                    Bass: "x..x...x..x.o...",
                    Tune: "76 - - 72 - 74 76 - 81 - - 79 - - 76 - 79 - - 76 - 72 74 - 74 - - - . . 71 72 76 - - 72 - 74 76 - 84 - - 83 - 81 79 - 79 - 76 - 79 - 81 - 74 - - - - - . .",
                    Lead: note => Bell(note) with { Gain = 0.3 },
                    Drums: 0.6
                )
            ),
        ["music-battle"] = () =>
            Play(
                new Song(
                    Tempo: 144,
                    Chords:
                    [
                        [52, 55, 59, 64],
                        [48, 55, 60, 64],
                        [50, 57, 62, 66],
                        [47, 54, 59, 62],
                    ],
                    Kick: "x...x...x...x...",
                    Bass: "x.xo.xx.x.xo.xo.",
                    Tune: "76 - - 71 - 76 78 79 79 - - 76 - 72 76 - 78 - - 74 - 78 81 - 78 - 74 - 71 - . . 76 - - 71 - 76 78 79 84 - - 83 - 79 76 - 81 - 79 - 78 - 74 78 83 - - - - - . .",
                    Lead: note => Brass(note, 1) with { Wave = Wave.Square, Gain = 0.2 },
                    Drums: 1
                )
            ),
    };

    private static Mix Play(Song song)
    {
        // A beat lasts 60 / Tempo seconds and a sixteenth a quarter of that: at 144 this is 0.104
        // s, and the 512 steps of the loop take 53.3 s.
        var step = 15 / song.Tempo;
        var mix = new Mix(Bars * 16 * step, loops: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            // Bars count from 0, so the break covers the 17th to the 20th.
            var (at, chord, isBreak) = (bar * 16 * step, song.Chords[bar % 4], bar is >= 16 and < 20);
            PlayHarmony(mix, at, step, chord);
            // The chord's first note serves as the bass root, so it has to stay first. Bars 7, 15,
            // 23 and 31 end with a fill.
            if (!isBreak)
                PlayRhythm(mix, at, step, song, chord[0] - 12, hasFill: bar % 8 == 7);
            // This stands outside the rhythm, so the cymbal also marks bar 16, where the drums
            // drop out.
            if (bar % 8 == 0)
                mix.Add(at, Hiss(1.6) with { Gain = 0.2 * song.Drums }, 0.4);
            // In the last bar of the break the noise rises for 15 steps and falls in the one left,
            // leading into the drums' return.
            if (bar == 19)
                mix.Add(at, Swish(16 * step, 300, 7000) with { Attack = 15 * step, Release = step, Gain = 0.25 });
        }
        // The tune takes bars 8 to 15 and 24 to 31; the second time it is doubled an octave up.
        PlayTune(mix, 8 * 16 * step, step, song, octaves: [0]);
        PlayTune(mix, 24 * 16 * step, step, song, octaves: [0, 12]);
        return mix;
    }

    private static void PlayHarmony(Mix mix, double at, double step, double[] chord)
    {
        // Each pad lasts 18 steps in a bar of 16, so it overlaps the next chord while it fades.
        foreach (var note in chord)
        foreach (var side in new[] { -1, 1 })
        {
            var pad = new Voice(Wave.Saw, 18 * step, Voice.Note(note + 0.08 * side))
            {
                LowPass = (1500, 800),
                Attack = 0.25,
                Release = 0.4,
                Decay = 0.3,
            };
            mix.Add(at, pad with { Gain = 0.07 }, 0.5, 0.7 * side);
        }
        // These are indexes into the chord, which therefore needs four notes: 57, 60, 64, 67
        // begins as 69, 76, 79, 72 once raised an octave.
        int[] arpeggio = [0, 2, 3, 1, 2, 3, 0, 2];
        // The accent falls on every third step, against the beat's groups of four, and starts
        // afresh with each bar.
        for (var i = 0; i < 16; i++)
            mix.Add(
                at + i * step,
                Pluck(chord[arpeggio[i % 8]] + 12) with
                {
                    Gain = i % 3 == 0 ? 0.13 : 0.06,
                },
                0.5,
                i % 2 == 0 ? -0.5 : 0.5
            );
    }

    /// <summary>
    /// Kick and Bass are read at all 16 positions, so a shorter pattern would throw.
    /// </summary>
    private static void PlayRhythm(Mix mix, double at, double step, Song song, double root, bool hasFill)
    {
        for (var i = 0; i < 16; i++, at += step)
        {
            if (song.Kick[i] == 'x')
                mix.Add(at, Thump(0.22) with { Gain = 0.7 * song.Drums }, 0);
            // The snare plays on steps 4 and 12; a fill adds 13, 14 and 15.
            if (i % 8 == 4 || (hasFill && i > 12))
                mix.Add(at, Snap(0.2) with { Gain = 0.75 * song.Drums }, 0.3).Add(at, Blip(55) with { Gain = 0.25 * song.Drums }, 0);
            mix.Add(at, Hiss(i % 4 == 2 ? 0.12 : 0.04) with { Gain = (i % 4 == 2 ? 0.17 : 0.07) * song.Drums }, 0.05, 0.3);
            // The root comes in an octave below the chord and x drops it one more: for a chord on
            // 57, o plays 45 (110 Hz) and x plays 33 (55 Hz).
            if (song.Bass[i] != '.')
                mix.Add(
                    at,
                    new Voice(Wave.Saw, 1.8 * step, Voice.Note(root - (song.Bass[i] == 'o' ? 0 : 12)))
                    {
                        LowPass = (1100, 180),
                        Decay = 1.5,
                        Gain = 0.42,
                    },
                    0
                );
        }
    }

    private static void PlayTune(Mix mix, double at, double step, Song song, int[] octaves)
    {
        var eighths = song.Tune.Split(' ');
        for (var i = 0; i < eighths.Length; i++)
        {
            // Holds and rests do not parse as numbers and start nothing, but they still count in i
            // and so keep the time. Entries need single spaces between them, as an extra one would
            // shift the rest.
            if (!int.TryParse(eighths[i], out var note))
                continue;
            // An eighth is two steps, and the extra 0.2 lets a note overlap the next. "76 - - 72"
            // holds 76 for 3.2 eighths, or 6.4 steps.
            var seconds = 2 * step * (1.2 + eighths.Skip(i + 1).TakeWhile(next => next == "-").Count());
            foreach (var octave in octaves)
            {
                // The length, decay and release set here replace those of the Lead; its gain is
                // kept.
                var voice = song.Lead(note + octave) with { Seconds = seconds, Decay = 1.6, Release = step };
                voice = voice with { Gain = voice.Gain * (octave == 0 ? 1 : 0.35) };
                // The second copy is an echo, three steps later, at a quarter of the gain and to
                // the right.
                mix.Add(at + 2 * i * step, voice, 0.4).Add(at + (2 * i + 3) * step, voice with { Gain = voice.Gain * 0.25 }, 0.5, 0.7);
            }
        }
    }

    /// <param name="Kick">Sixteenths: x plays.</param>
    /// <param name="Bass">Sixteenths: x is the root, o its octave.</param>
    /// <param name="Tune">Eighths: a note, - to hold it, or a dot for a rest.</param>
    private sealed record Song(
        double Tempo,
        double[][] Chords,
        string Kick,
        string Bass,
        string Tune,
        Func<double, Voice> Lead,
        double Drums
    );
}
