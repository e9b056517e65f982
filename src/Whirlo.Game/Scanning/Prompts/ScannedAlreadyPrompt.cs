namespace Whirlo.Game.Scanning.Prompts;

public sealed record ScannedAlreadyPromptViewInfo(Action? OnClosed) : IViewInfo;

/// <summary>Tells the player that the code gives nothing more; closing it lets the scan go on.</summary>
public sealed class ScannedAlreadyPrompt : View
{
    private Action? _onClosed;
    private bool _isClosed;

    public void OnCloseClick()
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
            _onClosed?.Invoke();
    }

    public override void Back() => OnCloseClick();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(OnCloseClick);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnCloseClick);

    protected override IEnumerator Initialize_Internal()
    {
        _onClosed = (ViewInfo as ScannedAlreadyPromptViewInfo)?.OnClosed;
        yield return null;
    }

    protected override SceneObject Build() =>
        Dialog(
            "UI/Scan/AlreadyTitle",
            Column(ScanPromptLook.Badge(Glyph.Scan, Theme.Player), Message("UI/Scan/AlreadyBody")).Gap(24),
            [MainButton("UI/Common/Ok", OnCloseClick, Glyph.Confirm).Named("Ok")],
            width: 900
        );
}
