namespace Whirlo.Game.Progression.Player;

/// <summary>The experience earned on a track (<c>baseXp</c>) and how much of it the player has been shown (<c>gainedXp</c>).</summary>
public record struct TrackXpInfo(int baseXp, int gainedXp);
