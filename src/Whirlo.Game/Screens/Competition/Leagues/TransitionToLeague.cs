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
        // The league opens on its own first section once the leagues have come; the accepted one is chosen after that. A page still
        // waiting for them when the wait runs out is uncovered as it is, and opens its first section when they come.
        yield return BattleLeagueSelectionPrompt.WaitForLeagues();
        if (ui.GetView<BattleLeagueSelectionPrompt>() is { IsLoading: false } hub)
            hub.OnLeagueInviteAccepted(LeagueSlot);
        yield return null;
        yield return transitions.EndTransitionAsync(this);
    }
}
