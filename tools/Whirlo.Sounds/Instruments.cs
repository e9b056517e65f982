/*
 * Presets Voice for the sounds that clips are built from; each instrument returns a new record,
 * and no samples exist until Mix.Add renders it. Callers adjust a preset by a with expression,
 * which does not work out again what came from the length: a Brass given other Seconds keeps its
 * old Release. Chord alone lays voices into a mix itself.
 */
namespace Whirlo.Sounds;

/// <summary>The voices that effects and music share. Notes are MIDI numbers.</summary>
public static class Instruments
{
    public static Voice Blip(double note) => new(Wave.Triangle, 0.1, Voice.Note(note)) { Decay = 4 };

    public static Voice Bell(double note) =>
        new(Wave.Sine, 0.7, Voice.Note(note))
        {
            Modulation = (2, 0.22),
            Decay = 6,
            Gain = 0.6,
        };

    public static Voice Pluck(double note) =>
        new(Wave.Saw, 0.26, Voice.Note(note))
        {
            LowPass = (5200, 500),
            Resonance = 1.4,
            Decay = 4,
            Gain = 0.5,
        };

    public static Voice Brass(double note, double seconds) =>
        new(Wave.Saw, seconds, Voice.Note(note))
        {
            LowPass = (3600, 1300),
            Attack = 0.015,
            Decay = 1.4,
            Release = seconds / 3,
            Gain = 0.35,
        };

    /// <summary>
    /// Glide below 1 makes the pitch drop early: a tenth of the way in, 0.1 to the power 0.35 is
    /// 0.45, and 190 Hz has already fallen to about 97.
    /// </summary>
    public static Voice Thump(double seconds = 0.3) =>
        new(Wave.Sine, seconds, 190)
        {
            EndHertz = 42,
            Glide = 0.35,
            Decay = 4,
            Drive = 1.6,
        };

    public static Voice Snap(double seconds = 0.12) =>
        new(Wave.Noise, seconds)
        {
            BandPass = (3200, 1300),
            Attack = 0.001,
            Decay = 6,
        };

    public static Voice Hiss(double seconds) =>
        new(Wave.Noise, seconds)
        {
            HighPass = (7000, 8000),
            Attack = 0.001,
            Decay = 6,
            Gain = 0.3,
        };

    public static Voice Metal(double hertz, double seconds) =>
        new(Wave.Sine, seconds, hertz)
        {
            Modulation = (1.414, 0.6),
            Attack = 0.001,
            Decay = 7,
            Gain = 0.45,
        };

    public static Voice Rumble(double seconds) =>
        new(Wave.Noise, seconds)
        {
            LowPass = (1500, 70),
            Decay = 3.5,
            Gain = 1.5,
            Drive = 2.5,
        };

    /// <summary>
    /// Attack and Release share out the whole length and Decay 0 adds no fading, so the noise
    /// swells to a peak at 45% and sinks again.
    /// </summary>
    public static Voice Swish(double seconds, double from, double to) =>
        new(Wave.Noise, seconds)
        {
            BandPass = (from, to),
            Resonance = 1.6,
            Attack = seconds * 0.45,
            Release = seconds * 0.55,
            Decay = 0,
        };

    /// <summary>
    /// The chance must be at least 0 and below 1, as NextDouble gives it: 0.5 picks index 3, note
    /// 96, but 1 would index past the six notes.
    /// </summary>
    public static Voice Glint(double chance) =>
        new(Wave.Sine, 0.22, Voice.Note(new[] { 88, 91, 93, 96, 98, 100 }[(int)(chance * 6)])) { Gain = 0.16 };

    /// <summary>
    /// Each note sounds twice, slightly flat towards the left and slightly sharp towards the right,
    /// so that the pair beats and spreads.
    /// </summary>
    public static Mix Chord(this Mix mix, double at, double seconds, params double[] notes)
    {
        foreach (var note in notes)
            mix.Add(at, Brass(note - 0.07, seconds), 0.4, -0.5).Add(at, Brass(note + 0.07, seconds), 0.4, 0.5);
        return mix;
    }
}
