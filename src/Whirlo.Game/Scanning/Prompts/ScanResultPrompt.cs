namespace Whirlo.Game.Scanning.Prompts;

/// <summary>
/// A result of a scan that the player closes once, by its button or the back key. The scan is told only once the prompt has gone,
/// so that what follows, or the same prompt for a card still in view, can open at once.
/// </summary>
public abstract class ScanResultPrompt : View
{
    private bool _isClosed;

    /// <summary>What the scan asked to hear when the prompt has gone.</summary>
    protected abstract Action? WhenGone { get; }

    protected void CloseOnce()
    {
        if (_isClosed || IsInTransition)
            return;
        _isClosed = true;
        CloseSelf();
    }

    public override void OnHidden()
    {
        if (_isClosed)
            WhenGone?.Invoke();
    }

    public override void Back() => CloseOnce();

    public override void OnReveal() => BackButtonHandler.RegisterHandler(CloseOnce);

    public override void OnHide() => BackButtonHandler.UnregisterHandler(CloseOnce);
}
