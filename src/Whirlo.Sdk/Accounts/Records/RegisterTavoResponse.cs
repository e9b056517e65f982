namespace Whirlo.Sdk.Accounts.Records;

public sealed class RegisterTavoResponse
{
    [JsonProperty("accountID")]
    public string? AccountID { get; set; }

    [JsonProperty("email")]
    public string? Email { get; set; }

    [JsonProperty("displayName")]
    public string? DisplayName { get; set; }

    [JsonProperty("domainID")]
    public string? DomainID { get; set; }

    [JsonProperty("externalID")]
    public string? ExternalID { get; set; }

    [JsonProperty("emailVerified")]
    public bool EmailVerified { get; set; }

    [JsonProperty("tokens")]
    public TokenResponse? Tokens { get; set; }

    [JsonProperty("persona")]
    public PersonaResponse? Persona { get; set; }
}

public sealed class PersonaResponse
{
    [JsonProperty("personaID")]
    public string? PersonaID { get; set; }

    [JsonProperty("accountID")]
    public string? AccountID { get; set; }

    [JsonProperty("gameID")]
    public string? GameID { get; set; }
}

public sealed record RegisterTavoResult(string? AccountID, string? Email, string? DisplayName, string? PersonaID);
