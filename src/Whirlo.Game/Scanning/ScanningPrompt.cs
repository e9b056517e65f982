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

    private ReadQRCode _reader = null!;

    /// <summary>The reading component, which the camera's frames are handed to.</summary>
    public ReadQRCode Reader => _reader;

    public override void Back()
    {
        CloseSelf();
        (ViewInfo as ScanningPromptViewInfo)?.OnClose?.Invoke();
    }

    protected override IEnumerator Initialize_Internal()
    {
        if (ViewInfo is ScanningPromptViewInfo info)
            _reader.SetArucoCodesToDetect(info.Mode);
        yield break;
    }

    protected override SceneObject Build()
    {
        var root = Screen("UI/Hub/Scan", Back, Area());
        _reader = root.Add(new ReadQRCode());
        return root;
    }
}
