/*
 * Keeps one set of options, keys included, for every server it starts, so a restarted one differs
 * only in being bound to the first one's address. Hang sets a gate that requests wait at; Start
 * and Stop both open it.
 */
using Whirlo.Server;
using Whirlo.Server.Telemetry;
using Whirlo.Server.Videos;

namespace Whirlo.Playtest.Running;

/// <summary>The runner's server, which a script can stop, hang and start again at the same address.</summary>
public sealed class HostedServer : IDisposable
{
    private readonly ServerOptions _options;
    private WhirloServer? _server;
    private TaskCompletionSource? _hang;

    public HostedServer(string dataFolder, TimeProvider clock)
    {
        // Reads the gate at each request, so Hang also affects a running server; a held request
        // stops waiting when it is aborted.
        _options = new ServerOptions(dataFolder)
        {
            Clock = clock,
            TelemetryClient = Telemetry,
            StoreFinderKey = StoreFinderKey,
            VideoPolicyKey = VideoKey,
            BeforeRequest = aborted => _hang?.Task.WaitAsync(aborted) ?? Task.CompletedTask,
        };
        _server = WhirloServer.StartAsync(_options).GetAwaiter().GetResult();
        Address = _server.Address;
    }

    public string Address { get; }
    public TelemetryClient Telemetry { get; } = TelemetryClient.Generate();
    public string StoreFinderKey { get; } = System.Security.Cryptography.RandomNumberGenerator.GetHexString(32);
    public VideoPolicyKey VideoKey { get; } = VideoPolicyKey.Generate();

    public void Start()
    {
        Release();
        // On a server that still runs, Start only ends a hang.
        _server ??= WhirloServer.StartAsync(_options with { Urls = Address }).GetAwaiter().GetResult();
    }

    public void Hang() => _hang ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Stop()
    {
        // Held requests are let go first, so that shutting down need not wait on them.
        Release();
        _server?.DisposeAsync().AsTask().Wait();
        _server = null;
    }

    public void Dispose() => Stop();

    private void Release() => Interlocked.Exchange(ref _hang, null)?.TrySetResult();
}
