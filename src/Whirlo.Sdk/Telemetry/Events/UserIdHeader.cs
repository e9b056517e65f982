namespace Whirlo.Sdk.Telemetry.Events;

/// <summary>Who the player is. Headers share a block, so replace it rather than clear it.</summary>
public sealed class UserIdHeader
{
    [JsonProperty("username")]
    public string Username { get; set; } = "";

    [JsonProperty("persona_id")]
    public string PersonaID { get; set; } = "";

    [JsonProperty("xbox_id")]
    public string XboxId { get; set; } = "";

    [JsonProperty("playstation_id")]
    public string PlaystationID { get; set; } = "";

    [JsonProperty("steam_id")]
    public string SteamID { get; set; } = "";

    [JsonProperty("epic_id")]
    public string EpicID { get; set; } = "";

    [JsonProperty("nintendo_id")]
    public string NintendoID { get; set; } = "";

    [JsonProperty("google_id")]
    public string GoogleID { get; set; } = "";

    [JsonProperty("apple_id")]
    public string AppleID { get; set; } = "";

    [JsonProperty("computer_id")]
    public string ComputerID { get; set; } = "";

    /// <exception cref="NotSupportedException">The account service has no such provider.</exception>
    public void SetUserID(string accountProviderName, string username, string userID)
    {
        Username = username;
        _ = accountProviderName.ToLowerInvariant() switch
        {
            "moravel" => PersonaID = userID,
            "google" => GoogleID = userID,
            "apple" or "appleid" => AppleID = userID,
            var other => throw new NotSupportedException($"{other} is not currently supported."),
        };
    }
}
