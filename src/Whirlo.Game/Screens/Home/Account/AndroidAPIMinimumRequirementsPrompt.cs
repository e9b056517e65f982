/*
 * Fills one dialog with the player's transfer code and reports its dismissal to the opener. Build
 * creates the label that Initialize_Internal writes to, so it has to run first. OK runs the
 * callback from the view info and then closes the view.
 */
namespace Whirlo.Game.Screens.Home.Account;

public sealed record AndroidAPIMinimumRequirementsPromptViewInfo(Action? OnOkayClick) : IViewInfo;

/// <summary>Tells the player that the device's system is too old, and gives the restore code to take to another one.</summary>
public sealed class AndroidAPIMinimumRequirementsPrompt : View
{
    private static readonly LocalizedString _recoveryCodeString = new("UI/Account/SystemTooOldCode");

    private Label _recoverCodeText = null!;
    private Action? _onOkayClick;

    public void OnOkayClick()
    {
        _onOkayClick?.Invoke();
        CloseSelf();
    }

    protected override IEnumerator Initialize_Internal()
    {
        // A missing or different view info leaves the callback null, and OK then only closes the
        // dialog.
        _onOkayClick = (ViewInfo as AndroidAPIMinimumRequirementsPromptViewInfo)?.OnOkayClick;
        var code = GameEngine.Module<IPlayerModule>().GetTransferCode();
        // Without a code the whole sentence is dropped, rather than shown with a gap in it.
        _recoverCodeText.Text = string.IsNullOrEmpty(code) ? "" : StringUtils.SafeFormat(_recoveryCodeString.ToString(), code);
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Account/SystemTooOldTitle",
            Column(Message("UI/Account/SystemTooOld"), _recoverCodeText = Message().Tinted(Theme.Reward).Named("RecoveryCode")).Gap(20),
            [MainButton("UI/Common/Ok", OnOkayClick)]
        );
}
