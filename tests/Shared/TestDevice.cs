namespace Whirlo.Tests;

/// <summary>A device with a temporary data folder that remembers what it was asked to do.</summary>
public sealed class TestDevice : IDeviceHost, IProtectedStore, IDisposable
{
    public string DataFolder { get; } = Directory.CreateTempSubdirectory("whirlo-test-").FullName;
    public string TempFolder => Directory.CreateDirectory(Path.Combine(DataFolder, "temp")).FullName;
    public string Clipboard { get; set; } = "";
    public IProtectedStore ProtectedStore => this;
    public Dictionary<string, string> Settings { get; } = [];
    public Dictionary<string, string> Secrets { get; } = [];
    public List<string> OpenedUrls { get; } = [];
    public bool HasQuit { get; private set; }

    /// <summary>Whether the device offers a file chooser; the one it offers is never opened.</summary>
    public bool OffersChooser { get; set; }

    /// <summary>What the last chooser asked for was told to call should the system fail to open it after all.</summary>
    public Action? ChooserFailed { get; private set; }

    public bool ChoosePicture(Action? failed)
    {
        ChooserFailed = failed;
        return OffersChooser;
    }

    public string? Setting(string name) => Settings.GetValueOrDefault(name);

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Quit() => HasQuit = true;

    public string? Get(string key) => Secrets.GetValueOrDefault(key);

    public void Set(string key, string value) => Secrets[key] = value;

    public void Remove(string key) => Secrets.Remove(key);

    public byte[] Protect(byte[] plain) => [0, .. plain.Select(Flip)];

    public byte[]? Unprotect(byte[] secured) => secured is [0, .. var rest] ? [.. rest.Select(Flip)] : null;

    public void Dispose() => Directory.Delete(DataFolder, recursive: true);

    private static byte Flip(byte value) => (byte)~value;
}
