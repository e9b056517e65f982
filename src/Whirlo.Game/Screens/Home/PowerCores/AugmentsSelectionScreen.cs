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
// TODO: It shows no cores yet.
public sealed partial class AugmentsSelectionScreen : View;
