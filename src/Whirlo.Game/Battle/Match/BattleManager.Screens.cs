using Whirlo.Game.Screens.Battle.Hud;

namespace Whirlo.Game.Battle.Match;

// Finding and opening the two screens of a battle, and the relays to them, which do nothing while a screen is absent.
partial class BattleManager
{
    private LauncherMiniGameScreen? _launcherMiniGameScreen;

    public BattleScreen? BattleScreen => UI.GetView<BattleScreen>();
    public ELauncherState LauncherState => Launcher?.GetPreciseLauncherState ?? ELauncherState.None;

    private LauncherMiniGameScreen? Launcher =>
        _launcherMiniGameScreen =
            _launcherMiniGameScreen.OrNull() ?? UI.GetViewInstance(LauncherMiniGameUIScreen!) as LauncherMiniGameScreen;

    private bool IsLauncherRevealed => UI.IsViewRevealed(LauncherMiniGameUIScreen!);

    public void EnableTopPanelDisplay() => BattleScreen?.SetTopPanelsDisplay(true);

    public void InflictDarkness(bool affectsPlayer, float duration)
    {
        BattleScreen?.InflictDarkness(affectsPlayer);
        Launcher?.InflictDarkness(affectsPlayer, duration);
    }

    public void RemoveDarkness()
    {
        BattleScreen?.RemoveDarkness();
        Launcher?.RemoveDarkness();
    }

    public void InflictDissipate(bool isPlayerAttacking, float dischargePercent) =>
        Launcher?.InflictDissipate(isPlayerAttacking, dischargePercent);

    public void PlayAbsorbVfx() => BattleScreen?.PlayAbsorbVfx(IsPlayerAttacking);

    public void PlayEnhancedBurstAttack(bool isPlayerAttacking) => BattleScreen?.PlayEnhancedBurstAttack(isPlayerAttacking);

    /// <summary>Closes a view that is showing or on its way in or out.</summary>
    private static void CloseIfShowing(Type view)
    {
        if (UI.IsViewRevealed(view) || UI.IsTransitioning(view))
            UI.CloseView(view, new CloseViewParameters(ForceTransition: true));
    }

    private static void CloseRailFinishScreens()
    {
        CloseIfShowing(typeof(RushvaneFinishAttackerScreen));
        CloseIfShowing(typeof(RushvaneFinishDefenderScreen));
    }

    private IEnumerator OpenBattleScreen()
    {
        if (!UI.IsViewRevealed(BattleUIScreen!))
            yield return ViewUtility.ShowAndWaitForView(BattleUIScreen!, EViewLayer.Main, new BattleScreenViewInfo(this));
    }

    private IEnumerator OpenLauncher(bool isForMatchStart, bool keepsReadiness = false)
    {
        // The UI module refuses to show a view that is still on its way out.
        yield return ViewUtility.WaitForTransitionToComplete(LauncherMiniGameUIScreen!);
        // Once the battle is on its way home, a launcher opened now would outlive it.
        if (!IsLauncherRevealed && !_isGoingHome)
            yield return ViewUtility.ShowAndWaitForView(
                LauncherMiniGameUIScreen!,
                EViewLayer.Prompt,
                new LauncherMiniGameScreenViewInfo(this, isForMatchStart, keepsReadiness)
            );
    }
}
