using System.Globalization;
using System.Runtime.InteropServices;

namespace Whirlo.Engine.Services;

/// <summary>Keeps secrets so that they never lie on disk in the clear.</summary>
public interface IProtectedStore
{
    string? Get(string key);

    void Set(string key, string value);

    void Remove(string key);

    byte[] Protect(byte[] plain);

    /// <summary>Null when the bytes were not protected by this store.</summary>
    byte[]? Unprotect(byte[] secured);
}

/// <summary>What the machine that runs the game offers.</summary>
public interface IDeviceHost
{
    string DataFolder { get; }
    string TempFolder { get; }
    string Clipboard { get; set; }
    IProtectedStore ProtectedStore { get; }

    /// <summary>A value from the game's settings, such as the address of a service; null when it has none.</summary>
    string? Setting(string name);

    void OpenUrl(string url);

    /// <summary>
    /// Opens the system's chooser of picture files, where there is one. A chosen file reaches the game later as a dropped file
    /// would (<see cref="InputKind.FileDrop"/>); a closed chooser sends nothing. A chooser that the system cannot open after all
    /// calls <paramref name="failed"/> on the game's thread.
    /// </summary>
    bool ChoosePicture(Action? failed) => false;

    void Quit();
}

/// <summary>The device as the game sees it. What only a phone has is a stored switch or a constant answer.</summary>
public static class Device
{
    public const string AppVersion = "1.0.0";

    /// <summary>High enough to pass any check for an outdated phone system.</summary>
    public const int OsApiLevel = 34;

    public static IDeviceHost Host
    {
        get => field ?? throw new InvalidOperationException("No device host has been set.");
        set;
    }

    public static string DataFolder => Host.DataFolder;
    public static string TempFolder => Host.TempFolder;
    public static IProtectedStore ProtectedStore => Host.ProtectedStore;

    /// <summary>The developer tools were asked for when the game was started.</summary>
    public static bool IsDeveloper { get; set; }

    /// <summary>On a desktop the real one names a person, so the game is not told.</summary>
    public static string UserName => "player";

    public static string GraphicsName { get; set; } = "";
    public static string GraphicsDriver { get; set; } = "";
    public static Vector2 MonitorSize { get; set; }
    public static bool IsOnBattery { get; set; }
    public static bool HasNetwork => System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();

    public static string Platform =>
        System.OperatingSystem.IsWindows() ? "Windows"
        : System.OperatingSystem.IsMacOS() ? "macOS"
        : "Linux";

    public static bool KeepsScreenAwake { get; set; }
    public static bool AllowsMultiTouch { get; set; }
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static string Processor => RuntimeInformation.ProcessArchitecture.ToString();
    public static int ProcessorCount => Environment.ProcessorCount;
    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
    public static string LanguageCode => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public static string? Setting(string name) => Host.Setting(name);

    public static void OpenUrl(string url) => Host.OpenUrl(url);

    public static void CopyToClipboard(string text) => Host.Clipboard = text;

    /// <summary>False where the device has no file chooser to offer.</summary>
    public static bool ChoosePicture(Action? failed = null) => Host.ChoosePicture(failed);

    /// <summary>A desktop has nothing to shake.</summary>
    public static void Vibrate() { }

    /// <summary>Ends the game after this frame.</summary>
    public static void Quit() => Host.Quit();
}
