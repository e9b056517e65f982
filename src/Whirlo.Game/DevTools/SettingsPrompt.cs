namespace Whirlo.Game.DevTools;

/// <summary>
/// A developer's switches for the running battle: burn defence, hiding the damage numbers, hiding the opponent's charging,
/// emptying the defender's half-charged cores, and a start button in place of the round's countdown. They change the battle's own
/// settings, which the battle reads where it needs them, and are not saved. The prompt closes when the battle's scene is left.
/// </summary>
public sealed partial class SettingsPrompt : View
{
    public static BattleSettings Settings => BattleManager.Settings;

    protected override IEnumerator Initialize_Internal()
    {
        var settings = Settings;
        _burnDefenseToggle.SetToggleValue(settings.BurnDefense, triggerEvents: false, forceState: true);
        _showAllStatsToggle.SetToggleValue(!settings.ShowAllStats, triggerEvents: false, forceState: true);
        _hideOpponentChargingToggle.SetToggleValue(settings.HideOpponentCharging, triggerEvents: false, forceState: true);
        _emptyAugnmentToggle.SetToggleValue(settings.EmptyAugment, triggerEvents: false, forceState: true);
        _disableRoundStartTimer.SetToggleValue(settings.DisableRoundStartTimer, triggerEvents: false, forceState: true);
        yield return null;
    }

    public override void OnReveal() => BackButtonHandler.RegisterHandler(CloseSelf);

    // The prompt lies on the overlay, which outlives the battle scene; once that scene is left, its switches have nothing to change.
    protected override void Update_Internal()
    {
        if (BattleManager.Instance is null && !IsInTransition)
            CloseSelf();
    }

    public override void OnHide() => BackButtonHandler.UnregisterHandler(CloseSelf);

    protected override void OnDestroy_Internal() => BackButtonHandler.UnregisterHandler(CloseSelf);

    public void SetBurnDefense(bool isOn) => Settings.BurnDefense = isOn;

    // The switch reads "hide the numbers", the setting "show them".
    public void SetShowAllStats(bool isOn) => Settings.ShowAllStats = !isOn;

    public void SetHideOpponentCharging(bool isOn) => Settings.HideOpponentCharging = isOn;

    public void SetEmptyAugment(bool isOn) => Settings.EmptyAugment = isOn;

    public void SetDisableRoundStartTimer(bool isOn) => Settings.DisableRoundStartTimer = isOn;
}
