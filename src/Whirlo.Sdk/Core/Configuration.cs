namespace Whirlo.Sdk.Core;

public sealed class Configuration : IBaseConfiguration, IDisposable
{
    public const string DefaultBaseUrl = "https://api.kelvox.example";
    public const string DefaultMessageBusUrl = "bus.kelvox.example";

    public Configuration(string clientID, string clientSecret)
        : this("", "", clientID, clientSecret, null) { }

    /// <summary>An empty address or host selects the default.</summary>
    public Configuration(string? baseUrl, string? baseOrvMessageBusUrl, string clientID, string clientSecret, ILogger? logger)
    {
        BaseUrl = string.IsNullOrEmpty(baseUrl) ? DefaultBaseUrl : baseUrl;
        BaseOrvMessageBusUrl = string.IsNullOrEmpty(baseOrvMessageBusUrl) ? DefaultMessageBusUrl : baseOrvMessageBusUrl;
        HttpClient = new HttpClient();
        Client = new ApiClient(clientID, clientSecret);
        PersistentDataPath = Environment.GetFolderPath(Environment.SpecialFolder.CommonApplicationData);
        Logger = logger;
    }

    public string BaseUrl { get; set; }
    public string BaseOrvMessageBusUrl { get; set; }
    public IClient Client { get; set; }
    public ILogger? Logger { get; set; }
    public ISecretProtector? Protector { get; set; }
    public TimeProvider Clock { get; set; } = TimeProvider.System;
    public AccountSite AccountSite { get; set; } = new();

    /// <summary>Setting it disposes the previous client and gives the new one <see cref="BaseUrl"/>.</summary>
    public HttpClient HttpClient
    {
        get;
        set
        {
            field?.Dispose();
            field = value;
            value.BaseAddress = new Uri(BaseUrl, UriKind.Absolute);
        }
    }

    /// <summary>Always ends in the SDK's own folder.</summary>
    public string PersistentDataPath
    {
        get;
        set => field = Paths.EnsurePathTrailsWithKelvoxGO(value);
    }

    public void Dispose() => HttpClient.Dispose();
}
