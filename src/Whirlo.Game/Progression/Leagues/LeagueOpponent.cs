namespace Whirlo.Game.Progression.Leagues;

public enum OpponentDifficulty
{
    Easy = 0,
    Medium = 1,
    Hard = 2,
}

/// <summary>A computer opponent for a league or world-event battle.</summary>
public sealed record LeagueOpponent(OpponentDifficulty Difficulty, PlayerProfile Profile, WhirloParts Parts, List<Augment> Augments);
