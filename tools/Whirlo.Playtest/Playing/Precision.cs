namespace Whirlo.Playtest.Playing;

/// <summary>How well the scripted player plays a match: how close to the sweet spot it taps, swipes and aims.</summary>
public enum Precision
{
    Good,
    Average,
    Poor,
}
