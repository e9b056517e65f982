namespace Whirlo.Game.Screens.Home.Loadouts;

/// <summary>Receives the tops that lend each part. The ids of a blade's pieces may be invalid.</summary>
public delegate void PartsChosenHandler(
    WhirloDatabaseId blade,
    WhirloDatabaseId ratchet,
    WhirloDatabaseId bit,
    WhirloDatabaseId bladeChip,
    WhirloDatabaseId bladeLayer,
    WhirloDatabaseId rizozEing
);

/// <param name="OnSelectionConfirmed">Applies or saves the parts, and then calls <see cref="ZimLoadoutEditScreen.CompletedAction"/>.</param>
/// <param name="CurrentLoadout">The record that every change is written into; the entry's own when null.</param>
/// <param name="BlockRevealZimModelPreviews">Backing out leaves the models of the battle set-up hidden.</param>
public sealed record ZimLoadoutEditScreenViewInfo(
    PlayerZimCollectionEntry PlayerZimCollectionEntry,
    bool IsPlayerLoadout,
    int LoadoutIndex,
    PartsChosenHandler? OnSelectionConfirmed = null,
    Action? OnBackOut = null,
    PlayerZimLoadout? CurrentLoadout = null,
    bool BlockRevealZimModelPreviews = false
) : IViewInfo;
