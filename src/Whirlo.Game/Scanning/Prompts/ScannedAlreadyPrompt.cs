/*
 * Says that a code has nothing more to give, then hands control back to the scan: OnCloseClick
 * goes through CloseOnce, and the base class invokes the stored callback once the prompt is
 * hidden.
 */
namespace Whirlo.Game.Scanning.Prompts;

public sealed record ScannedAlreadyPromptViewInfo(Action? OnClosed) : IViewInfo;

/// <summary>Tells the player that the code gives nothing more; closing it lets the scan go on.</summary>
public sealed class ScannedAlreadyPrompt : ScanResultPrompt
{
    private Action? _onClosed;

    public void OnCloseClick() => CloseOnce();

    protected override Action? WhenGone => _onClosed;

    protected override IEnumerator Initialize_Internal()
    {
        // With info of another type this stays null, and closing then notifies nobody.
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
