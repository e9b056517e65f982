namespace Whirlo.Sdk.Accounts.Logins;

/// <summary>A login by password.</summary>
public sealed class LoginRequest_Moravel(string? username, string? key) : ILoginRequest
{
    public string? UserName => username;
    public string ServiceName => AccountsService.OwnServiceName;

    public HttpContent GetRequestContent() =>
        JsonContent.Of(
            new LoginTavoRequest
            {
                Email = username,
                Password = key,
                GrantType = LoginGrantType.password,
            }
        );

    public string GetEndpoint() => TavoTokenRefresher.RefreshTokenEndpoint;
}

/// <summary>A login by the code that a browser sign-in gave.</summary>
public sealed class LoginRequest_Moravel_OAuth(string? redirectUri, string? key) : ILoginRequest
{
    public string UserName => "";
    public string ServiceName => AccountsService.OwnServiceName;

    public HttpContent GetRequestContent() =>
        JsonContent.Of(
            new LoginTavoOAuthRequest
            {
                RedirectURI = redirectUri,
                Code = key,
                GrantType = LoginGrantType.authorization_code,
            }
        );

    public string GetEndpoint() => TavoTokenRefresher.RefreshTokenEndpoint;
}
