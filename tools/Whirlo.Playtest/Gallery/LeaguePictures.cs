using Whirlo.Game.Progression.WorldEvents;
using Whirlo.Game.Screens.Competition.Leagues;

namespace Whirlo.Playtest.Gallery;

internal static class LeaguePictures
{
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    [Picture("BattleLeagueInvitePrompt")]
    private static IEnumerator Invitation() =>
        Steps.Show<BattleLeagueInvitePrompt>(
            EViewLayer.Prompt,
            new BattleLeagueInvitePromptViewInfo(1, new PlayerProfile(21, 59, 314).GetIntName(), "league-1")
        );

    [Picture("BattleLeagueSelectionPrompt")]
    private static IEnumerator Hub()
    {
        Player.SetWorldEventSave(null);
        yield return Steps.Show<BattleLeagueSelectionPrompt>(EViewLayer.Prompt);
        yield return Steps.Run(0.5f);
    }

    [Picture("BattleLeagueSelectionPrompt-Running")]
    private static IEnumerator Running()
    {
        Player.SetWorldEventSave(null);
        GameEngine.Module<IWorldEventModule>().JoinWorldEvent(Player.GetZimCollection()[0], 0, WorldEventType.TripleElimination);
        yield return Steps.Show<BattleLeagueSelectionPrompt>(EViewLayer.Prompt);
        yield return Steps.Run(0.5f);
    }

    [Picture("BattleLeagueSelectionPrompt-WorldEvents")]
    private static IEnumerator Kinds()
    {
        yield return Steps.Show<BattleLeagueSelectionPrompt>(
            EViewLayer.Prompt,
            new BattleLeagueSelectionPromptViewInfo(EBattleLeagueScreenState.WorldEvents)
        );
        yield return Steps.Run(0.5f);
    }

    [Picture("WorldEventScreen")]
    private static IEnumerator Table()
    {
        Player.SetWorldEventSave(null);
        GameEngine.Module<IWorldEventModule>().JoinWorldEvent(Player.GetZimCollection()[0], 0, WorldEventType.TripleElimination);
        yield return Steps.Show<Whirlo.Game.Screens.Competition.WorldEvents.WorldEventScreen>(EViewLayer.Prompt);
        yield return Steps.Run(0.5f);
    }
}
