namespace Whirlo.Server;

/// <param name="Urls">Where to listen; port 0 takes a free one.</param>
public sealed record ServerOptions(string DataFolder, string Urls = "http://127.0.0.1:0")
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Inside another program, the server leaves the console and the process's signals alone.</summary>
    public bool IsEmbedded { get; init; } = true;

    /// <summary>Awaited before each request is handled, so that a test can make the server hang.</summary>
    public Func<CancellationToken, Task>? BeforeRequest { get; init; }
}

/// <summary>A running server.</summary>
public sealed class WhirloServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private WhirloServer(WebApplication app) => _app = app;

    /// <summary>Without a trailing slash.</summary>
    public string Address => _app.Urls.First();

    public static async Task<WhirloServer> StartAsync(ServerOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(options.Urls);
        builder.Services.AddSingleton(options).AddSingleton(options.Clock);
        if (options.IsEmbedded)
        {
            builder.Logging.ClearProviders();
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
            builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(1));
        }

        var app = builder.Build();
        if (options.BeforeRequest is { } beforeRequest)
            app.Use(
                async (context, next) =>
                {
                    await beforeRequest(context.RequestAborted);
                    await next(context);
                }
            );
        await app.StartAsync();
        return new WhirloServer(app);
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
