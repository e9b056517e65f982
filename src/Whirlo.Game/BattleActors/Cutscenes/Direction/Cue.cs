/*
 * Tells whether a time falls within a span and how far through it that time is.
 */
namespace Whirlo.Game.BattleActors.Cutscenes.Direction;

/// <summary>A stretch of a cutscene's time.</summary>
public readonly record struct Cue(float Start, float Seconds)
{
    /// <summary>
    /// The end is excluded: Start 2 and Seconds 3 cover 2 but not 5.
    /// </summary>
    public bool Covers(float time) => time >= Start && time < Start + Seconds;

    /// <summary>
    /// A cue without a positive length counts as complete at any time, which also avoids dividing
    /// by zero.
    /// </summary>
    public float ProgressAt(float time) => Seconds > 0 ? Maths.Clamp01((time - Start) / Seconds) : 1;
}
