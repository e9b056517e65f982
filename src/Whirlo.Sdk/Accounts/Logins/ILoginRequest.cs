namespace Whirlo.Sdk.Accounts.Logins;

public interface ILoginRequest
{
    string? UserName { get; }
    string ServiceName { get; }

    HttpContent GetRequestContent();

    /// <summary>Relative to the platform's base address.</summary>
    string GetEndpoint();
}

public static class LoginRequestFactory
{
    /// <param name="username">For <see cref="IdentityType.MoravelOAuth"/>, the redirect address.</param>
    /// <param name="loginKey">The password, code or token.</param>
    public static ILoginRequest Create(IdentityType identityType, string? username, string? loginKey, bool useConsentCheck) =>
        identityType switch
        {
            IdentityType.Apple => new LoginRequest_Apple(username, loginKey, useConsentCheck),
            IdentityType.AppleId => new LoginRequest_AppleID(username, loginKey, useConsentCheck),
            IdentityType.Google => new LoginRequest_Google(username, loginKey, useConsentCheck),
            IdentityType.Moravel => new LoginRequest_Moravel(username, loginKey),
            IdentityType.MoravelOAuth => new LoginRequest_Moravel_OAuth(username, loginKey),
            _ => throw new ArgumentException("Unsupported IdentityType provided.", nameof(identityType)),
        };
}
