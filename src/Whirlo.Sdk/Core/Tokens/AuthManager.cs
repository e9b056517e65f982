using Microsoft.IdentityModel.JsonWebTokens;

namespace Whirlo.Sdk.Core.Tokens;

/// <summary>Who is signed in, by the claims of their tokens. Each answer is null when nobody is.</summary>
public interface IAuthManager
{
    string? GetAccountId();

    string? GetPersonaId();

    string? GetDomainId();

    string? GetGameId();
}

public sealed class AuthManager(ITokenManager tokenManager) : IAuthManager
{
    private static readonly LogCategory Log = new(nameof(AuthManager));

    private JsonWebToken? RefreshToken => Logged(tokenManager.GetRefreshJwtSecurityToken());

    /// <summary>An issuer that is a web address is no account.</summary>
    public string? GetAccountId() =>
        RefreshToken?.Issuer is { Length: > 0 } issuer && !issuer.Contains("http", StringComparison.OrdinalIgnoreCase) ? issuer : null;

    public string? GetPersonaId() => RefreshToken?.Subject;

    public string? GetDomainId() => Claim(RefreshToken, "qrel-domn");

    public string? GetGameId() => Claim(Logged(tokenManager.GetAccessJwtSecurityToken()), "qrel-game");

    private static string? Claim(JsonWebToken? token, string name) =>
        token is null ? null
        : token.TryGetClaim(name, out var claim) ? claim.Value
        : "";

    private static JsonWebToken? Logged(Result<JsonWebToken, TokenError> token)
    {
        if (!token.IsOk)
            Log.Error(token.Error.Message);
        return token.Value;
    }
}
