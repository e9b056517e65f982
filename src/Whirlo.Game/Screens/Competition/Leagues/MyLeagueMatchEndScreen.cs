namespace Whirlo.Game.Screens.Competition.Leagues;

/// <param name="PointsNotRecorded">The backend did not take the match's points; the screen must say so.</param>
public sealed record MyLeagueMatchEndScreenViewInfo(
    int AwardedPoints,
    int PreviousScore,
    int Score,
    bool IsWin,
    bool PointsNotRecorded = false
) : IViewInfo;

/// <summary>The result of a league match.</summary>
// TODO: It has no behaviour or template yet.
public sealed partial class MyLeagueMatchEndScreen : View;
