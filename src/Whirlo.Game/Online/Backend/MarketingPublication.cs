/*
 * Holds one card's texts, image name, regions, priority and dates, together with the picture
 * loaded for it. The picture stays out of the JSON, the copies and the comparison, so a newly read
 * card can equal one whose picture is already loaded.
 */
using Newtonsoft.Json;

namespace Whirlo.Game.Online.Backend;

/// <summary>One card of the hub's carousel. It owns its picture, which disposing releases.</summary>
public sealed class MarketingPublication : IDisposable
{
    public MarketingPublication() { }

    /// <summary>Copies everything but the picture.</summary>
    public MarketingPublication(MarketingPublication other)
    {
        name = other.name;
        display_name_as_title = other.display_name_as_title;
        // The copy gets a list of its own, so changing one card's regions leaves the other's
        // alone; null stays null.
        regions = other.regions?.ToList();
        text = other.text;
        image = other.image;
        priority = other.priority;
        start_date = other.start_date;
        end_date = other.end_date;
    }

    public string name { get; set; } = "";
    public bool display_name_as_title { get; set; }
    public List<string>? regions { get; set; }
    public string text { get; set; } = "";

    /// <summary>A file name under <see cref="BackendManager.S3URL"/>.</summary>
    public string image { get; set; } = "";
    public int priority { get; set; }
    public DateTime start_date { get; set; }
    public DateTime end_date { get; set; }

    [JsonIgnore]
    public Texture? LoadedImage { get; set; }

    /// <summary>
    /// Nothing is put between the two parts, so a separating slash must come from one of them.
    /// </summary>
    public string GetImageURL() => BackendManager.Instance.S3URL + image;

    /// <summary>The pictures are not compared.</summary>
    public bool IsEqual(MarketingPublication other) =>
        (name, display_name_as_title, text, image) == (other.name, other.display_name_as_title, other.text, other.image)
        && (priority, start_date, end_date) == (other.priority, other.start_date, other.end_date)
        && (regions is null || other.regions is null ? regions == other.regions : regions.SequenceEqual(other.regions));

    public void Dispose()
    {
        // Clearing the reference makes a second call do nothing and lets GetTextures skip this
        // card.
        LoadedImage?.Dispose();
        LoadedImage = null;
    }
}
