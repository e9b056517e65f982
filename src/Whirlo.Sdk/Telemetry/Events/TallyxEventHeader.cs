namespace Whirlo.Sdk.Telemetry.Events;

/// <summary>The header of one event: a copy of the player's values, and then its own.</summary>
public sealed record TallyxEventHeader : PlayerHeader
{
    public TallyxEventHeader(PlayerHeader player)
        : base(player) { }

    [JsonProperty("event_id", Order = 1)]
    public string EventID { get; set; } = "";

    [JsonProperty("event_name", Order = 1)]
    public string EventName { get; set; } = "";

    [JsonProperty("taxonomy_version", Order = 1)]
    public string TaxonomyVersion { get; set; } = "";

    [JsonProperty("event_time", Order = 1)]
    public string EventTime { get; set; } = "";

    [JsonProperty("simple_sample_rate", Order = 1)]
    public float? SimpleSampleRate { get; set; }

    [JsonProperty("cohort_group", Order = 1)]
    public string? CohortGroup { get; set; }

    [JsonProperty("forwarded_ip", Order = 1)]
    public string? ForwardedIP { get; set; }
}
