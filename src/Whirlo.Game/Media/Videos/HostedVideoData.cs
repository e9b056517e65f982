using Newtonsoft.Json.Linq;

namespace Whirlo.Game.Media.Videos;

// A playlist as the video platform describes it. Members keep the platform's own names; the game reads only a few of them.

public sealed class HostedVideoData
{
    public string? account_id { get; set; }
    public string? created_at { get; set; }
    public string? description { get; set; }
    public string? id { get; set; }
    public string? name { get; set; }
    public string? reference_id { get; set; }
    public string? type { get; set; }
    public string? updated_at { get; set; }
    public List<HostedVideo>? videos { get; set; }
}

public sealed class HostedVideo
{
    public string? poster { get; set; }
    public string? thumbnail { get; set; }
    public List<PosterSource>? poster_sources { get; set; }
    public List<ThumbnailSource>? thumbnail_sources { get; set; }
    public string? description { get; set; }
    public List<string>? tags { get; set; }
    public List<JToken>? cue_points { get; set; }
    public CustomFields? custom_fields { get; set; }
    public string? name { get; set; }
    public string? reference_id { get; set; }
    public string? long_description { get; set; }
    public int duration { get; set; }
    public string? economics { get; set; }
    public List<TextTrack>? text_tracks { get; set; }
    public string? published_at { get; set; }
    public string? offline_enabled { get; set; }
    public string? link { get; set; }
    public string? id { get; set; }
    public string? ad_keys { get; set; }
    public List<VideoSource>? sources { get; set; }
}

public sealed class PosterSource
{
    public string? src { get; set; }
}

public sealed class ThumbnailSource
{
    public string? src { get; set; }
}

/// <summary>The platform's free-form fields, which the game has none of.</summary>
public sealed class CustomFields;

public sealed class TextTrack
{
    public string? id { get; set; }
    public string? account_id { get; set; }
    public string? src { get; set; }
    public string? srclang { get; set; }
    public string? label { get; set; }
    public string? kind { get; set; }
    public string? mime_type { get; set; }
    public string? asset_id { get; set; }
    public List<JToken>? sources { get; set; }
    public bool @default { get; set; }
    public int width { get; set; }
    public int height { get; set; }
    public int bandwidth { get; set; }
}

public sealed class VideoSource
{
    public string? ext_x_version { get; set; }
    public string? src { get; set; }
    public string? type { get; set; }
    public string? codecs { get; set; }
    public string? profiles { get; set; }
    public int avg_bitrate { get; set; }
    public string? codec { get; set; }
    public string? container { get; set; }
    public int height { get; set; }
    public int size { get; set; }
    public int width { get; set; }
}

/// <summary>The playlists that the videos screen shows, in order.</summary>
public sealed class PlaylistConfig : DataAsset
{
    public List<PlaylistEntry> Playlists { get; init; } = [];
}

public sealed class PlaylistEntry
{
    public string PlaylistId { get; init; } = "";

    /// <summary>A name for whoever edits the list; rows take their title from the platform.</summary>
    public LocalizedString PlaylistName { get; init; }
}

/// <summary>
/// Labels take the names and descriptions of playlists and videos from the platform as they stand, so that a renamed video shows
/// its new name at once.
/// </summary>
public static class HostedVideoText
{
    public static void ShowPlaylistName(Label label, HostedVideoData playlist) => label.Text = playlist.name ?? "";

    public static void ShowName(Label label, HostedVideo video) => label.Text = video.name ?? "";

    public static void ShowDescription(Label label, HostedVideo video) => label.Text = video.description ?? "";
}
