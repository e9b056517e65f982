using Whirlo.Sdk.Core;

namespace Whirlo.Game.Telemetry;

/// <summary>Holds the platform SDK for the whole run. The game adds its telemetry service and no other.</summary>
public sealed class KelvoxGoSDKManager : Behaviour
{
    public delegate void ShutDown();

    /// <summary>Raised at quit, while events can still be recorded.</summary>
    public event ShutDown? OnShutdownEvent;

    public static KelvoxGoSDKManager? Instance { get; private set; }

    public KelvoxGoRendoSDK KelvoxGoSdk { get; private set; } = null!;

    /// <summary>Null unless the settings hold a web address.</summary>
    internal static string? OrvTallyxApi =>
        Uri.TryCreate(Device.Setting("telemetryUrl"), UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address.AbsoluteUri.TrimEnd('/')
            : null;

    private static ClientIdSecret ProductionCredentials =>
        new(Device.Setting("telemetryClientId") ?? "", Device.Setting("telemetryClientSecret") ?? "");

    protected override void OnCreated()
    {
        if (Instance.IsAlive())
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        Object.MakePersistent();
        var config = new Configuration(OrvTallyxApi, "", ProductionCredentials.ClientId, ProductionCredentials.ClientSecret, null)
        {
            PersistentDataPath = Device.DataFolder,
            Clock = Clock.Source,
        };
        KelvoxGoSdk = new KelvoxGoRendoSDK(config);
        KelvoxGoSdk.AddService(Service.Tallyx);
    }

    protected override void OnQuit()
    {
        if (Instance != this)
            return;
        OnShutdownEvent?.Invoke();
        KelvoxGoSdk.Shutdown();
    }

    private readonly record struct ClientIdSecret(string ClientId, string ClientSecret);
}
