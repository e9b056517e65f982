/*
 * Maps the names of battle sounds to functions that build them. Each function starts a Mix and
 * layers voices on it at given times, singly or through Chord, Run and Scatter; the voices come
 * from the shared Instruments or are described in place. Shard and Drone supply voices used by
 * entries of the table, while SpinOut and Loop build whole mixes that need a loop or common
 * settings. Nothing is built until a caller looks up a name and invokes its function.
 */
using static Whirlo.Sounds.Instruments;

namespace Whirlo.Sounds;

/// <summary>
/// Layers that should strike as one share a start time, so they have to be moved together: in
/// "launch" the metal and the thump both fall at 0.34, and in "victory" the thump and the hiss land
/// with the last chord at 0.88. A "with" expression copies the voice it adjusts, so a changed gain
/// or filter holds for that one use and leaves the instrument as it is elsewhere.
/// </summary>
public static class BattleSounds
{
    /// <summary>
    /// Names are matched by exact case. The indexer form means that a name entered twice does not
    /// throw: the later entry silently replaces the earlier one. "spin" and "grind" go through
    /// Loop, which overwrites the length, attack, release and decay of their voices, so the zero
    /// length written there has no effect and setting those four in the entry would do nothing.
    /// Their frequencies must fit the two-second loop in whole cycles: 130 hertz gives 260 and a
    /// tremolo of 27 gives 54, whereas 130.3 would give 260.6 and break the seam.
    /// </summary>
    public static readonly Dictionary<string, Func<Mix>> All = new()
    {
        ["countdown"] = () => new Mix(0.6).Add(0, Bell(69)).Add(0, Thump(0.15) with { Gain = 0.5 }),
        ["go"] = () => new Mix(1.1).Add(0, Bell(81)).Chord(0, 0.55, 57, 64, 69).Add(0, Thump()),
        ["launch"] = () =>
            new Mix(1.2)
                .Add(
                    0,
                    new Voice(Wave.Saw, 0.38, 45)
                    {
                        EndHertz = 330,
                        BandPass = (900, 3000),
                        Decay = 0,
                        Attack = 0.04,
                        Gain = 1.3,
                    }
                )
                .Add(0.2, Swish(0.6, 3800, 400))
                .Add(0.34, Metal(1500, 0.4))
                .Add(0.34, Thump()),
        ["charge"] = () =>
            new Mix(0.45).Add(0, Pluck(72) with { EndHertz = Voice.Note(79), Glide = 0.3 }).Add(0.03, Bell(84) with { Seconds = 0.3 }),
        ["charge-full"] = () => new Mix(1).Run(0, 0.045, Bell, 76, 81, 85, 88).Add(0, Swish(0.25, 800, 6000) with { Gain = 0.5 }),
        ["perfect"] = () => new Mix(1.3).Run(0, 0.04, Bell, 81, 85, 88, 93).Chord(0, 0.4, 69, 76).Scatter(0.1, 0.7, 12, Glint),
        ["miss"] = () => new Mix(0.4).Add(0, Pluck(52) with { EndHertz = Voice.Note(43), LowPass = (1400, 250) }),
        ["riser"] = () =>
            new Mix(1.15)
                .Add(
                    0,
                    new Voice(Wave.Saw, 0.95, 110)
                    {
                        EndHertz = 660,
                        LowPass = (300, 5000),
                        Attack = 0.8,
                        Decay = 0,
                        Tremolo = (16, 0.4),
                        Gain = 0.5,
                    }
                )
                .Add(0, Swish(0.95, 300, 6000) with { Attack = 0.85, Release = 0.1 }),
        ["hit-light"] = () =>
            new Mix(0.45)
                .Add(0, Metal(1750, 0.22) with { Modulation = (1.414, 0.3) })
                .Add(0, Snap(0.07))
                .Add(0, Thump(0.12) with { Gain = 0.6 }),
        ["hit-heavy"] = () =>
            new Mix(1)
                .Add(0, Thump(0.45))
                .Add(0, Metal(820, 0.5), 0.4)
                .Add(0, Metal(2170, 0.3))
                .Add(0, Snap(0.2))
                .Add(0, Rumble(0.5) with { Gain = 0.6 }),
        ["clash"] = () => new Mix(0.9).Add(0, Metal(1240, 0.6), 0.4).Add(0, Snap()).Scatter(0.02, 0.35, 9, Shard),
        ["parry"] = () => new Mix(1.2).Add(0, Metal(1980, 0.9), 0.5).Add(0, Bell(93)).Add(0, Snap(0.05)).Add(0, Thump(0.15)),
        ["burst"] = () =>
            new Mix(2.2)
                .Add(0, Thump(0.9))
                .Add(0, Rumble(1.5), 0.3)
                .Add(0, Snap(0.3))
                .Add(0, Metal(640, 1), 0.5)
                .Scatter(0.1, 1.4, 20, Shard),
        ["spin-out"] = SpinOut,
        ["rail"] = () =>
            new Mix(1.5)
                .Add(
                    0,
                    new Voice(Wave.Saw, 1.25, 38)
                    {
                        EndHertz = 240,
                        BandPass = (700, 3200),
                        Resonance = 2,
                        Attack = 0.15,
                        Decay = 0,
                        Release = 0.2,
                    }
                )
                .Add(0.3, Swish(1, 500, 5500)),
        ["point"] = () => new Mix(0.9).Add(0, Thump(0.18)).Run(0, 0.07, Bell, 79, 86),
        ["victory"] = () =>
            new Mix(3.4)
                .Chord(0, 0.18, 55, 62, 67, 71)
                .Chord(0.22, 0.18, 55, 62, 67, 71)
                .Chord(0.44, 0.36, 57, 65, 69, 74)
                .Chord(0.88, 1.9, 48, 60, 67, 72, 76)
                .Add(0.88, Thump(0.6))
                .Add(0.88, Hiss(1.6), 0.4)
                .Scatter(0.9, 2.4, 20, Glint),
        ["defeat"] = () =>
            new Mix(3).Chord(0, 0.5, 53, 60, 69).Chord(0.5, 0.5, 52, 59, 67).Chord(1, 1.6, 45, 57, 60, 64).Add(1, Thump(0.7)),
        ["spin"] = () =>
            Loop(
                new Voice(Wave.Noise, 0)
                {
                    BandPass = (900, 900),
                    Resonance = 3,
                    Tremolo = (12, 0.45),
                },
                new Voice(Wave.Triangle, 0, 130) { Gain = 0.12, Tremolo = (6, 0.4) }
            ),
        ["grind"] = () =>
            Loop(
                new Voice(Wave.Noise, 0)
                {
                    BandPass = (2900, 2900),
                    Resonance = 4,
                    Tremolo = (27, 0.8),
                },
                new Voice(Wave.Saw, 0, 54) { BandPass = (1300, 1300), Gain = 0.7 }
            ),
        ["fire"] = () =>
            new Mix(1.3).Add(0, Rumble(1.1) with { Attack = 0.12, LowPass = (2600, 200) }).Scatter(0, 0.9, 28, _ => Snap(0.012)),
        ["thunder"] = () =>
            new Mix(1.6)
                .Add(
                    0,
                    new Voice(Wave.Saw, 0.3, 1900)
                    {
                        EndHertz = 70,
                        Modulation = (0.37, 2),
                        Gain = 0.5,
                    }
                )
                .Scatter(0, 0.25, 12, _ => Snap(0.05))
                .Add(0.05, Rumble(1.4), 0.4),
        ["wind"] = () =>
            new Mix(1.3)
                .Add(0, Swish(0.7, 350, 1700) with { Resonance = 5 }, pan: -0.6)
                .Add(0.35, Swish(0.8, 1900, 420) with { Resonance = 5 }, pan: 0.6),
        ["water"] = () =>
            new Mix(1.3)
                .Add(0, Swish(0.9, 2200, 450) with { Attack = 0.1 })
                .Scatter(
                    0,
                    0.9,
                    22,
                    chance => new Voice(Wave.Sine, 0.07, 350 + 700 * chance) { EndHertz = 900 + 1200 * chance, Gain = 0.45 }
                ),
        ["ice"] = () =>
            new Mix(1.3)
                .Add(0, Snap(0.08))
                .Add(0, Hiss(0.7) with { Gain = 0.1 })
                .Scatter(0, 0.7, 20, chance => Metal(2600 + 1600 * chance, 0.25) with { Modulation = (2.76, 0.04) }),
        ["earth"] = () =>
            new Mix(1.4)
                .Add(0, Thump(0.6))
                .Add(0, Rumble(1.2) with { LowPass = (600, 60) })
                .Scatter(0.05, 0.9, 14, chance => Snap(0.06) with { BandPass = (300 + 600 * chance, 250) }),
        ["dark"] = () => new Mix(1.6).Add(0, Drone(45), 0.5, -0.5).Add(0, Drone(46), 0.5, 0.5).Add(0, Swish(1.1, 1800, 150)),
        ["heal"] = () => new Mix(1.6).Run(0, 0.09, note => Bell(note) with { Attack = 0.04, Seconds = 1 }, 72, 76, 79, 83, 86, 91),
    };

