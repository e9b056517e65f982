using System.Collections.Concurrent;
using System.Net;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using MQTTnet;
using MQTTnet.AspNetCore;
using MQTTnet.Protocol;
using MQTTnet.Server;
using Whirlo.Sdk.Social.Bus;

namespace Whirlo.Sdk.Tests.Support;

/// <summary>A real MQTT broker behind TLS, over TCP or WebSocket. Its certificate is for "localhost".</summary>
public sealed class Broker(bool useWebSockets = false, bool isTrusted = true) : IAsyncDisposable
{
    private static readonly X509Certificate2 Trusted = NewCertificate();

    private WebApplication? _app;
    private int _port;

    public ConcurrentQueue<(string User, string Password)> Logins { get; } = new();
    public ConcurrentDictionary<(string Client, string Topic), bool> Subscriptions { get; } = new();
    public MqttConnectReasonCode Verdict { get; set; }

    private MqttServer Server => _app!.Services.GetRequiredService<MqttServer>();

    public async Task Start()
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration();
        builder.WebHost.ConfigureKestrel(kestrel =>
            kestrel.Listen(
                IPAddress.Loopback,
                _port,
                listener =>
                {
                    listener.UseHttps(isTrusted ? Trusted : NewCertificate());
                    if (!useWebSockets)
                        listener.UseMqtt();
                }
            )
        );
        builder
            .Services.AddRouting()
            .AddHostedMqttServer(options => options.WithoutDefaultEndpoint())
            .AddMqttConnectionHandler()
            .AddConnections();
        _app = builder.Build();
        _app.MapMqtt("/mqtt");
        Server.ValidatingConnectionAsync += attempt =>
        {
            Logins.Enqueue((attempt.UserName, attempt.Password));
            attempt.ReasonCode = Verdict;
            return Task.CompletedTask;
        };
        Server.ClientSubscribedTopicAsync += e => Task.FromResult(Subscriptions[(e.ClientId, e.TopicFilter.Topic)] = true);
        Server.ClientUnsubscribedTopicAsync += e => Task.FromResult(Subscriptions.TryRemove((e.ClientId, e.TopicFilter), out _));
        await _app.StartAsync();
        _port = new Uri(_app.Urls.First()).Port;
    }

    public async Task Stop()
    {
        if (Interlocked.Exchange(ref _app, null) is { } app)
            await app.DisposeAsync();
        Subscriptions.Clear();
    }

    /// <summary>A client that retries twenty times a second.</summary>
    public OrvMessageBusService NewBus(Action<OrvMessageBusConfig>? configure = null)
    {
        var config = new OrvMessageBusConfig
        {
            Url = "localhost",
            Port = _port,
            UseWebSockets = useWebSockets,
        };
        configure?.Invoke(config);
        return new OrvMessageBusService(new ManagedMqttClient(TimeSpan.FromMilliseconds(50)), config);
    }

    public bool Has(string topic) => Subscriptions.Keys.Any(each => each.Topic == topic);

    public async Task<int> CountClients() => (await Server.GetClientsAsync()).Count;

    public Task Publish(string topic, string payload) =>
        Server.InjectApplicationMessage(
            new InjectedMqttApplicationMessage(new MqttApplicationMessageBuilder().WithTopic(topic).WithPayload(payload).Build())
        );

    public ValueTask DisposeAsync() => new(Stop());

    /// <summary>Has OpenSSL trust the certificate in this process alone, so that the client's own check runs unchanged.</summary>
    [ModuleInitializer]
    internal static void TrustCertificate()
    {
        var path = Path.GetTempFileName();
        File.WriteAllText(path, Trusted.ExportCertificatePem());
        AppDomain.CurrentDomain.ProcessExit += (_, _) => File.Delete(path);
        if (OperatingSystem.IsLinux())
            setenv("SSL_CERT_FILE", path, 1);
    }

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);

    private static X509Certificate2 NewCertificate()
    {
        var request = new CertificateRequest("CN=localhost", ECDsa.Create(ECCurve.NamedCurves.nistP256), HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        return request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
    }
}
