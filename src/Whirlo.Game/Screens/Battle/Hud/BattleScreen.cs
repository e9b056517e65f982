namespace Whirlo.Game.Screens.Battle.Hud;

public sealed record BattleScreenViewInfo(BattleManager BattleManager) : IViewInfo
{
    public int Round => BattleManager.Match.Round;
    public int PlayerScore => BattleManager.Match.PlayerScore;
    public int OpponentScore => BattleManager.Match.OpponentScore;
}

/// <summary>The head-up display of a battle.</summary>
// TODO: It has no bars, hands, score, buttons or template yet.
public sealed partial class BattleScreen : View
{
    public void RefreshAugments() { }

    public void ShowEndTurnButtons(bool skip) { }

    public void ShowEndRoundButtons(bool skip) { }

    public void HideButtons() { }

    public void FinishComparingAll() { }

    public void SetTopPanelsDisplay(bool isVisible) { }

    public void PlayAbsorbVfx(bool affectsPlayer) { }

    public void PlayEnhancedBurstAttack(bool isPlayerAttacking) { }

    public void InflictDarkness(bool affectsPlayer) { }

    public void RemoveDarkness() { }

    public Routine HideForMatchOver() => Routine.Finished;
}
