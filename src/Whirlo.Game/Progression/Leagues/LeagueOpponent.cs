namespace Whirlo.Game.Progression.Leagues;

/// <summary>A computer opponent for a league or world-event battle.</summary>
public sealed record LeagueOpponent(OpponentDifficulty Difficulty, PlayerProfile Profile, WhirloParts Parts, List<Augment> Augments);
