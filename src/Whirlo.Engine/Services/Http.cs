using System.Text;

namespace Whirlo.Engine.Services;

/// <summary>How a request ended.</summary>
/// <param name="StatusCode">0 when no answer came.</param>
/// <param name="Error">Null for a status from 200 to 299.</param>
public sealed record HttpReply(int StatusCode, byte[] Body, string? Error)
{
    public bool IsSuccess => Error is null;
    public bool IsConnectionError => StatusCode == 0;
    public string Text => Encoding.UTF8.GetString(Body);
}

/// <summary>HTTP for routines. Replies arrive on the main thread, and every request has a time limit.</summary>
public static class Http
{
    private const int MaxReplyBytes = 32 << 20;

    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = MaxReplyBytes };

    /// <summary>In real time.</summary>
    public static TimeSpan TimeLimit { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>The operation always succeeds; its reply says how the request went. A body is sent as JSON.</summary>
    public static Operation<HttpReply> Send(
        HttpMethod method,
        string url,
        string? body = null,
        IReadOnlyDictionary<string, string>? headers = null
    )
    {
        var operation = new Operation<HttpReply>();
        MainThread.Expect(
            Task.Run(async () =>
            {
                var reply = await ExchangeAsync(method, url, body, headers);
                MainThread.Post(() => operation.Succeed(reply));
            })
        );
        return operation;
    }

    public static Operation<HttpReply> Get(string url, IReadOnlyDictionary<string, string>? headers = null) =>
        Send(HttpMethod.Get, url, null, headers);

    /// <summary>Fails when the request does, or when the reply is no picture.</summary>
    public static Operation<Texture> GetTexture(string url)
    {
        var operation = new Operation<Texture>();
        Get(url).Completed += request =>
        {
            if (request.Result.IsSuccess && Texture.Decode(request.Result.Body) is { } texture)
                operation.Succeed(texture);
            else
                operation.Fail(new IOException(request.Result.Error ?? "The reply is not a picture."));
        };
        return operation;
    }

    private static async Task<HttpReply> ExchangeAsync(
        HttpMethod method,
        string url,
        string? body,
        IReadOnlyDictionary<string, string>? headers
    )
    {
        try
        {
            using var limit = new CancellationTokenSource(TimeLimit);
            using var request = new HttpRequestMessage(method, url);
            if (body is not null)
                request.Content = new StringContent(body, Encoding.UTF8, "application/json");
            foreach (var (name, value) in headers ?? new Dictionary<string, string>())
                request.Headers.TryAddWithoutValidation(name, value);
            using var response = await Client.SendAsync(request, limit.Token);
            var bytes = await response.Content.ReadAsByteArrayAsync(limit.Token);
            var status = (int)response.StatusCode;
            return new HttpReply(status, bytes, response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}");
        }
        catch (Exception exception)
        {
            return new HttpReply(0, [], exception is OperationCanceledException ? "The request timed out." : exception.Message);
        }
    }
}
