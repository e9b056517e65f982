namespace Whirlo.Game.Scanning;

public enum EScanningMode
{
    FriendCode = 0,
    ZimColor = 1,
    Product = 2,
    LegacyTrack = 3,
}

public sealed record ScanningPromptViewInfo(bool LegacyMode, EScanningMode Mode, Action? OnClose) : IViewInfo;

/// <summary>The scanner's view.</summary>
// TODO: The camera picture and the scan loop are missing.
public sealed partial class ScanningPrompt : View
{
    /// <summary>Whether closing the scanner shows the home screen's featured top again.</summary>
    public bool ShouldToggleFeaturedZim { get; set; } = true;

    public override void Back()
    {
        CloseSelf();
        (ViewInfo as ScanningPromptViewInfo)?.OnClose?.Invoke();
    }

    protected override SceneObject Build() => Screen("UI/Hub/Scan", Back, Area());
}
