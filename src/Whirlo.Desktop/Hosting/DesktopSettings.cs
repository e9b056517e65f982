using Newtonsoft.Json;
using Whirlo.Server.Telemetry;
using Whirlo.Server.Videos;

namespace Whirlo.Desktop.Hosting;

/// <summary>
/// The addresses and keys of the outside services. <c>content/settings/*.json</c> has the defaults, a <c>settings.json</c> in the data
/// folder overrides them, and "{server}" in either stands for the address of the server in use.
/// </summary>
public sealed class DesktopSettings
{
    private readonly Dictionary<string, string> _values = new(StringComparer.OrdinalIgnoreCase);
    private readonly string _serverAddress;

    /// <param name="telemetry">The credentials of the built-in server, if that is the one in use.</param>
    /// <param name="storeFinderKey">The built-in server's key for store lookups, if that is the one in use.</param>
    /// <param name="videoKey">The built-in server's key for its video playlists, likewise.</param>
    public DesktopSettings(
        DataFolder folder,
        string serverAddress,
        TelemetryClient? telemetry,
        string? storeFinderKey = null,
        VideoPolicyKey? videoKey = null
    )
    {
        _serverAddress = serverAddress.TrimEnd('/');
        foreach (var key in Content.KeysIn("settings"))
            Read(Content.PathOf(key + ".json"));
        if (telemetry is not null)
            (this["telemetryClientId"], this["telemetryClientSecret"]) = telemetry;
        if (storeFinderKey is not null)
            this["whereToBuyApiKey"] = storeFinderKey;
        if (videoKey is not null)
            this["videoPolicyKey"] = videoKey.Value;
        if (Path.Combine(folder.Root, "settings.json") is var own && File.Exists(own))
            Read(own);
    }

    public string? this[string name]
    {
        get => _values.GetValueOrDefault(name)?.Replace("{server}", _serverAddress);
        set => _values[name] = value ?? "";
    }

    private void Read(string path)
    {
        try
        {
            foreach (var (name, value) in JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path)) ?? [])
                this[name] = value;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The settings in {path} cannot be read: {exception.Message}");
        }
    }
}
