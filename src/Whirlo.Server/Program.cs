/*
 * Starts the server with settings taken first from environment variables, then from command-line
 * arguments read in pairs, each copied into the options by a `with` expression. The process exits
 * with 0 after a shutdown or a help request, 1 when a listed exception ends the run, and 2 for
 * arguments it cannot match.
 */
using Microsoft.Data.Sqlite;
using Whirlo.Server;

const string Usage = """
    Usage: Whirlo.Server [--urls URL[;URL]] [--data DIR] [--marketing NAME]...
      --urls       Where to listen (default http://127.0.0.1:8000).
      --data       The folder of the database and its keys (default ./whirlo-server).
      --marketing  The numeric name of a player who previews upcoming publications.
    To take telemetry, set WHIRLO_TELEMETRY_CLIENT to ID:SECRET.
    To answer the games' store lookups, set WHIRLO_STORE_FINDER_KEY to the key that their settings send.
    To serve the video playlists, set WHIRLO_VIDEO_POLICY_KEY to the key that the games send.
    """;

var options = new ServerOptions("whirlo-server", "http://127.0.0.1:8000") { IsEmbedded = false };
// Splits at the first colon only, so "a:b:c" gives the id "a" and the secret "b:c"; a value
// without a colon does not match and is ignored.
if (Environment.GetEnvironmentVariable("WHIRLO_TELEMETRY_CLIENT")?.Split(':', 2) is [var id, var secret])
    options = options with { TelemetryClient = new(id, secret) };
if (Environment.GetEnvironmentVariable("WHIRLO_STORE_FINDER_KEY") is [_, ..] storeFinderKey)
    options = options with { StoreFinderKey = storeFinderKey };
if (Environment.GetEnvironmentVariable("WHIRLO_VIDEO_POLICY_KEY") is { Length: > 0 } videoKey)
    options = options with { VideoPolicyKey = new(videoKey) };
// An odd last argument arrives as a chunk of one, so a lone "--urls" matches no pair and ends in
// the usage text.
foreach (var pair in args.Chunk(2))
{
    switch (pair)
    {
        case ["--urls", var urls]:
            options = options with { Urls = urls };
            break;
        case ["--data", var folder]:
            options = options with { DataFolder = folder };
            break;
        // Adds to the list, so the option can be repeated, whereas a repeated --urls or --data
        // keeps the last value.
        case ["--marketing", var name]:
            options = options with { MarketingAccounts = [.. options.MarketingAccounts, name] };
            break;
        case ["--help" or "-h", ..]:
            Console.WriteLine(Usage);
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

try
{
    await using var server = await WhirloServer.StartAsync(options);
    await server.WaitForShutdownAsync();
    return 0;
}
catch (Exception exception)
    when (exception is IOException or UnauthorizedAccessException or FormatException or InvalidOperationException or SqliteException)
{
    Console.Error.WriteLine($"The server cannot start: {exception.Message}");
    return 1;
}
