using Newtonsoft.Json.Converters;

namespace Whirlo.Sdk.Accounts.Records;

public enum IdentityType
{
    Apple,
    AppleId,
    Google,
    Moravel,
    MoravelOAuth,
}

[JsonConverter(typeof(StringEnumConverter))]
public enum LoginGrantType
{
    password,
    authorization_code,
}

public sealed class LoginTavoRequest
{
    [JsonProperty("username")]
    public string? Email { get; set; }

    [JsonProperty("password")]
    public string? Password { get; set; }

    [JsonProperty("grant_type")]
    public LoginGrantType? GrantType { get; set; }
}

public sealed class LoginTavoOAuthRequest
{
    [JsonProperty("redirect_uri")]
    public string? RedirectURI { get; set; }

    [JsonProperty("code")]
    public string? Code { get; set; }

    [JsonProperty("grant_type")]
    public LoginGrantType? GrantType { get; set; }
}

/// <summary>A login with a token that another identity provider issued.</summary>
public sealed class LoginSystemAccountRequest
{
    public string? Email { get; set; }
    public string? SocialToken { get; set; }
    public IdentityType? IdentityType { get; set; }
    public string? InstallID { get; set; }
}

public sealed class LoginTavoResponse : TokenResponse;

public sealed record LoginResult(string? UserName);
