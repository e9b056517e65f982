/*
 * Presents the player's identity for safekeeping and hands control back to the opener on closing.
 * Build creates the labels, Initialize_Internal fills them, and the copy buttons read the text
 * back from those same labels. The Continue button and the registered back handler both lead to
 * OnClose, where the view info decides whether the view closes itself.
 */
namespace Whirlo.Game.Screens.Home.Account;

/// <param name="AllowSelfClosing">False leaves closing to whoever handles <paramref name="OnClose"/>.</param>
public sealed record RestoreInfoPromptViewInfo(Action? OnClose, bool AllowSelfClosing) : IViewInfo;

/// <summary>Shows the player's name and restore code, each with a button that copies it.</summary>
public sealed class RestoreInfoPrompt : View
{
    private Label _whirlerId = null!;
    private Label _restoreCode = null!;
    private RestoreInfoPromptViewInfo? _info;

    public void OnCopyWhirlerId() => Copy(_whirlerId.Text);

    public void OnCopyCode() => Copy(_restoreCode.Text);

    /// <summary>
    /// With AllowSelfClosing true the view closes first and the callback runs second, so the opener
    /// can show its next view from there. With it false only the callback runs, and the dialog
    /// stays up until the opener removes it.
    /// </summary>
    public void OnClose()
    {
        // Without a view info of the expected type nobody else could close the dialog, so it
        // closes itself.
        if (_info is null)
        {
            CloseSelf();
            return;
        }
        if (_info.AllowSelfClosing)
            CloseSelf();
        _info.OnClose?.Invoke();
    }

    /// <summary>
    /// The handler is held only between reveal and hide, so that a hidden prompt does not react to
    /// the back button.
    /// </summary>
    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnClose);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnClose);

    protected override IEnumerator Initialize_Internal()
    {
        _info = ViewInfo as RestoreInfoPromptViewInfo;
        var player = GameEngine.Module<IPlayerModule>();
        _whirlerId.Text = player.GetFullPlayerName();
        _restoreCode.Text = player.GetTransferCode() ?? "";
        yield return null;
    }

    /// <summary>
    /// Covers a view that is destroyed without being hidden first, which would otherwise leave the
    /// handler pointing at a dead view. After a normal hide this is a second removal.
    /// </summary>
    protected override void OnDestroy_Internal() => BackButtonHandler.UnregisterHandler(OnClose);

    private static void Copy(string text)
    {
        Device.CopyToClipboard(text);
        Toast.Show(Localization.Get("UI/Account/Copied"), "copy");
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Account/InfoTitle",
            Column(
                    Message("UI/Account/InfoMessage"),
                    Line("UI/Account/WhirlerId", _whirlerId = NameLabel(48).Named("WhirlerId"), OnCopyWhirlerId, "CopyId"),
                    Line("UI/Account/RestoreCode", _restoreCode = NameLabel(48).Tinted(Theme.Reward).Named("Code"), OnCopyCode, "CopyCode"),
                    Row(Icon(Glyph.Warning, Theme.Reward, 34), Caption("UI/Account/InfoWarning").Flex()).Gap(14)
                )
                .Gap(22),
            [MainButton("UI/Common/Continue", OnClose, Glyph.Confirm).Named("InfoContinue")],
            width: 1040
        );

    /// <summary>
    /// Takes the value label ready made, so the caller can keep a reference to it for filling and
    /// copying.
    /// </summary>
    private static Shape Line(string term, Label value, Action onCopy, string name) =>
        Well(
                Row(Column(Caption(term), value).Gap(0).Flex(), SecondaryButton("UI/Account/Copy", onCopy, "copy").Named(name).Compact())
                    .Gap(20)
            )
            .Pad(28, 16);
}
