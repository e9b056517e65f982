/*
 * Defines the payloads of match telemetry as plain property bags, to be filled and passed to
 * OrvTallyxEvents.RecordEvent. Each class hands its fixed event name to GameEventData, which adds
 * the shared version. JsonProperty sets the key a value is serialized under, so a C# property can
 * be renamed without changing the output, while a new attribute or event name changes what the
 * receiver gets.
 */
using Newtonsoft.Json;

namespace Whirlo.Game.Telemetry.Events;

public sealed class MatchEventData() : GameEventData("match")
{
    /// <summary>
    /// Text left unset stays an empty string, not null, here and in the classes below.
    /// </summary>
    [JsonProperty("league_id")]
    public string? LeagueId { get; set; } = "";

    [JsonProperty("stadium_id")]
    public string? StadiumId { get; set; } = "";

    [JsonProperty("host_zim_launcher_id")]
    public string? HostZimLauncherId { get; set; } = "";

    [JsonProperty("host_zim_name")]
    public string? HostZimName { get; set; } = "";

    [JsonProperty("opponent_zim_launcher_id")]
    public string? OpponentZimLauncherId { get; set; } = "";

    [JsonProperty("opponent_zim_name")]
    public string? OpponentZimName { get; set; } = "";

    [JsonProperty("match_id")]
    public string? MatchId { get; set; } = "";

    [JsonProperty("battle_type")]
    public string? BattleType { get; set; } = "";

    [JsonProperty("whirler_id")]
    public string? WhirlerId { get; set; } = "";
}

public sealed class PowerCoreUsageEventData() : GameEventData("power_core_usage")
{
    [JsonProperty("zim_name")]
    public string? ZimName { get; set; } = "";

    /// <summary>
    /// The same key as in MatchEventData, so events of one match can be joined on it.
    /// </summary>
    [JsonProperty("match_id")]
    public string? MatchId { get; set; } = "";

    [JsonProperty("power_core_id")]
    public string? PowerCoreId { get; set; } = "";

    [JsonProperty("stadium_id")]
    public string? StadiumId { get; set; } = "";
}

public sealed class RushvaneResultEventData() : GameEventData("rushvane_result")
{
    [JsonProperty("match_id")]
    public string? MatchId { get; set; } = "";

    [JsonProperty("result")]
    public string? Result { get; set; } = "";
}

public sealed class PerfectLaunchResultEventData() : GameEventData("perfect_launch_result")
{
    [JsonProperty("match_id")]
    public string? MatchId { get; set; } = "";

    [JsonProperty("result")]
    public string? Result { get; set; } = "";

    [JsonProperty("zim_name")]
    public string? ZimName { get; set; } = "";
}
