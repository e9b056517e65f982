namespace Whirlo.Server.Videos;

/// <summary>The video platform: playlists of the how-to-play clips, their thumbnails, and a page that plays one in a browser.</summary>
internal static class VideoEndpoints
{
    /// <summary>The one account that this server hosts videos for.</summary>
    public const string AccountId = "6001000000001";

    private static readonly Playlist[] Playlists =
    [
        new(
            "6001000000101",
            "Getting started",
            "first-steps",
            [
                new("6001000001001", "Launch your top", "launch", "Aim the launcher, pull the cord and let it rip.", 12),
                new("6001000001002", "Read the arena", "arena", "Every bowl slopes differently. Learn where the edge is.", 10),
            ]
        ),
        new(
            "6001000000102",
            "Battle tips",
            "tips",
            [
                new("6001000001003", "Clash and counter", "clash", "Time your taps when the tops meet.", 11),
                new("6001000001004", "Build a loadout", "loadout", "Blade, ratchet and bit: pick what suits your style.", 9),
            ]
        ),
    ];

    public static void MapVideos(this IEndpointRouteBuilder routes)
    {
        var key = routes.Service<ServerOptions>().VideoPolicyKey;
        routes.Get(
            "playback/v1/accounts/{account}/playlists/{playlist}",
            request =>
            {
                // The key rides in the Accept header, after "pk=".
                var accept = request.Headers.Accept.ToString();
                var given = accept.IndexOf(";pk=", StringComparison.Ordinal) is var at and >= 0 ? accept[(at + 4)..] : null;
                if (key is null || !key.Matches(given))
                    throw Refusal.Unauthorized("The policy key is missing or wrong.");
                var (account, id) = ((string)request.RouteValues["account"]!, (string)request.RouteValues["playlist"]!);
                var playlist = account == AccountId ? Playlists.FirstOrDefault(candidate => candidate.Id == id) : null;
                return playlist is null ? throw Refusal.NotFound("No such playlist.") : Describe(playlist, Origin(request));
            }
        );

        routes.MapGet(
            "players/" + AccountId + "/embed",
            context =>
            {
                var id = context.Request.Query["videoId"].ToString();
                var video = Playlists.SelectMany(playlist => playlist.Videos).FirstOrDefault(candidate => candidate.Id == id);
                context.Response.Headers.CacheControl = "no-store";
                context.Response.ContentType = "text/html; charset=utf-8";
                return context.Response.WriteAsync(PlayerPage(video));
            }
        );
    }

    private static string Origin(HttpRequest request) => $"{request.Scheme}://{request.Host}";

    private static object Describe(Playlist playlist, string origin) =>
        new
        {
            AccountId,
            Id = playlist.Id,
            Name = playlist.Name,
            ReferenceId = playlist.Reference,
            Type = "EXPLICIT",
            Description = "",
            CreatedAt = "2026-01-05T10:00:00.000Z",
            UpdatedAt = "2026-01-05T10:00:00.000Z",
            Videos = playlist.Videos.Select(video => new
            {
                video.Id,
                video.Name,
                video.Description,
                ReferenceId = video.File,
                Duration = video.Seconds * 1000,
                Poster = $"{origin}/videos/thumbnails/{video.File}.jpg",
                Thumbnail = $"{origin}/videos/thumbnails/{video.File}.jpg",
                Tags = new[] { "how-to-play" },
                PublishedAt = "2026-01-05T10:00:00.000Z",
                Sources = new[]
                {
                    new
                    {
                        Src = $"{origin}/videos/clips/{video.File}.webm",
                        Type = "video/webm",
                        Container = "WEBM",
                        Codec = "VP8",
                        AvgBitrate = 900_000,
                        Width = 1280,
                        Height = 720,
                    },
                },
            }),
        };

    /// <summary>A bare page for the game's web view, which plays one clip and loops it.</summary>
    private static string PlayerPage(Video? video) =>
        video is null
            ? """<!doctype html><html><body style="margin:0;background:#0b1020;color:#cfd8ff;font:24px sans-serif;display:grid;place-items:center;height:100vh">This video is not available.</body></html>"""
            : $$"""
                <!doctype html>
                <html><head><meta charset="utf-8"><title>{{video.Name}}</title>
                <style>html,body{margin:0;height:100%;background:#000}video{width:100%;height:100%;object-fit:contain}</style></head>
                <body><video src="/videos/clips/{{video.File}}.webm" poster="/videos/thumbnails/{{video.File}}.jpg" autoplay muted loop playsinline controls></video></body></html>
                """;

    private sealed record Playlist(string Id, string Name, string Reference, Video[] Videos);

    private sealed record Video(string Id, string Name, string File, string Description, int Seconds);
}
