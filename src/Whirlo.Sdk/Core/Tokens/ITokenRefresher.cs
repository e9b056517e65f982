namespace Whirlo.Sdk.Core.Tokens;

public sealed class TokenRefreshResult(string? accessToken, string? refreshToken)
{
    public string? AccessToken { get; } = accessToken;
    public string? RefreshToken { get; } = refreshToken;
}

public interface ITokenRefresher
{
    Task<Result<TokenResponse, TokenError>> GetClientAccessToken();

    /// <summary>Cancelling gives an error result, not an exception.</summary>
    Task<Result<TokenRefreshResult, TokenError>> RefreshTokenAsync(string refreshToken, CancellationToken cancellation = default);
}
