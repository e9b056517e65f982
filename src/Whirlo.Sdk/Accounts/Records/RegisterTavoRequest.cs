namespace Whirlo.Sdk.Accounts.Records;

public sealed class RegisterTavoRequest
{
    [JsonProperty("email")]
    public string? Email { get; set; }

    [JsonProperty("password")]
    public string? Password { get; set; }

    [JsonProperty("firstName")]
    public string? FirstName { get; set; }

    [JsonProperty("lastName")]
    public string? LastName { get; set; }

    [JsonProperty("displayName")]
    public string? DisplayName { get; set; }

    [JsonProperty("dateOfBirth")]
    public string? DateOfBirth { get; set; }

    [JsonProperty("country")]
    public string? CountryCode { get; set; }

    [JsonProperty("acceptedTC")]
    public bool AcceptedTC { get; set; }

    [JsonProperty("emailOptIn")]
    public bool EmailOptIn { get; set; }

    [JsonProperty("dataShareOptIn")]
    public bool DataShareOptIn { get; set; }

    [JsonProperty("targetedAnalyticsOptOut")]
    public bool TargetedAnalyticsOptOut { get; set; }

    [JsonProperty("dryRun")]
    public bool DryRun { get; set; }

    [JsonProperty("installID")]
    public string? InstallID { get; set; }

    [JsonProperty("parentalConsentID")]
    public string? ParentalConsentID { get; set; }
}
