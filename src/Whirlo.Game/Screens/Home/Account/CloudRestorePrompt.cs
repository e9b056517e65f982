/*
 * Holds two dialogs that show the current player's full name and transfer code, one as an offer
 * and one as a confirmation. In both, Build creates the labels and Initialize_Internal then fills
 * them, so Build has to run first. Neither view info carries data, so the name and code come from
 * the player module alone.
 */
namespace Whirlo.Game.Screens.Home.Account;

public sealed record CloudRestorePromptViewInfo : IViewInfo;

public sealed record CloudRestoreConfirmationPromptViewInfo : IViewInfo;

/// <summary>Offers to bring back the player's Whirler ID from the server. No screen opens it yet.</summary>
public sealed class CloudRestorePrompt : View
{
    private static readonly LocalizedString DescriptionLoc = new("UI/Account/CloudRestoreMessage");

    private Label _description = null!;
    private Label _whirlerId = null!;
    private Label _restoreCode = null!;

    public void OnOk() => CloseSelf();

    public void OnCancel() => CloseSelf();

    protected override IEnumerator Initialize_Internal()
    {
        // Name and code are read once, here; a change made while the dialog is open does not reach
        // the labels.
        var player = GameEngine.Module<IPlayerModule>();
        _whirlerId.Text = player.GetFullPlayerName();
        // A null code becomes an empty text: the label keeps its place in the column but shows
        // nothing.
        _restoreCode.Text = player.GetTransferCode() ?? "";
        // Has to follow the line that sets _whirlerId, because the message takes the name from
        // that label.
        _description.Text = StringUtils.SafeFormat(DescriptionLoc.ToString(), _whirlerId.Text);
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Account/CloudRestoreTitle",
            Column(
                    _description = Message(),
                    _whirlerId = NameLabel(48).Aligned(Alignment.Center),
                    _restoreCode = NameLabel(40).Tinted(Theme.Reward).Aligned(Alignment.Center)
                )
                .Gap(16),
            [SecondaryButton("UI/Common/Cancel", OnCancel), MainButton("UI/Common/Ok", OnOk, "cloud-arrow-down")]
        );
}

/// <summary>Confirms which Whirler ID came back from the server. No screen opens it yet.</summary>
public sealed class CloudRestoreConfirmationPrompt : View
{
    private Label _whirlerId = null!;
    private Label _restoreCode = null!;

    public void OnOk() => CloseSelf();

    public void OnCancel() => CloseSelf();

    protected override IEnumerator Initialize_Internal()
    {
        // The name and code are those the player module holds at this moment, so a restore has to
        // be applied before the view opens for them to be the restored ones.
        var player = GameEngine.Module<IPlayerModule>();
        _whirlerId.Text = player.GetFullPlayerName();
        _restoreCode.Text = player.GetTransferCode() ?? "";
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Account/CloudRestoredTitle",
            Column(
                    Message("UI/Account/CloudRestored"),
                    _whirlerId = NameLabel(48).Aligned(Alignment.Center),
                    _restoreCode = NameLabel(40).Tinted(Theme.Reward).Aligned(Alignment.Center)
                )
                .Gap(16),
            [SecondaryButton("UI/Common/Cancel", OnCancel), MainButton("UI/Common/Ok", OnOk, Glyph.Confirm)]
        );
}
