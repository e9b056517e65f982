using SDL;

namespace Whirlo.Desktop.Hosting;

public class DesktopDevice(DataFolder folder, DesktopSettings settings) : IDeviceHost
{
    public string DataFolder => folder.Player;
    public string TempFolder => Directory.CreateDirectory(Path.Combine(folder.Player, "temp")).FullName;
    public IProtectedStore ProtectedStore { get; } = new ProtectedFileStore(folder.Player);
    public bool WantsToQuit { get; private set; }

    public virtual string Clipboard
    {
        get => SDL3.SDL_GetClipboardText() ?? "";
        set => SDL3.SDL_SetClipboardText(value);
    }

    public string? Setting(string name) => settings[name];

    /// <summary>Opens web and mail addresses only, since the system would also run a file.</summary>
    public void OpenUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" or "mailto")
            Open(address);
        else
            Log.Error($"\"{url}\" is not a web address, so it is not opened.");
    }

    public void Quit() => WantsToQuit = true;

    protected virtual void Open(Uri address)
    {
        if (!SDL3.SDL_OpenURL(address.AbsoluteUri))
            Log.Error($"No browser could be opened: {SDL3.SDL_GetError()}");
    }
}
