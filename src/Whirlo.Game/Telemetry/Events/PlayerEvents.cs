/*
 * Defines the payloads for training, active time and new whirler ids, each sent under the event
 * name its class passes to GameEventData.
 */
using Newtonsoft.Json;

namespace Whirlo.Game.Telemetry.Events;

public sealed class TrainingStartedEventData() : GameEventData("training_started")
{
    [JsonProperty("training_type")]
    public string? TrainingType { get; set; } = "";
}

public sealed class TrainingCompletedEventData() : GameEventData("training_completed")
{
    [JsonProperty("training_type")]
    public string? TrainingType { get; set; } = "";
}

public sealed class ActiveSessionEventData() : GameEventData("active_session")
{
    /// <summary>
    /// In milliseconds. It is 0 when unset, where the text values are empty.
    /// </summary>
    [JsonProperty("session_time_ms")]
    public double SessionTimeMs { get; set; }

    [JsonProperty("whirler_id")]
    public string? WhirlerId { get; set; } = "";
}

public sealed class NewWhirlerIdCreatedEventData() : GameEventData("new_whirler_id")
{
    [JsonProperty("whirler_id")]
    public string? WhirlerId { get; set; } = "";
}
