namespace Whirlo.Game.Scanning.Prompts;

public sealed record InvalidScannedQRCodePromptViewInfo(Action? OnPromptClosed) : IViewInfo;

/// <summary>Tells the player that the code in view is none of ours; closing it lets QR reading resume.</summary>
public sealed class InvalidScannedQRCodePrompt : View
{
    private InvalidScannedQRCodePromptViewInfo? _info;
    private bool _isClosed;

    public void OnOkayClick()
    {
        if (_isClosed)
            return;
        _isClosed = true;
        CloseSelf();
    }

    // Told only once the prompt has gone, so that the scan can show it again at once for a card still in view.
    public override void OnHidden()
    {
        if (_isClosed)
            _info?.OnPromptClosed?.Invoke();
    }

    public override void Back() => OnOkayClick();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnOkayClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnOkayClick);

    protected override IEnumerator Initialize_Internal()
    {
        _info = ViewInfo as InvalidScannedQRCodePromptViewInfo;
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Scan/InvalidTitle",
            Column(ScanPromptLook.Badge(Glyph.Warning, Theme.Opponent), Message("UI/Scan/InvalidBody")).Gap(24),
            [MainButton("UI/Common/Ok", OnOkayClick, Glyph.Confirm).Named("Ok")],
            width: 900
        );
}
