namespace Whirlo.Game.Screens.Kit;

/// <summary>
/// A prompt that the player sees and then dismisses with its one button or with Escape. What follows the dismissal happens once, even when
/// the button and Escape come together or the button is pressed again while the prompt fades. A press while the prompt still comes in
/// does nothing, as the prompt could not close then, and leaves the next press to dismiss it.
/// </summary>
public abstract class AcknowledgedPrompt : View
{
    private bool _isClosing;

    public void OnOkClick()
    {
        if (_isClosing || IsInTransition)
            return;
        _isClosing = true;
        OnAcknowledged();
        CloseSelf();
    }

    /// <summary>What the dismissal leads to, run just before the prompt closes.</summary>
    protected virtual void OnAcknowledged() { }

    public override void OnReveal()
    {
        _isClosing = false;
        BackButtonHandler.RegisterHandler(OnOkClick);
    }

    public override void OnHide() => BackButtonHandler.UnregisterHandler(OnOkClick);
}
