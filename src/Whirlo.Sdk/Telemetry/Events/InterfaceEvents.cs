namespace Whirlo.Sdk.Telemetry.Events;

public sealed class EventData_PageView() : EventData("page_view")
{
    [JsonProperty("page_id")]
    public string PageID { get; set; } = "";

    [JsonProperty("next_page_id")]
    public string NextPageID { get; set; } = "";

    [JsonProperty("page_duration_ms")]
    public double PageDurationMS { get; set; }

    [JsonProperty("selection")]
    public string Selection { get; set; } = "";
}

public sealed class EventData_UIInteraction() : EventData("ui_interaction")
{
    [JsonProperty("element_name")]
    public string ElementName { get; set; } = "";

    [JsonProperty("page_name")]
    public string PageName { get; set; } = "";
}
