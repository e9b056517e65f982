/*
 * Defines the payloads for joining leagues, scanning and configuring zims, and xp. Each class
 * passes its event name to GameEventData, and JsonProperty fixes the keys that are sent.
 */
using Newtonsoft.Json;

namespace Whirlo.Game.Telemetry.Events;

public sealed class LeagueJoinedEventData() : GameEventData("league_joined")
{
    [JsonProperty("whirler_id")]
    public string? WhirlerId { get; set; } = "";

    [JsonProperty("league_id")]
    public string? LeagueId { get; set; } = "";
}

public sealed class ZimScannedEventData() : GameEventData("zim_scanned")
{
    [JsonProperty("zim_name")]
    public string? ZimName { get; set; } = "";

    [JsonProperty("aruco_code")]
    public string? ArucoCode { get; set; } = "";

    [JsonProperty("whirler_id")]
    public string? WhirlerId { get; set; } = "";
}

public sealed class SeasonXpEventData() : GameEventData("season_xp")
{
    [JsonProperty("season_id")]
    public string? SeasonId { get; set; } = "";

    /// <summary>
    /// LegacyXpEventData uses the same key, so the event name and the id beside the number tell the
    /// two apart.
    /// </summary>
    [JsonProperty("xp")]
    public double Xp { get; set; }
}

public sealed class LegacyXpEventData() : GameEventData("legacy_xp")
{
    [JsonProperty("legacy_id")]
    public string? LegacyId { get; set; } = "";

    [JsonProperty("xp")]
    public double Xp { get; set; }
}

public sealed class ZimConfigurationEventData() : GameEventData("zim_configuration")
{
    [JsonProperty("zim_id")]
    public string? ZimId { get; set; } = "";

    /// <summary>
    /// A count held as a double. Unset, it is 0 and looks the same as a real zero.
    /// </summary>
    [JsonProperty("slot_count")]
    public double SlotCount { get; set; }
}
