namespace Whirlo.Game.Scanning.Prompts;

public sealed record InvalidScannedQRCodePromptViewInfo(Action? OnPromptClosed) : IViewInfo;

/// <summary>Tells the player that the code in view is none of ours; closing it lets QR reading resume.</summary>
public sealed class InvalidScannedQRCodePrompt : ScanResultPrompt
{
    private InvalidScannedQRCodePromptViewInfo? _info;

    public void OnOkayClick() => CloseOnce();

    protected override Action? WhenGone => _info?.OnPromptClosed;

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
