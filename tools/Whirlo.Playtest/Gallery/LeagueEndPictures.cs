using Whirlo.Game.Progression.Rewards;
using Whirlo.Game.Screens.Competition.Leagues;
using Whirlo.Game.Screens.Competition.Leagues.Notices;

namespace Whirlo.Playtest.Gallery;

internal static class LeagueEndPictures
{
    private static LeagueResultScreenViewInfo LeagueEnd(params string[] rewards) =>
        new(0, 6, [.. rewards.Select(id => RewardDatabase.Instance.Dictionary[new RewardId(id)])], null, "gallery-league");

    [Picture("LeagueResultScreen-League")]
    private static IEnumerator Place()
    {
        yield return Steps.Show<LeagueResultScreen>(EViewLayer.Prompt, LeagueEnd("200SeasonXP", "TopNovaDrake"));
        yield return Steps.Run(0.5f);
    }

    [Picture("LeagueResultScreen-Xp")]
    private static IEnumerator Xp()
    {
        yield return Steps.Show<LeagueResultScreen>(EViewLayer.Prompt, LeagueEnd("200SeasonXP", "TopNovaDrake"));
        Sight.Ui.GetView<LeagueResultScreen>()!.Continue();
        yield return Steps.Run(0.5f);
    }

    [Picture("LeagueResultScreen-Top")]
    private static IEnumerator Top()
    {
        yield return Steps.Show<LeagueResultScreen>(EViewLayer.Prompt, LeagueEnd("TopNovaDrake", "CorePack3"));
        Sight.Ui.GetView<LeagueResultScreen>()!.Continue();
        yield return Steps.Run(1.5f);
    }

    [Picture("QuitLeaguePrompt")]
    private static IEnumerator Quit()
    {
        yield return Steps.Show<QuitLeaguePrompt>(EViewLayer.Prompt, new QuitLeaguePromptViewInfo(1, null));
        yield return Steps.Run(0.5f);
    }

    [Picture("PlayerLeftLeaguePrompt")]
    private static IEnumerator Left()
    {
        yield return Steps.Show<PlayerLeftLeaguePrompt>(
            EViewLayer.Prompt,
            new PlayerLeftLeaguePromptViewInfo(["327683#42"], "gallery-league")
        );
        yield return Steps.Run(0.5f);
    }

    [Picture("SpecialLeagueStartInPrompt")]
    private static IEnumerator StartsIn()
    {
        var start = BackendManager.Instance.CurrentServerTime + new TimeSpan(2, 5, 41, 0);
        var data = new SpecialEventData(
            new SpecialEventRawData
            {
                id = "gallery-event",
                event_name = "Harbour Cup",
                start_time = start.ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture),
                end_time = start.AddDays(3).ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture),
            }
        );
        yield return Steps.Show<SpecialLeagueStartInPrompt>(EViewLayer.Prompt, new SpecialLeagueStartInPromptViewInfo(data));
        yield return Steps.Run(0.5f);
    }
}
