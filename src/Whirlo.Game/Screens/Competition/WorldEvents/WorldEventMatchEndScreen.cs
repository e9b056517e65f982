namespace Whirlo.Game.Screens.Competition.WorldEvents;

/// <param name="Score">The points of this match.</param>
public sealed record WorldEventMatchEndScreenViewInfo(int PreviousScore, int Score, int BurstBonus, bool IsWin) : IViewInfo;

/// <summary>The result of a world-event match.</summary>
// TODO: It has no behaviour or template yet.
public sealed partial class WorldEventMatchEndScreen : View;
