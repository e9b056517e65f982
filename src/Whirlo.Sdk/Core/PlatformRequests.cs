using System.Net.Http.Headers;

namespace Whirlo.Sdk.Core;

internal static class PlatformRequests
{
    public const string BasicScheme = "Basic";
    public const string BearerScheme = "Bearer";

    public static AuthenticationHeaderValue Basic(this IClient client) => new(BasicScheme, client.GetBasicAuthBase64());

    public static AuthenticationHeaderValue Bearer(this GetTokenResult token) => new(BearerScheme, token.AccessToken);

    /// <summary>Posts a body, or gets without one, and reads the answer as JSON. A request that cannot be sent throws.</summary>
    public static async Task<Result<T, Error>> Exchange<T>(
        this HttpClient client,
        IHttpResultFactory results,
        string path,
        AuthenticationHeaderValue authorization,
        HttpContent? body,
        CancellationToken cancellation = default
    )
    {
        using var request = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, path) { Content = body };
        request.Headers.Authorization = authorization;
        using var response = await client.SendAsync(request, cancellation).ConfigureAwait(false);
        return await results.ReadJsonResponse<T>(response).ConfigureAwait(false);
    }
}
