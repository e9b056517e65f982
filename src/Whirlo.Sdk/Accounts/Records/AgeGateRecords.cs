namespace Whirlo.Sdk.Accounts.Records;

public sealed class AgeGateCheckRequest
{
    [JsonProperty("country")]
    public string? CountryCode { get; set; }

    [JsonProperty("dateOfBirth")]
    public string? DateOfBirth { get; set; }
}

public sealed class AgeGateCheckResponse
{
    [JsonProperty("requiresAgeGate")]
    public bool RequiresAgeGate { get; set; }
}

public sealed record AgeGateCheckResult(bool RequiresAgeGate);
