/*
 * Checks that playlists are served only for the policy key, that the thumbnails and clips they
 * name can be fetched, and that the player page points to a working stream. Each test runs its own
 * server on a temporary folder, started with the shared Key. Get sends a path with a chosen Accept
 * header, which is where the key travels; thumbnails, clips, pages and streams are fetched without
 * it.
 */
using System.Text.Json.Nodes;
using Whirlo.Server.Videos;

namespace Whirlo.Server.Tests;

public sealed class VideoEndpointTests : IDisposable
{
    private const string Playlist = "playback/v1/accounts/6001000000001/playlists/6001000000101";
    /// <summary>
    /// Generated once for the class, so the key given to each server is the one that the tests
    /// send.
    /// </summary>
    private static readonly VideoPolicyKey Key = VideoPolicyKey.Generate();

    private readonly string _folder = Directory.CreateTempSubdirectory("whirlo-video-test-").FullName;
    private readonly WhirloServer _server;
    private readonly HttpClient _http = new();

    public VideoEndpointTests() =>
        _server = Task.Run(() => WhirloServer.StartAsync(new ServerOptions(_folder) { VideoPolicyKey = Key })).Result;

    public void Dispose()
    {
        Task.Run(() => _server.DisposeAsync().AsTask()).Wait();
        _http.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AKeyHas144CharactersAndIsNeverPrinted()
    {
        Assert.Equal(144, Key.Value.Length);
        Assert.DoesNotContain(Key.Value, Key.ToString());
    }

    /// <summary>
    /// Attribute arguments must be constants, so KEY is replaced by the generated key at run time.
    /// The match is strict: the right key after "; " with a space is refused, and after ";" alone
    /// it is accepted.
    /// </summary>
    [Theory]
    [InlineData(null, 401)]
    [InlineData("application/json", 401)]
    [InlineData("application/json;pk=guess", 401)]
    [InlineData("application/json; pk=KEY", 401)]
    [InlineData("application/json;pk=KEY", 200)]
    public async Task APlaylistIsServedOnlyForTheKey(string? accept, int status)
    {
        var reply = await Get(Playlist, accept?.Replace("KEY", Key.Value));
        Assert.Equal(status, (int)reply.StatusCode);
    }

    [Fact]
    public async Task APlaylistNamesItsVideosWithThumbnailsAndClipsThatAreServed()
    {
        var reply = await Get(Playlist, "application/json;pk=" + Key.Value);
        var playlist = JsonNode.Parse(await reply.Content.ReadAsStringAsync())!;
        var videos = playlist["videos"]!.AsArray();

        Assert.Equal("Getting started", (string?)playlist["name"]);
        Assert.NotEmpty(videos);
        foreach (var video in videos)
        {
            // The addresses in the playlist must be absolute, as this HttpClient has no base
            // address to complete them with.
            Assert.Equal(200, (int)(await _http.GetAsync((string)video!["thumbnail"]!)).StatusCode);
            var source = (string)video["sources"]![0]!["src"]!;
            var clip = await _http.GetByteArrayAsync(source);
            // If the clip cannot be read, null > 40 is false, so this fails just as a clip of 40
            // frames or fewer does.
            Assert.True(MotionJpegClip.Read(clip)?.Frames.Count > 40, source);
        }
        // The key is right here, so an unknown playlist gives 404 and not the 401 of a wrong key.
        Assert.Equal(
            404,
            (int)(await Get("playback/v1/accounts/6001000000001/playlists/1", "application/json;pk=" + Key.Value)).StatusCode
        );
    }

    [Fact]
    public async Task ThePlayerPageStreamsTheClipItNames()
    {
        var page = await _http.GetStringAsync(_server.Address + "/players/6001000000001/embed?videoId=6001000001011");
        Assert.Contains("/videos/stream/tops", page);
        Assert.Contains("not available", await _http.GetStringAsync(_server.Address + "/players/6001000000001/embed?videoId=x"));

        // Returns as soon as the headers are in. By default GetAsync would first read the whole
        // body, which for a stream of frames may be long in coming.
        using var stream = await _http.GetAsync(_server.Address + "/videos/stream/tops", HttpCompletionOption.ResponseHeadersRead);
        Assert.StartsWith("multipart/x-mixed-replace", stream.Content.Headers.ContentType!.ToString());
        var body = await stream.Content.ReadAsStreamAsync();
        var first = new byte[64];
        // Waits until all 64 bytes are there, where a single read could return fewer and cut off
        // the header looked for below.
        await body.ReadExactlyAsync(first);
        Assert.Contains("Content-Type: image/jpeg", System.Text.Encoding.ASCII.GetString(first));
        // With its slash escaped, "..%2Fsecret" is not shortened as a path by the client but
        // reaches the server as one odd clip name, which must be unknown.
        Assert.Equal(404, (int)(await _http.GetAsync(_server.Address + "/videos/stream/..%2Fsecret")).StatusCode);
    }

    /// <summary>
    /// A null accept sends no such header. The others go out unvalidated, so the server sees the
    /// exact text, spaces included, that the theory's rows depend on.
    /// </summary>
    private Task<HttpResponseMessage> Get(string path, string? accept)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, _server.Address + "/" + path);
        if (accept is not null)
            request.Headers.TryAddWithoutValidation("Accept", accept);
        return _http.SendAsync(request);
    }
}
