/*
 * Maps the name of each interface clip to a function that builds its mix from shared instruments.
 * The program picks entries by key, calls the function and masters the result, and the key also
 * becomes the name of the encoded file. Every call starts a new Mix with its own noise generator
 * of fixed seed, so a clip comes out the same whichever others are made. Within one mix, noise
 * voices and Scatter draw from that generator in turn, so reordering them changes the samples.
 */
using static Whirlo.Sounds.Instruments;

namespace Whirlo.Sounds;

public static class MenuSounds
{
    /// <summary>
    /// The length given to Mix cuts off what rings longer, as none of these loop: in "confirm" the
    /// second bell starts at 0.06 s and lasts 0.7 s, so its last 0.06 s is lost. Master fades the
    /// last sixth of the clip, which keeps such a cut from clicking.
    /// </summary>
    public static readonly Dictionary<string, Func<Mix>> All = new()
    {
        ["hover"] = () => new Mix(0.08).Add(0, Blip(88) with { Wave = Wave.Sine, Seconds = 0.04 }, 0),
        ["tick"] = () => new Mix(0.08).Add(0, Blip(84) with { Seconds = 0.035 }, 0).Add(0, Snap(0.015) with { Gain = 0.4 }, 0),
        ["click"] = () =>
            new Mix(0.2).Add(0, Blip(76) with { EndHertz = Voice.Note(81), Glide = 0.3 }).Add(0, Snap(0.02) with { Gain = 0.5 }),
        ["confirm"] = () => new Mix(0.7).Run(0, 0.06, Bell, 76, 83).Add(0, Pluck(64)),
        ["back"] = () => new Mix(0.3).Run(0, 0.055, Blip, 76, 69),
        ["toggle"] = () => new Mix(0.2).Run(0, 0.035, note => Blip(note) with { Seconds = 0.06 }, 74, 81),
        ["deny"] = () => new Mix(0.4).Run(0, 0.1, note => Pluck(note) with { Seconds = 0.12, LowPass = (1200, 400) }, 50, 47),
        ["open"] = () => new Mix(0.35).Add(0, Swish(0.2, 500, 2600)),
        ["notice"] = () => new Mix(0.9).Run(0, 0.11, Bell, 81, 88),
        ["pick"] = () => new Mix(0.22).Add(0, new Voice(Wave.Sine, 0.1, 380) { EndHertz = 900, Decay = 2.5 }),
        ["drop"] = () => new Mix(0.35).Add(0, Thump(0.13)).Add(0.01, Metal(1100, 0.16)),
        ["whoosh"] = () => new Mix(0.6).Add(0, Swish(0.42, 260, 3400), pan: -0.4).Add(0.06, Swish(0.42, 3000, 500), pan: 0.4),
        ["sparkle"] = () => new Mix(1.1).Scatter(0, 0.55, 16, Glint),
        ["scan"] = () => new Mix(0.7).Add(0, Swish(0.18, 900, 5000)).Run(0.12, 0.07, Bell, 88, 93),
        ["reward"] = () => new Mix(1.4).Run(0, 0.07, Bell, 72, 76, 79, 84, 88).Scatter(0.25, 0.8, 10, Glint),
        ["level-up"] = () =>
            new Mix(1.8).Run(0, 0.06, Pluck, 60, 64, 67, 72, 76, 79).Chord(0.38, 0.9, 60, 67, 72, 76).Scatter(0.4, 1.1, 12, Glint),
        ["unlock"] = () =>
            new Mix(2.6)
                .Add(0, Swish(0.6, 200, 5000))
                .Add(0.5, Thump(0.5))
                .Chord(0.5, 1.5, 53, 60, 65, 69, 72, 79)
                .Scatter(0.5, 1.8, 22, Glint),
        ["stinger"] = () =>
            new Mix(1.6)
                .Chord(0, 0.16, 52, 59, 64)
                .Chord(0.19, 0.9, 57, 64, 69, 72)
                .Add(0, Thump())
                .Add(0.19, Thump(0.5))
                .Add(0.19, Hiss(1), 0.4),
    };
}
