namespace Whirlo.Game.Screens.Home.PowerCores;

/// <summary>What the power-core choice before a battle edits, and whom it tells.</summary>
public sealed record AugmentsSelectionScreenViewInfo : IViewInfo
{
    public PlayerZimLoadout? Loadout { get; init; }
    public bool UseDecisionTimer { get; init; }
    public bool FullDatabase { get; init; }
    public bool IsSettingPlayerPowerCores { get; init; }
    public Action<List<Augment>>? OnAugmentsSelected { get; init; }
    public Action? OnBackOut { get; init; }
    public string? Header { get; init; }
    public string? LoadoutTitle { get; init; }
}

/// <summary>Where the player picks the power cores for the coming battle.</summary>
// TODO: It shows no cores yet; the back key returns to the screen that opened it.
public sealed partial class AugmentsSelectionScreen : View
{
    public override void OnReveal() => BackButtonHandler.RegisterHandler(Back);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(Back);

    public override void Back()
    {
        CloseSelf();
        (ViewInfo as AugmentsSelectionScreenViewInfo)?.OnBackOut?.Invoke();
    }
}
