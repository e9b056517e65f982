namespace Whirlo.Game.Startup;

/// <summary>The game as a product: its version and its page in the store.</summary>
public static class OstrikApplication
{
    private const string VersionFile = "version.txt";

    /// <summary>Also writes the version to the log.</summary>
    public static string GetVersion() => AppendEnvironment(GetOrLoadVersion());

    public static string GetOrLoadVersion() => LoadVersionFromFile();

    /// <summary>A build may stamp its version into the content folder; otherwise it is the program's own.</summary>
    public static string LoadVersionFromFile() =>
        File.Exists(Content.PathOf(VersionFile)) && Content.Load<string>(VersionFile)?.Trim() is { Length: > 0 } stamped
            ? stamped
            : Device.AppVersion;

    /// <summary>Production builds add nothing to the version.</summary>
    public static string AppendEnvironment(string version)
    {
        if (version != "")
            Log.Info("Prod Build: Version remains " + version);
        return version;
    }

    public static void OpenStorePage()
    {
        var applicationId = Uri.EscapeDataString(Device.Setting("storeApplicationId") ?? "");
        Device.OpenUrl($"{Device.Setting("storeUrl")?.TrimEnd('/')}/store/apps/details?id={applicationId}");
    }
}
