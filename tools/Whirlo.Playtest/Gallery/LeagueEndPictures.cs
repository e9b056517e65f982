using Whirlo.Game.Progression.Rewards;
using Whirlo.Game.Screens.Competition.Leagues;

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
}
