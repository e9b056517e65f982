using System.Globalization;
using Newtonsoft.Json;

namespace Whirlo.Game.Media.Subtitles;

/// <summary>Timed lines that go with a clip.</summary>
public interface ISubtitles
{
    /// <summary>The line shown at that playback time in seconds, or null in a gap.</summary>
    ISubtitle? GetSubtitle(double elapsedTime);
}

public interface ISubtitle
{
    string Text { get; }
}

public readonly record struct Subtitle : ISubtitle
{
    public const string Missing = "[MISSING SUBTITLE]";

    public Subtitle(string? text) => Text = string.IsNullOrEmpty(text) ? Missing : text;

    public string Text { get; }
}

/// <summary>One timed line. It shows from its start up to, not including, its end.</summary>
public sealed class SubtitleData
{
    public int LineNumber { get; init; }
    public double StartTime { get; init; }
    public double EndTime { get; init; }

    /// <summary>The line as it was written; shown only when its term has no text.</summary>
    public string Text { get; init; } = "";

    public bool IsVisibleAtTime(double time) => StartTime <= time && time < EndTime;
}

/// <summary>
/// Subtitles whose lines take their texts from terms: the base term, then the line's number after a prefix, such as
/// "Clips/Launch/Line07". So they follow the player's language.
/// </summary>
public abstract class SubtitlesDefinition : DataAsset, ISubtitles
{
    public const string MissingBaseTerm = "[MISSING BASE TERM]";

    [JsonProperty("baseTerm")]
    private string? BaseTermSetting { get; set; }

    public string LineNumberPrefix { get; private set; } = "Line";
    public string LineNumberFormat { get; private set; } = "00";

    public string BaseTerm => string.IsNullOrEmpty(BaseTermSetting) ? MissingBaseTerm : BaseTermSetting;

    public abstract IReadOnlyList<SubtitleData> GetSubtitles();

    public virtual ISubtitle? GetSubtitle(double elapsedTime)
    {
        if (GetSubtitles().FirstOrDefault(line => line.IsVisibleAtTime(elapsedTime)) is not { } line)
            return null;
        var term = GetTermForSubtitleData(line);
        return Localization.TryGet(term, out var text) ? new Subtitle(text) : new Subtitle($"{line.Text}\n[MISSING TERM: {term}]");
    }

    public string GetTermForSubtitleData(SubtitleData line) =>
        $"{BaseTerm}/{LineNumberPrefix}{line.LineNumber.ToString(LineNumberFormat, CultureInfo.InvariantCulture)}";

    public string GetTextForSubtitleData(SubtitleData line) => Localization.TryGet(GetTermForSubtitleData(line), out var text) ? text : "";
}

/// <summary>Subtitles whose lines are written in the asset itself.</summary>
public sealed class ScriptableSubtitles : SubtitlesDefinition
{
    [JsonProperty("subtitles")]
    private List<SubtitleData> Lines { get; set; } = [];

    public override IReadOnlyList<SubtitleData> GetSubtitles() => Lines;
}

/// <summary>
/// Subtitles made ahead from a SubRip file among the content: the asset keeps the lines, whose texts stand for any line without a
/// term, and the game never reads the file. <see cref="SubRip.Parse"/> makes the lines when the file changes.
/// </summary>
public sealed class SRTFile : SubtitlesDefinition
{
    /// <summary>The key of the SubRip file that the lines were made from, such as "videos/subtitles/launch.srt".</summary>
    public string? SrtFile { get; private set; }

    [JsonProperty("subtitles")]
    private List<SubtitleData> Lines { get; set; } = [];

    public override IReadOnlyList<SubtitleData> GetSubtitles() => Lines;
}
