namespace Whirlo.Game.Scanning;

/// <summary>The scanner's view.</summary>
// TODO: The camera picture and the scan loop are missing.
public sealed partial class ScanningPrompt : View
{
    /// <summary>Whether closing the scanner shows the home screen's featured top again.</summary>
    public bool ShouldToggleFeaturedZim { get; set; } = true;
}
