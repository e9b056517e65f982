using Whirlo.Server.Telemetry;
using Whirlo.Server.Videos;

namespace Whirlo.Server;

/// <param name="Urls">Where to listen; port 0 takes a free one.</param>
public sealed record ServerOptions(string DataFolder, string Urls = "http://127.0.0.1:0")
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Inside another program, the server leaves the console, the environment and the process's signals alone.</summary>
    public bool IsEmbedded { get; init; } = true;

    /// <summary>The numeric names of the players who preview publications before they go live.</summary>
    public IReadOnlyList<string> MarketingAccounts { get; init; } = [];

    /// <summary>Null to take no telemetry; the games then stop sending it.</summary>
    public TelemetryClient? TelemetryClient { get; init; }

    /// <summary>The key that the store finder asks of each lookup; null refuses every lookup.</summary>
    public string? StoreFinderKey { get; init; }

    /// <summary>The key that games must send for the video playlists; with none, every playlist request is refused.</summary>
    public VideoPolicyKey? VideoPolicyKey { get; init; }

    /// <summary>Awaited before each request is handled, so that a test can make the server hang.</summary>
    public Func<CancellationToken, Task>? BeforeRequest { get; init; }

    /// <summary>
    /// Awaited after a player has left a room and before the others in it are told, so that a test can make the server slow to tell.
    /// </summary>
    public Func<Task>? BeforeLeaveIsTold { get; init; }
}
