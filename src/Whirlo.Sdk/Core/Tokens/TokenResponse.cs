namespace Whirlo.Sdk.Core.Tokens;

public class TokenResponse
{
    [JsonProperty("access_token")]
    public string? AccessToken { get; set; }

    [JsonProperty("refresh_token")]
    public string? RefreshToken { get; set; }

    [JsonProperty("expires_in")]
    public int? ExpiresIn { get; set; }

    [JsonProperty("token_type")]
    public string? TokenType { get; set; }

    [JsonProperty("client_id")]
    public string? ClientID { get; set; }

    [JsonProperty("game_id")]
    public string? GameID { get; set; }

    [JsonProperty("domain_id")]
    public string? DomainID { get; set; }

    [JsonProperty("persona_id")]
    public string? PersonaID { get; set; }

    [JsonProperty("account_id")]
    public string? AccountID { get; set; }

    [JsonProperty("display_name")]
    public string? DisplayName { get; set; }
}

public sealed class ClientTokenRequest
{
    [JsonProperty("grant_type")]
    public string GrantType { get; set; } = "client_credentials";
}

public sealed class RefreshTokenRequest
{
    [JsonProperty("grant_type")]
    public string GrantType { get; set; } = "refresh_token";

    [JsonProperty("refresh_token")]
    public string RefreshToken { get; set; } = "";
}