    // A light bend keeps the splinters ringing like metal without a spray of partials far above them.
    private static Voice Shard(double chance) => Metal(1500 + 1800 * chance, 0.13) with { Gain = 0.25, Modulation = (1.414, 0.15) };

    /// <summary>
    /// Slides down seven notes over its length, from 45 to 38 or from 46 to 39. "dark" layers those
    /// two, which stay one note apart all the way down, so the clash between them lasts for the
    /// whole slide.
    /// </summary>
    private static Voice Drone(double note) =>
        new(Wave.Saw, 1.3, Voice.Note(note))
        {
            EndHertz = Voice.Note(note - 7),
            LowPass = (1200, 160),
            Attack = 0.25,
            Decay = 1.5,
            Release = 0.4,
        };

    /// <summary>A top rattling ever faster on its rim until it lies still.</summary>
    private static Mix SpinOut()
    {
        // Held in a variable because the strikes below draw their pitch from this mix's own Noise.
        // The triangle voice sinks from 260 to 50 hertz underneath them.
        var mix = new Mix(2).Add(
            0,
            new Voice(Wave.Triangle, 1.3, 260)
            {
                EndHertz = 50,
                Decay = 2,
                Tremolo = (9, 0.7),
                Gain = 0.4,
            }
        );
        // Each strike comes one gap after the last, and the gap then shrinks by 11 percent:
        // strikes fall at 0, 0.17, 0.32 and so on. The time must be advanced before the gap is
        // shrunk, as the order here does. The loop ends when the gap reaches 0.02, after 19
        // strikes, the last near 1.36. Gain follows the gap, from 0.59 down to about 0.29, so the
        // rattle fades as it quickens.
        for (double at = 0, gap = 0.17; gap > 0.02; at += gap, gap *= 0.89)
            mix.Add(at, Metal(700 + 200 * mix.Noise.NextDouble(), 0.07) with { Gain = 0.25 + 2 * gap });
        // The closing thump at 1.42 is placed by hand just after the last strike; a change to the
        // starting gap, the factor or the limit moves that strike, and this time has to follow.
        return mix.Add(1.42, Thump(0.15) with { Gain = 0.5 });
    }

    // Each voice overlaps itself at the seam, and whole numbers of cycles fit the loop.
    private static Mix Loop(params Voice[] voices) =>
        voices.Aggregate(
            new Mix(2, loops: true),
            (mix, voice) => mix.Add(0, voice with { Seconds = 2.1, Attack = 0.1, Release = 0.1, Decay = 0 }, 0)
        );
}
