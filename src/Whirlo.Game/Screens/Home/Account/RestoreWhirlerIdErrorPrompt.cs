/*
 * Reports an unreachable backend and lets the player ask for another check.
 * RestoreOrCreateIdChoicePrompt opens it, and can also hide it once the state turns online, so
 * OnOk is not the only way out.
 */
namespace Whirlo.Game.Screens.Home.Account;

public sealed record RestoreWhirlerIdErrorPromptViewInfo : IViewInfo;

/// <summary>Says that the server is out of reach. Its button checks again, and closes the prompt once the server answers.</summary>
public sealed class RestoreWhirlerIdErrorPrompt : View
{
    private Label _status = null!;

    public void OnOk()
    {
        var backend = BackendManager.Instance;
        // Judges the state already known; the refresh requested below can only count for a later
        // press.
        if (backend.NetworkState == eNetworkState.ONLINE)
        {
            CloseSelf();
            return;
        }
        // The status caption starts without a term, so this line appears only after a press that
        // found the backend not online.
        _status.Term = "UI/Account/StillOffline";
        backend.ManualRefreshNetworkState();
    }

    protected override IEnumerator Initialize_Internal()
    {
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Account/OfflineTitle",
            Column(
                    Centered(Icon(Glyph.Offline, Theme.Danger, 110)),
                    Message("UI/Account/OfflineMessage"),
                    _status = Caption().Aligned(Alignment.Center).Named("OfflineStatus")
                )
                .Gap(24),
            [MainButton("UI/Common/Retry", OnOk, "arrow-counter-clockwise").Named("Retry")]
        );
}
