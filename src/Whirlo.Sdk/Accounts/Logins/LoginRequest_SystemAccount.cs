namespace Whirlo.Sdk.Accounts.Logins;

/// <summary>A login by another identity provider's token.</summary>
public abstract class LoginRequest_SystemAccount(string? username, string? key, bool useConsentCheck, string serviceName, string socialType)
    : ILoginRequest
{
    public string? UserName => username;
    public string ServiceName => serviceName;
    public string SocialType => socialType;

    public HttpContent GetRequestContent() =>
        new JsonContent(JsonConvert.SerializeObject(new { social_token = key }, Formatting.Indented).ReplaceLineEndings("\n"));

    public string GetEndpoint() => useConsentCheck ? $"auth/v2/social/{SocialType}/token" : $"auth/social/{SocialType}/token";
}

public sealed class LoginRequest_Apple(string? username, string? key, bool useConsentCheck)
    : LoginRequest_SystemAccount(username, key, useConsentCheck, "apple", "apple");

public sealed class LoginRequest_AppleID(string? username, string? key, bool useConsentCheck)
    : LoginRequest_SystemAccount(username, key, useConsentCheck, "appleid", "appleid");

public sealed class LoginRequest_Google(string? username, string? key, bool useConsentCheck)
    : LoginRequest_SystemAccount(username, key, useConsentCheck, "google", "googletoken");
