namespace Whirlo.Sdk.Core.Tokens;

/// <summary>The client of the account platform's token endpoint.</summary>
public sealed class TavoTokenRefresher(IBaseConfiguration config, IHttpResultFactory resultFactory) : ITokenRefresher
{
    internal const string RefreshTokenEndpoint = "/auth/oauth/token";
    internal const string Canceled = "Refresh token operation was canceled prior to completion.";

    public async Task<Result<TokenResponse, TokenError>> GetClientAccessToken()
    {
        var answer = await Ask<TokenResponse>(new ClientTokenRequest(), default).ConfigureAwait(false);
        return answer.IsOk ? answer.Value : new TokenError(answer.Error.Message);
    }

    public async Task<Result<LoginTavoResponse, Error>> LoginWithRefreshToken(string refreshToken, CancellationToken cancellation = default)
    {
        try
        {
            return await Ask<LoginTavoResponse>(new RefreshTokenRequest { RefreshToken = refreshToken }, cancellation)
                .ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            return new TokenError(Canceled);
        }
    }

    public async Task<Result<TokenRefreshResult, TokenError>> RefreshTokenAsync(
        string refreshToken,
        CancellationToken cancellation = default
    )
    {
        var answer = await LoginWithRefreshToken(refreshToken, cancellation).ConfigureAwait(false);
        return answer.IsOk
            ? new TokenRefreshResult(answer.Value.AccessToken, answer.Value.RefreshToken)
            : new TokenError(answer.Error.Message);
    }

    private Task<Result<T, Error>> Ask<T>(object body, CancellationToken cancellation) =>
        config.HttpClient.Exchange<T>(resultFactory, RefreshTokenEndpoint, config.Client.Basic(), JsonContent.Of(body), cancellation);
}
