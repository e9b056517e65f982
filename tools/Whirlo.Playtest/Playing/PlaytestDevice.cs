using Whirlo.Desktop.Hosting;

namespace Whirlo.Playtest.Playing;

/// <summary>The desktop device, except that it touches neither the clipboard nor the browser.</summary>
public sealed class PlaytestDevice(DataFolder folder, DesktopSettings settings) : DesktopDevice(folder, settings)
{
    public override string Clipboard { get; set; } = "";
    public List<Uri> OpenedLinks { get; } = [];

    protected override void Open(Uri address) => OpenedLinks.Add(address);
}
