using Microsoft.IdentityModel.JsonWebTokens;

namespace Whirlo.Sdk.Core.Tokens;

public sealed class GetTokenResult(string accessToken)
{
    public string AccessToken { get; } = accessToken;
}

/// <summary>The signed-in user's tokens, in memory. Reading the access token shortly before it expires starts a refresh.</summary>
public interface ITokenManager
{
    /// <summary>A token for the application itself; the stored pair is not touched.</summary>
    Task<Result<GetTokenResult, TokenError>> GetClientAccessTokenAsync();

    /// <summary>Never waits: an expired token is an error even while a refresh is running.</summary>
    Result<GetTokenResult, TokenError> GetAccessToken();

    /// <summary>Waits for the refresh of an expired token.</summary>
    Task<Result<GetTokenResult, TokenError>> GetAccessTokenAsync();

    Result<Success, TokenError> SetAccessToken(string? accessToken);

    Result<Success, TokenError> SetRefreshToken(string? refreshToken);

    Result<Success, TokenError> SetTokenPair(string? accessToken, string? refreshToken);

    Result<JsonWebToken, TokenError> GetRefreshJwtSecurityToken();

    Result<JsonWebToken, TokenError> GetAccessJwtSecurityToken();

    /// <summary>Also cancels a running refresh.</summary>
    void ClearTokens();

    void SetTokenRefresher(ITokenRefresher refresher);
}
