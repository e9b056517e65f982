using Whirlo.Game.Screens.Competition.Leagues;

namespace Whirlo.Playtest.Gallery;

internal static class LeagueBattlePictures
{
    [Picture(nameof(MyLeagueMatchEndScreen))]
    private static IEnumerator Won() => MatchEnd(new MyLeagueMatchEndScreenViewInfo(12, 40, 52, IsWin: true));

    [Picture("MyLeagueMatchEndScreen-NotRecorded")]
    private static IEnumerator NotRecorded() =>
        MatchEnd(new MyLeagueMatchEndScreenViewInfo(0, 40, 40, IsWin: false, PointsNotRecorded: true));

    private static IEnumerator MatchEnd(MyLeagueMatchEndScreenViewInfo info)
    {
        yield return BattleCommands.OpenOrbiting();
        yield return Steps.Show<MyLeagueMatchEndScreen>(EViewLayer.Prompt, info);
        yield return Steps.Run(0.5f);
    }

    [Picture(nameof(MyLeagueNewScorePrompt))]
    private static IEnumerator NewScore()
    {
        yield return Steps.Show<MyLeagueNewScorePrompt>(EViewLayer.Prompt, new MyLeagueNewScorePromptViewInfo(40, 12));
        yield return Steps.Run(2f);
    }

    [Picture(nameof(LeagueRankChangedPrompt))]
    private static IEnumerator RankUp()
    {
        yield return Steps.Show<LeagueRankChangedPrompt>(EViewLayer.Prompt, new LeagueRankChangedPromptViewInfo(true, 2, 6));
        yield return Steps.Run(0.5f);
    }

    [Picture(nameof(RankChangePrompt))]
    private static IEnumerator EventRank()
    {
        yield return Steps.Show<RankChangePrompt>(EViewLayer.Prompt, new RankChangePromptViewInfo(5, 5, 24));
        yield return Steps.Run(0.5f);
    }
}
