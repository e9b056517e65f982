namespace Whirlo.Sdk.Telemetry.Events;

public sealed class EventData_ClientSessionStart() : DeviceEventData("clientsession_start", "1.0.2")
{
    [JsonProperty("clientsession_id", Order = -2)]
    public string ClientSessionID { get; set; } = "";

    [JsonProperty("sdk_version", Order = 1)]
    public string SDKVersion { get; set; } = "1.1.0.0";
}

public sealed class EventData_ClientSessionEnd() : EventData("clientsession_end")
{
    [JsonProperty("clientsession_duration_ms")]
    public double ClientSessionDurationMS { get; set; }

    [JsonProperty("clientsession_id")]
    public string ClientSessionID { get; set; } = "";
}

public sealed class EventData_ServerSessionStart() : DeviceEventData("serversession_start");

public sealed class EventData_ServerSessionEnd() : EventData("serversession_end")
{
    [JsonProperty("serversession_duration_ms")]
    public double ServerSessionDurationMS { get; set; }
}

public sealed class EventData_PlaySessionStart() : EventData("playsession_start")
{
    [JsonProperty("playsession_id")]
    public string PlaySessionID { get; set; } = "";
}

public sealed class EventData_PlaySessionEnd() : EventData("playsession_end")
{
    [JsonProperty("playsession_duration_ms")]
    public double PlaySessionDurationMS { get; set; }

    [JsonProperty("playsession_id")]
    public string PlaySessionID { get; set; } = "";
}

public sealed class EventData_PlayStart() : EventData("play_start")
{
    [JsonProperty("difficulty")]
    public string Difficulty { get; set; } = "";

    [JsonProperty("level")]
    public string Level { get; set; } = "";

    [JsonProperty("play_id")]
    public string PlayID { get; set; } = "";
}

public sealed class EventData_PlayEnd() : EventData("play_end")
{
    [JsonProperty("playend_duration_ms")]
    public double PlayEndDurationMS { get; set; }

    [JsonProperty("level")]
    public string Level { get; set; } = "";

    [JsonProperty("play_id")]
    public string PlayID { get; set; } = "";
}
