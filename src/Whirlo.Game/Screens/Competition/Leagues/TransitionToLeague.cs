namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>Carries a player who has just joined a league, from wherever they are, to that league's page in the hub.</summary>
public sealed class TransitionToLeague(int leagueSlot) : ITransition
{
    public int LeagueSlot { get; } = leagueSlot;

    public IEnumerator Run()
    {
        var transitions = GameEngine.Module<IScreenTransitionModule>();
        var ui = ViewUtility.UIModule;
        yield return transitions.BeginTransitionAsync(this);
        yield return null;
        if (BattleManager.Instance is { } battle)
            yield return battle.AbortBattleAndReturnToHome();
        ui.CloseAllViewsFromLayer(EViewLayer.Prompt);
        while (ui.IsTransitioning())
            yield return null;
        ui.ShowView(
            typeof(BattleLeagueSelectionPrompt),
            EViewLayer.Prompt,
            new BattleLeagueSelectionPromptViewInfo(EBattleLeagueScreenState.MyLeagueHome)
        );
        BattleLeagueSelectionPrompt? hub = null;
        // The league opens on its own first section once the leagues have come; the accepted one is chosen after that.
        while (
            !ui.IsViewLoaded(typeof(BattleLeagueSelectionPrompt))
            || (hub = ui.GetView<BattleLeagueSelectionPrompt>()) is null
            || hub.IsLoading
        )
            yield return null;
        hub.OnLeagueInviteAccepted(LeagueSlot);
        yield return null;
        yield return transitions.EndTransitionAsync(this);
    }
}
