namespace Whirlo.Sdk.Accounts.Records;

public sealed class ProfileResponse
{
    [JsonProperty("accountID")]
    public string? AccountId { get; set; }

    [JsonProperty("ccpaProtectData")]
    public bool CcpaProtectData { get; set; }

    [JsonProperty("countryCode")]
    public string? CountryCode { get; set; }

    [JsonProperty("createdAt")]
    public string? CreatedAt { get; set; }

    [JsonProperty("dataOptIn")]
    public bool DataOptIn { get; set; }

    [JsonProperty("displayName")]
    public string? DisplayName { get; set; }

    [JsonProperty("email")]
    public string? Email { get; set; }

    [JsonProperty("emailOptIn")]
    public bool EmailOptIn { get; set; }

    [JsonProperty("emailVerified")]
    public bool EmailVerified { get; set; }

    [JsonProperty("externalID")]
    public string? ExternalId { get; set; }

    [JsonProperty("firstName")]
    public string? FirstName { get; set; }

    [JsonProperty("targetedAnalyticsOptOut")]
    public bool TargetedAnalyticsOptOut { get; set; }

    [JsonProperty("lastName")]
    public string? LastName { get; set; }

    [JsonProperty("personaID")]
    public string? PersonaId { get; set; }
}

public sealed record ProfileResult(
    string? AccountId,
    bool CcpaProtectData,
    string? CountryCode,
    string? CreatedAt,
    bool DataOptIn,
    string? DisplayName,
    string? Email,
    bool EmailOptIn,
    bool EmailVerified,
    string? ExternalId,
    string? FirstName,
    bool TargetedAnalyticsOptOut,
    string? LastName,
    string? PersonaId
);
