/*
 * Maps two telemetry routes: the bearer one always refuses, and the client one checks the
 * credentials, reads the body within fixed limits, stores its lines and answers with their number.
 * Storing and trimming share one transaction, so each batch leaves at most KeptEvents rows.
 */
using System.IO.Compression;
using Microsoft.AspNetCore.Http.Features;

namespace Whirlo.Server.Telemetry;

/// <summary>Takes batches of event lines and keeps the newest. It does not read them: a killed game may send half a line.</summary>
internal static class TelemetryEndpoints
{
    internal const int KeptEvents = 5000;

    private const int MaxLines = 100;
    private const int MaxCharacters = 524288;
    private const int MaxKeptLineLength = 8192;

    public static void MapTelemetry(this IEndpointRouteBuilder routes)
    {
        var (client, database) = (routes.Service<ServerOptions>().TelemetryClient, routes.Service<Database>());

        // This server has no user accounts of the platform, so it knows no bearer token.
        routes.MapPost("events/tallyx/v1/events/bearer", _ => throw Refusal.Unauthorized("BEARER TOKEN EXPIRED"));
        routes.MapPost(
            "events/tallyx/v1/events/client",
            async context =>
            {
                if (client is null)
                    throw Refusal.NotFound("UNMAPPED KAFKA TOPIC");
                if (!client.IsAuthorized(context.Request.Headers.Authorization.ToString()))
                    throw Refusal.Unauthorized("INVALID CLIENT CREDENTIALS");
                var lines = await ReadLines(context);
                database.Transact(sql => Keep(sql, lines));
                await context.Response.WriteAsync($"{lines.Length}");
            }
        );
    }

    private static async Task<string[]> ReadLines(HttpContext context)
    {
        // This limit counts bytes as sent, before gzip is undone, and must be set before the body
        // is first read. The character limit below counts decoded text, so a small body that
        // expands greatly is stopped as well.
        context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = 4 * MaxCharacters;
        var body = context.Request.Body;
        using var reader = new StreamReader(
            context.Request.Headers.ContentEncoding == "gzip" ? new GZipStream(body, CompressionMode.Decompress) : body
        );
        // The extra place tells a full body from one that is too long: a length of 524289 proves
        // the excess without reading the rest.
        var text = new char[MaxCharacters + 1];
        int length;
        try
        {
            length = await reader.ReadBlockAsync(text);
        }
        catch (InvalidDataException)
        {
            // A broken gzip body counts as empty and so ends in the refusal for having no lines.
            length = 0;
        }
        // The length is judged first, so text that was cut off at the buffer's end is refused
        // whatever its lines look like.
        return new string(text, 0, length).Split('\n', StringSplitOptions.RemoveEmptyEntries) switch
        {
            _ when length > MaxCharacters => throw Refusal.Malformed("PAYLOAD TOO LARGE"),
            [] => throw Refusal.Malformed("INVALID JSON CONTENT"),
            { Length: > MaxLines } => throw Refusal.Malformed("TOO MANY ENTRIES"),
            var lines => lines,
        };
    }

    private static void Keep(Sql sql, string[] lines)
    {
        // A line over 8192 characters is shortened, not refused.
        foreach (var line in lines)
            sql.Execute($"INSERT INTO telemetry (line) VALUES ({line[..Math.Min(line.Length, MaxKeptLineLength)]})");
        // With a highest id of 12000, the rows up to 7000 go and 5000 stay.
        sql.Execute($"DELETE FROM telemetry WHERE id <= (SELECT max(id) FROM telemetry) - {KeptEvents}");
    }
}
