/*
 * Puts a dialog in front of the scanner: confirming swaps it for a ScanningPrompt in ZimColor
 * mode, while cancelling or going back ends the flow. OnClose follows the way the player takes,
 * run here on cancel or handed on to the scanning prompt on confirm, so it must not also be run in
 * OnOk.
 */
namespace Whirlo.Game.Scanning;

public sealed record ZimColorScanPromptViewInfo(Action? OnClose, string ZimPartName) : IViewInfo;

/// <summary>Explains, before the scanner opens, that scanning a top's card unlocks its colours for a part.</summary>
public sealed class ZimColorScanPrompt : View
{
    private readonly string _prompMessage = "UI/Scan/Color/Message";
    private Label _messageLabel = null!;
    private ZimColorScanPromptViewInfo? _info;

    protected override IEnumerator? Initialize_Internal()
    {
        // A view info of another type leaves this null; the message then gets an empty part name
        // and cancelling only closes the dialog.
        _info = ViewInfo as ZimColorScanPromptViewInfo;
        _messageLabel.Format(_prompMessage, _info?.ZimPartName ?? "");
        return null;
    }

    public void OnOk()
    {
        CloseSelf();
        GameEngine
            .Module<IUIModule>()
            .ShowView(typeof(ScanningPrompt), EViewLayer.Prompt, new ScanningPromptViewInfo(false, EScanningMode.ZimColor, _info?.OnClose));
    }

    public void OnCancel()
    {
        CloseSelf();
        _info?.OnClose?.Invoke();
    }

    public override void Back() => OnCancel();

    protected override SceneObject Build() =>
        Dialog(
            "UI/Scan/Color/Title",
            Centered(Icon(Glyph.Scan, Theme.Player, 110), _messageLabel = Message().Wide(780)).Gap(20),
            buttons:
            [
                SecondaryButton("UI/Common/Cancel", OnCancel).Named("ColorScanCancel"),
                MainButton("UI/Scan/Color/Scan", OnOk, Glyph.Scan).Named("ColorScanOk"),
            ]
        );
}
