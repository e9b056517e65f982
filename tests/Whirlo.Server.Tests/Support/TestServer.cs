using Whirlo.Server;

namespace Whirlo.Tests;

/// <summary>The real server on a temporary folder, which can be stopped and started again at the same address.</summary>
public sealed class TestServer : IDisposable
{
    /// <summary>The name of the first player to register with name number 7.</summary>
    public const string MarketingAccount = "7#1001";

    /// <summary>The key that the store finder asks of each lookup.</summary>
    public const string StoreFinderKey = "test-store-finder-key";

    private readonly ServerOptions _options;
    private WhirloServer? _server;
    private int _requests;

    public TestServer(TimeProvider clock)
    {
        _options = new ServerOptions(Folder)
        {
            Clock = clock,
            MarketingAccounts = [MarketingAccount],
            StoreFinderKey = StoreFinderKey,
            BeforeRequest = aborted => Delay(Interlocked.Increment(ref _requests), aborted),
            BeforeLeaveIsTold = () => BeforeLeaveIsTold(),
        };
        Start();
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("whirlo-server-test-").FullName;
    public string Address { get; private set; } = "http://127.0.0.1:0";
    public int Requests => _requests;

    /// <summary>Awaited before each request, with its number from 1.</summary>
    public Func<int, CancellationToken, Task> Delay { get; set; } = (_, _) => Task.CompletedTask;

    /// <summary>Awaited after a player has left a room and before the others there are told.</summary>
    public Func<Task> BeforeLeaveIsTold { get; set; } = () => Task.CompletedTask;

    public void Start()
    {
        _server = Task.Run(() => WhirloServer.StartAsync(_options with { Urls = Address })).GetAwaiter().GetResult();
        Address = _server.Address;
    }

    public void Stop()
    {
        if (Interlocked.Exchange(ref _server, null) is { } server)
            Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    /// <summary>Registers a player who is driven over plain HTTP.</summary>
    public ApiClient NewPlayer(string code = "K7MPX2QD", int nameNumber = 327683) => new ApiClient(Address).Register(code, nameNumber);

    public void Dispose()
    {
        Stop();
        Directory.Delete(Folder, recursive: true);
    }
}
