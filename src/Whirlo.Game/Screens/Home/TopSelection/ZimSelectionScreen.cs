namespace Whirlo.Game.Screens.Home.TopSelection;

public sealed record ZimSelectionScreenViewInfo(
    bool UseDecisionTimerLimit = false,
    bool ShowEditButton = false,
    Action<PlayerZimCollectionEntry, int>? OnSelectionConfirmed = null,
    Action? OnBackOut = null
) : IViewInfo;

// TODO: It offers no tops yet.
public sealed partial class ZimSelectionScreen : View;
