namespace Whirlo.Game.Progression.Leagues;

/// <summary>A special event as the backend sends it and the record keeps it. <see cref="SpecialEventData"/> reads it.</summary>
public sealed class SpecialEventRawData
{
    public string? id { get; set; }
    public string? league { get; set; }
    public string? event_name { get; set; }
    public string? event_description { get; set; }
    public string? host { get; set; }
    public string? start_time { get; set; }
    public string? end_time { get; set; }
    public string? event_color_1 { get; set; }
    public string? event_color_2 { get; set; }
    public string? restrictions { get; set; }
    public string? restrictions_reward_id { get; set; }
    public string? restrictions_reward_name { get; set; }
    public string? arena_id { get; set; }
    public string? first_place_reward { get; set; }
    public string? first_place_reward_id { get; set; }
    public string? second_place_reward { get; set; }
    public string? second_place_reward_id { get; set; }
    public string? third_place_reward { get; set; }
    public string? third_place_reward_id { get; set; }
    public string? consolation_reward { get; set; }
    public string? consolation_reward_id { get; set; }
    public bool daily_prizes { get; set; }
    public string? qr_code_url { get; set; }
    public string? qr_code_id { get; set; }
    public string? logo { get; set; }

    /// <summary>Where some device cached the logo. It can come from outside, so it is never opened.</summary>
    public string? logo_cache_path { get; set; }
    public string? updated_at { get; set; }
    public string? created_at { get; set; }
}
