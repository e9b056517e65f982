namespace Whirlo.Playtest.Playing;

/// <summary>Plays the battle's minigames (launch, charging and the rail finish) through pointer input and Space.</summary>
public static class MinigamePlayer
{
    /// <summary>
    /// A routine that plays the minigame open now until it is over, with mistakes that suit the precision, or null when none is open.
    /// The random source is the match player's own, so that a seed replays the same match.
    /// </summary>
    public static IEnumerator? TryBegin(Precision precision, Random random) => null;
}
