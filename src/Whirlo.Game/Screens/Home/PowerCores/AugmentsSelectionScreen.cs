/*
 * Runs the last choice of cores before a battle on top of the base editor: it unpacks the view
 * info into InitializeBaseData and adds the online handshake. Confirming marks the local player
 * ready and shows the waiting row before the base stores the cores, and going back withdraws that
 * readiness before closing.
 */
using static Whirlo.Game.Screens.Home.PowerCores.AugmentLoadoutItemsList;
using static Whirlo.Game.Screens.Home.PowerCores.AugmentsDisplayController;

namespace Whirlo.Game.Screens.Home.PowerCores;

/// <param name="IsSettingPlayerPowerCores">True for the player's own cores, false for the opponent's.</param>
public sealed record AugmentsSelectionScreenViewInfo(
    string? Header,
    string? LoadoutTitle,
    PlayerZimLoadout Loadout,
    bool UseDecisionTimer,
    bool FullDatabase,
    Action<IReadOnlyList<Augment>>? OnAugmentsSelected,
    Action? OnBackOut,
    bool IsSettingPlayerPowerCores
) : IViewInfo;

/// <summary>The last look at the cores a battle is fought with. In an online battle it then waits for the other player.</summary>
public sealed class AugmentsSelectionScreen : BaseAugmentsScreen
{
    public override void OnBack()
    {
        // IsOnline is true only while the lobby has a local player, which the two null-forgiving
        // operators rely on.
        if (IsOnline)
            LobbyLauncher.Instance!.LocalPlayer!.UnreadyForGameplayScene();
        _waitingForPlayers.SetActive(false);
        BackOut();
    }

    protected override IEnumerator? Initialize_Internal()
    {
        // Must come before InitializeBaseData, which pushes the first record and so picks the
        // initial mode. As only Loadout is supported, a click on a core asks for AugmentDetails
        // and is refused.
        AugmentsController.SetSupportedDisplayModes([EMode.Loadout], EMode.Loadout);
        if (ViewInfo is AugmentsSelectionScreenViewInfo info)
            InitializeBaseData(
                info.Loadout,
                info.FullDatabase ? EListMode.FullDatabase : EListMode.PlayerLoadout,
                info.UseDecisionTimer,
                info.IsSettingPlayerPowerCores,
                info.OnAugmentsSelected,
                info.OnBackOut,
                EHeaderMode.TitleWithBack,
                info.Header,
                info.LoadoutTitle
            );
        _waitingForPlayers.SetActive(false);
        return null;
    }

    protected override void OnConfirmInternal()
    {
        if (!IsOnline)
            return;
        LobbyLauncher.Instance!.LocalPlayer!.ReadyForGameplayScene();
        _waitingForPlayers.SetActive(true);
    }
}
