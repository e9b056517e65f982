/*
 * Checks how the server takes telemetry batches: the credentials, the limits on count and size,
 * gzip, and the refusal phrases. Each test starts a server on a temporary folder, with Client as
 * the one accepted sender. Requests are signed by Basic, mostly sent by Post, and reduced by
 * Answer to one phrase or a count that is compared together with the status.
 */
using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using Whirlo.Server.Telemetry;

namespace Whirlo.Server.Tests;

public sealed class TelemetryEndpointTests : IDisposable
{
    private static readonly TelemetryClient Client = new("whirlo", "0123abcd");

    private readonly string _folder = Directory.CreateTempSubdirectory("whirlo-telemetry-test-").FullName;
    private readonly WhirloServer _server;
    private readonly HttpClient _http = new();

    /// <summary>
    /// A constructor cannot await, so the start runs on the thread pool and is waited for here.
    /// xUnit makes a new instance for each test and each row of a theory, so each has a server and
    /// folder of its own.
    /// </summary>
    public TelemetryEndpointTests() =>
        _server = Task.Run(() => WhirloServer.StartAsync(new ServerOptions(_folder) { TelemetryClient = Client })).Result;

    public void Dispose()
    {
        // The server stops before its folder is deleted, so that it no longer uses files there.
        Task.Run(() => _server.DisposeAsync().AsTask()).Wait();
        _http.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Each row after the first changes one thing from it. With 0 lines the body is empty and
    /// counts as invalid JSON; 101 short lines exceed the count. Two lines of 300,000 spaces exceed
    /// the size although gzip shrinks them to a small fraction, so passing the limit packed is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("client", "0123abcd", 2, 10, true, 200, "2")]
    [InlineData("client", "0123abcd", 2, 10, false, 200, "2")]
    [InlineData("client", "guess", 2, 10, true, 401, "INVALID CLIENT CREDENTIALS")]
    [InlineData("bearer", "0123abcd", 2, 10, true, 401, "BEARER TOKEN EXPIRED")]
    [InlineData("client", "0123abcd", 101, 10, true, 400, "TOO MANY ENTRIES")]
    [InlineData("client", "0123abcd", 0, 10, true, 400, "INVALID JSON CONTENT")]
    [InlineData("client", "0123abcd", 2, 300000, true, 400, "PAYLOAD TOO LARGE")]
    public async Task ABatchIsTakenOnlyFromTheClientAndWithinItsLimits(
        string endpoint,
        string secret,
        int lines,
        int lineLength,
        bool isCompressed,
        int status,
        string answer
    )
    {
        var text = string.Join('\n', Enumerable.Range(0, lines).Select(i => $"{{\"n\":{i}{new string(' ', lineLength)}}}"));
        var reply = await Post(endpoint, secret, text, isCompressed);
        Assert.Equal((status, answer), ((int)reply.StatusCode, await Answer(reply)));
    }

    [Fact]
    public async Task AGarbledBodyIsRefusedAndAServerWithoutAClientTakesNothing()
    {
        using var garbled = new HttpRequestMessage(HttpMethod.Post, $"{_server.Address}/events/tallyx/v1/events/client")
        {
            Content = new ByteArrayContent([1, 2, 3, 4]),
        };
        // The credentials are right and the body is declared as gzip, so only its four bytes,
        // which do not start like gzip data, can cause the refusal.
        garbled.Headers.Authorization = Basic(Client.Secret);
        garbled.Content.Headers.ContentEncoding.Add("gzip");
        var reply = await _http.SendAsync(garbled);
        Assert.Equal((400, "INVALID JSON CONTENT"), ((int)reply.StatusCode, await Answer(reply)));

        // Started without a TelemetryClient. Its folder lies inside the test's own, so Dispose
        // removes it too, after await using has stopped this server.
        await using var bare = await WhirloServer.StartAsync(new ServerOptions(Path.Combine(_folder, "bare")));
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{bare.Address}/events/tallyx/v1/events/client")
        {
            Content = new StringContent("{}"),
        };
        request.Headers.Authorization = Basic(Client.Secret);
        reply = await _http.SendAsync(request);
        Assert.Equal((404, "UNMAPPED KAFKA TOPIC"), ((int)reply.StatusCode, await Answer(reply)));
    }

    /// <summary>
    /// HTTP Basic credentials are "id:secret" in Base64. The id is fixed, so tests vary the secret
    /// alone.
    /// </summary>
    private static AuthenticationHeaderValue Basic(string secret) =>
        new("Basic", Convert.ToBase64String(Encoding.UTF8.GetBytes($"{Client.Id}:{secret}")));

    /// <summary>The refusal's phrase, or the count of the lines that were kept.</summary>
    private static async Task<string> Answer(HttpResponseMessage reply)
    {
        var body = await reply.Content.ReadAsStringAsync();
        // A refusal's body must contain exactly one of the known phrases; with none or two of them
        // Assert.Single fails the test.
        return reply.IsSuccessStatusCode
            ? body
            : Assert.Single(
                new[]
                {
                    "INVALID CLIENT CREDENTIALS",
                    "BEARER TOKEN EXPIRED",
                    "TOO MANY ENTRIES",
                    "INVALID JSON CONTENT",
                    "PAYLOAD TOO LARGE",
                    "UNMAPPED KAFKA TOPIC",
                },
                body.Contains
            );
    }

    private async Task<HttpResponseMessage> Post(string endpoint, string secret, string text, bool isCompressed)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (isCompressed)
        {
            var packed = new MemoryStream();
            // The inner using closes the gzip stream before the bytes are taken, since its last
            // block is written only on closing. ToArray still works on the memory stream that this
            // closes as well.
            using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
                gzip.Write(bytes);
            bytes = packed.ToArray();
        }
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{_server.Address}/events/tallyx/v1/events/{endpoint}")
        {
            Content = new ByteArrayContent(bytes),
        };
        request.Headers.Authorization = Basic(secret);
        if (isCompressed)
            request.Content.Headers.ContentEncoding.Add("gzip");
        return await _http.SendAsync(request);
    }
}
