using Whirlo.Desktop.Hosting;

namespace Whirlo.Playtest.Playing;

/// <summary>The desktop device, except that it touches neither the clipboard nor the browser.</summary>
public sealed class PlaytestDevice(DataFolder folder, DesktopSettings settings) : DesktopDevice(folder, settings)
{
    public override string Clipboard { get; set; } = "";
    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>How often the game asked for the system's file chooser, which a playtest never opens.</summary>
    public int PictureChoosersAsked { get; private set; }

    public override bool ChoosePicture(Action? failed)
    {
        PictureChoosersAsked++;
        return true;
    }

    protected override void Open(Uri address) => OpenedLinks.Add(address);
}
