/*
 * Defines the payloads for rating videos and following shop links. Each class fixes its event name
 * through GameEventData, and the JsonProperty names are the keys in the serialized event.
 */
using Newtonsoft.Json;

namespace Whirlo.Game.Telemetry.Events;

public sealed class VideoLikedEventData() : GameEventData("video_liked")
{
    [JsonProperty("video_name")]
    public string? VideoName { get; set; } = "";
}

public sealed class VideoDislikedEventData() : GameEventData("video_disliked")
{
    [JsonProperty("video_name")]
    public string? VideoName { get; set; } = "";
}

public sealed class ShopLinkEventData() : GameEventData("shop_link_clicked")
{
    [JsonProperty("zim_id")]
    public string? ZimId { get; set; } = "";

    [JsonProperty("location")]
    public string? Location { get; set; } = "";
}

public sealed class ShopLinkWhereToBuyEventData() : GameEventData("shop_link_where_to_buy_clicked")
{
    [JsonProperty("zim_id")]
    public string? ZimId { get; set; } = "";

    [JsonProperty("shop_link_product_id")]
    public string? ShopLinkProductId { get; set; } = "";

    [JsonProperty("location")]
    public string? Location { get; set; } = "";

    /// <summary>
    /// Text and not a bool, so an unset value stays empty and can be told from a no.
    /// </summary>
    [JsonProperty("passed_age_gate")]
    public string? PassedAgeGate { get; set; } = "";
}
