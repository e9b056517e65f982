/*
 * Builds, starts and stops the web application that hosts all the features. StartAsync creates a
 * bare builder, registers the shared stores, adds the middleware, maps the features and starts
 * listening, and just then wraps the application in an instance, so a caller holds a server that
 * has started. The options choose between two modes: embedded in another process, with no console
 * handling or configuration files, or standing alone, with settings, HTTPS and logging. Disposing
 * stops the application and then releases its services.
 */
using Whirlo.Server.Friends;
using Whirlo.Server.Leagues;
using Whirlo.Server.Marketing;
using Whirlo.Server.Pages;
using Whirlo.Server.Presence;
using Whirlo.Server.Rooms;
using Whirlo.Server.SpecialEvents;
using Whirlo.Server.Status;
using Whirlo.Server.Telemetry;
using Whirlo.Server.Tracks;
using Whirlo.Server.Videos;
using Whirlo.Server.WhereToBuy;

namespace Whirlo.Server;

/// <summary>A running server.</summary>
public sealed class WhirloServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private WhirloServer(WebApplication app) => _app = app;

    /// <summary>Without a trailing slash.</summary>
    public string Address => _app.Urls.First();

    public static async Task<WhirloServer> StartAsync(ServerOptions options)
    {
        var builder = CreateBuilder(options);
        AddServices(builder.Services);
        var app = builder.Build();
        try
        {
            // Added first, so it runs ahead of the middleware below, and what it throws does not
            // pass through UseErrorAnswers. The token ends the wait when the client goes away.
            if (options.BeforeRequest is { } beforeRequest)
                app.Use(
                    async (context, next) =>
                    {
                        await beforeRequest(context.RequestAborted);
                        await next(context);
                    }
                );
            app.UseErrorAnswers();
            MapFeatures(app);
            await app.StartAsync();
            return new WhirloServer(app);
        }
        catch
        {
            // A failed start, for instance on an address already in use, leaves the caller no
            // server to dispose, so the application and the services it created are released here.
            await app.DisposeAsync();
            throw;
        }
    }

    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    /// <summary>
    /// Stops before disposing, so that requests under way can finish while their services still
    /// exist.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    /// <summary>
    /// One instance of each store serves all requests, which may use it at the same time.
    /// </summary>
    private static void AddServices(IServiceCollection services)
    {
        services.AddSingleton<Database>();
        services.AddSingleton<Vault>();
        services.AddSingleton<AccountStore>();
        services.AddSingleton<FriendStore>();
        services.AddSingleton<LeagueStore>();
        services.AddSingleton<RoomDirectory>();
        services.AddSingleton<PresenceDirectory>();
        // 262,144 bytes, against SignalR's default of 32 KB; a client that sends a larger message
        // loses its connection.
        services.AddSignalR(hubs => hubs.MaximumReceiveMessageSize = 256 * 1024);
    }

    private static void MapFeatures(WebApplication app)
    {
        app.MapStatus();
        app.MapAccounts();
        app.MapFriends();
        app.MapLeagues();
        app.MapSpecialEvents();
        app.MapTracks();
        app.MapMarketing();
        app.MapTelemetry();
        app.MapStoreFinder();
        app.MapVideos();
        app.MapFiles();
        // Comes before the check so that an upgrade request can already be recognised there.
        // Endpoints run after the middleware whatever the order of these calls, so the check also
        // sees requests for plain routes, not just those for hubs.
        app.UseWebSockets();
        app.Use(HubAccess.Check);
        app.MapHub<RoomHub>(RoomHub.Path);
        app.MapHub<PresenceHub>(PresenceHub.Path);
    }

    /// <summary>Starts from nothing: the default builders watch the working folder and load much that the game would wait for.</summary>
    private static WebApplicationBuilder CreateBuilder(ServerOptions options)
    {
        // Creates the folder if need be and makes its path absolute. As the content root it is
        // also where appsettings.json is looked for.
        var folder = Directory.CreateDirectory(options.DataFolder).FullName;
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = folder });
        builder.WebHost.UseKestrelCore().UseUrls(options.Urls);
        builder.Services.AddRouting().AddSingleton(options).AddSingleton(options.Clock);
        if (options.IsEmbedded)
        {
            // Takes the place of the console lifetime, so Ctrl+C and termination signals stay with
            // the host process.
            builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
            // Connections still open can hold up a stop for a second at most, rather than the
            // default half minute.
            builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.FromSeconds(1));
        }
        else
        {
            // Environment variables are added last and so override the file.
            builder.Configuration.AddJsonFile("appsettings.json", optional: true).AddEnvironmentVariables();
            // UseKestrelCore leaves HTTPS out; this brings it back for the addresses and the
            // Kestrel section.
            builder.WebHost.UseKestrelHttpsConfiguration();
            builder.WebHost.ConfigureKestrel(kestrel => kestrel.Configure(builder.Configuration.GetSection("Kestrel")));

            // Below warnings the framework logs each request's address, which can hold a transfer code or a token.
            builder.Logging.AddSimpleConsole(console => console.SingleLine = true).AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        }
        return builder;
    }

    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
