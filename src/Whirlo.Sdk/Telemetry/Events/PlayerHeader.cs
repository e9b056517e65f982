namespace Whirlo.Sdk.Telemetry.Events;

/// <summary>The values that all of one player's events are stamped with.</summary>
public record PlayerHeader
{
    [JsonProperty("clientsession_id")]
    public string ClientSessionID { get; set; } = "";

    [JsonProperty("serversession_id")]
    public string ServerSessionID { get; set; } = "";

    [JsonProperty("title_id")]
    public string TitleID { get; set; } = "";

    [JsonProperty("platform")]
    public string Platform { get; set; } = "";

    [JsonProperty("environment")]
    public string Environment { get; set; } = "";

    [JsonProperty("build_info")]
    public string BuildInfo { get; set; } = "";

    [JsonProperty("build_type")]
    public string BuildType { get; set; } = "";

    [JsonProperty("build_version")]
    public string BuildVersion { get; set; } = "";

    [JsonProperty("game_version")]
    public string GameVersion { get; set; } = "";

    [JsonProperty("user_id")]
    public UserIdHeader UserID { get; set; } = new();

    [JsonProperty("playsession_id")]
    public string PlaySessionID { get; set; } = "";

    [JsonProperty("play_mode")]
    public string PlayMode { get; set; } = "";

    [JsonProperty("context")]
    public string Context { get; set; } = "";

    [JsonProperty("device_id")]
    public string DeviceID { get; set; } = "";
}
