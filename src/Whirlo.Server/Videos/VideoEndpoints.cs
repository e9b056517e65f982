/*
 * Serves the fixed clips in Playlists through three routes. The playlist route checks the policy
 * key and describes a playlist, with links built on the address the caller used. The embed route
 * returns a page whose image points at the stream route, which loads the clip from the assembly's
 * resources, has MotionJpegClip split it into pictures and sends them in a loop. A video's File
 * ties these together, since it names the resource, the stream and the thumbnail.
 */
namespace Whirlo.Server.Videos;

/// <summary>The video platform: playlists of the how-to-play clips, their thumbnails, and a page that plays one in a browser.</summary>
internal static class VideoEndpoints
{
    /// <summary>The one account that this server hosts videos for.</summary>
    public const string AccountId = "6001000000001";

    // The platform's clips are its own: the game ships the first how-to-play clips itself and lists them apart, so these go on from them.
    private static readonly Playlist[] Playlists =
    [
        new(
            "6001000000101",
            "Getting started",
            "first-steps",
            [
                new("6001000001012", "The season track", "track", "Every battle moves you along. Collect what you reach.", 7),
                new("6001000001011", "Know your top", "tops", "Its type, its stats and its record, all on one page.", 7),
            ]
        ),
        new(
            "6001000000102",
            "Battle tips",
            "tips",
            [new("6001000001013", "Fit your power cores", "cores", "Three of a kind at most: pick the hand your top plays.", 7)]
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
                // Everything after the marker is taken as the key, so it must come last:
                // "application/json;pk=abc" gives "abc". Without the marker, given is null.
                var given = accept.IndexOf(";pk=", StringComparison.Ordinal) is var at and >= 0 ? accept[(at + 4)..] : null;
                // This comes before the lookup, so a caller without the key gets the same answer
                // whether or not the playlist exists.
                if (key is null || !key.Matches(given))
                    throw Refusal.Unauthorized("The policy key is missing or wrong.");
                var (account, id) = ((string)request.RouteValues["account"]!, (string)request.RouteValues["playlist"]!);
                // A wrong account and an unknown playlist both end as null and share one refusal.
                var playlist = account == AccountId ? Playlists.FirstOrDefault(candidate => candidate.Id == id) : null;
                return playlist is null ? throw Refusal.NotFound("No such playlist.") : Describe(playlist, Origin(request));
            }
        );

        // Stream writes the response itself for as long as the clip loops, so it takes the raw
        // context instead of returning a value to be sent.
        routes.MapGet("videos/stream/{file}", context => Stream(context, (string)context.Request.RouteValues["file"]!));

        routes.MapGet(
            "players/" + AccountId + "/embed",
            context =>
            {
                // An absent or unknown videoId leaves video null; PlayerPage then gives a notice
                // in place of the clip, and the status stays a success.
                var id = context.Request.Query["videoId"].ToString();
                var video = Playlists.SelectMany(playlist => playlist.Videos).FirstOrDefault(candidate => candidate.Id == id);
                context.Response.Headers.CacheControl = "no-store";
                context.Response.ContentType = "text/html; charset=utf-8";
                return context.Response.WriteAsync(PlayerPage(video));
            }
        );
    }

    // Browsers show a stream of JPEG pictures in an image by themselves, so the page needs no player of its own.
    private static async Task Stream(HttpContext context, string file)
    {
        var name = $"videos/clips/{file}.avi";
        await using var resource = typeof(VideoEndpoints).Assembly.GetManifestResourceStream(name);
        // A new clip needs both an entry in Playlists and an embedded .avi named after its File;
        // with only one of them the answer is 404.
        if (resource is null || !Playlists.Any(playlist => playlist.Videos.Any(video => video.File == file)))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        // Read wants the whole file as one array, and the frames point into it, so each open
        // stream holds its own copy of the clip until it ends.
        using var copy = new MemoryStream();
        await resource.CopyToAsync(copy);
        // A listed clip that cannot be parsed is the server's failure, not the caller's, hence
        // 500. The status has to be settled here, because it cannot change once the first picture
        // is sent.
        if (MotionJpegClip.Read(copy.ToArray()) is not { } clip)
        {
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            return;
        }
        const string boundary = "whirloframe";
        context.Response.ContentType = "multipart/x-mixed-replace; boundary=" + boundary;
        context.Response.Headers.CacheControl = "no-store";
        // A stream never ends by itself, so it also ends when the server stops.
        var stopping = context.RequestServices.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
        using var either = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        // This token goes to the writes and to the delay, so the loop also ends in the middle of a
        // wait; the exception that this raises is the normal way out.
        var aborted = either.Token;
        try
        {
            // The index wraps to replay the clip: with 56 frames, 55 is followed by 0. Read gives
            // no clip without frames, so the divisor is at least 1.
            for (var index = 0; !aborted.IsCancellationRequested; index = (index + 1) % clip.Frames.Count)
            {
                var frame = clip.Frames[index];
                // Content-Length covers the picture alone; the line break written after it belongs
                // to the next boundary.
                var head = $"--{boundary}\r\nContent-Type: image/jpeg\r\nContent-Length: {frame.Length}\r\n\r\n";
                await context.Response.Body.WriteAsync(System.Text.Encoding.ASCII.GetBytes(head), aborted);
                await context.Response.Body.WriteAsync(frame, aborted);
                await context.Response.Body.WriteAsync("\r\n"u8.ToArray(), aborted);
                // Without a flush, a picture could sit in a buffer through the delay and show
                // late.
                await context.Response.Body.FlushAsync(aborted);
                // The wait comes on top of the time spent writing, so a slow connection stretches
                // the clip and skips no pictures.
                await Task.Delay(clip.FrameTime, aborted);
            }
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>
    /// The links repeat the scheme and host of the request, so they lead back here even when the
    /// port was picked at startup.
    /// </summary>
    private static string Origin(HttpRequest request) => $"{request.Scheme}://{request.Host}";

    /// <summary>
    /// Durations go out in milliseconds, so a clip of 7 seconds is sent as 7000.
    /// </summary>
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
                Poster = $"{origin}/videos/thumbnails/{video.File}.png",
                Thumbnail = $"{origin}/videos/thumbnails/{video.File}.png",
                Tags = new[] { "how-to-play" },
                PublishedAt = "2026-01-05T10:00:00.000Z",
                Sources = new[]
                {
                    new
                    {
                        // This links to the AVI file as a whole, not to the endless picture stream
                        // that the embed page shows.
                        Src = $"{origin}/videos/clips/{video.File}.avi",
                        Type = "video/x-msvideo",
                        Container = "AVI",
                        Codec = "MJPEG",
                        AvgBitrate = 1_600_000,
                        Width = 480,
                        Height = 270,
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
                <style>html,body{margin:0;height:100%;background:#000}img{width:100%;height:100%;object-fit:contain;display:block}</style></head>
                <body><img src="/videos/stream/{{video.File}}" alt="{{video.Name}}"></body></html>
                """;

    /// <summary>
    /// Requests find a playlist by Id; Reference is only sent along in the description.
    /// </summary>
    private sealed record Playlist(string Id, string Name, string Reference, Video[] Videos);

    /// <summary>
    /// File is a bare name, to which each use adds its own folder and extension. Seconds is entered
    /// by hand and not read from the clip, so it must be changed along with it.
    /// </summary>
    private sealed record Video(string Id, string Name, string File, string Description, int Seconds);
}
