using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Whirlo.Game.Media.Subtitles;

namespace Whirlo.Game.Media.Clips;

/// <summary>A clip that ships with the game, as the full-screen player needs it.</summary>
public interface IVideoClip
{
    bool IsSkippable { get; }
    VideoClip? Clip { get; }
    ISubtitles? Subtitles { get; }
    string? AudioEvent { get; }
}

/// <summary>A video of the game's own, by id.</summary>
public abstract class VideoDefinition : BaseScriptableObject<VideoId>;

/// <summary>A clip among the content, with its subtitles.</summary>
public sealed class VideoClipDefinition : VideoDefinition, IVideoClip
{
    public bool IsSkippable { get; private set; }
    public VideoClip? Clip { get; private set; }
    public SubtitlesDefinition? Subtitles { get; private set; }
    public string? AudioEvent { get; private set; }

    /// <summary>The term of the clip's name, for the lists that offer it.</summary>
    public string? Title { get; private set; }

    /// <summary>A still of the clip for the lists that offer it.</summary>
    public Sprite? Thumbnail { get; private set; }

    ISubtitles? IVideoClip.Subtitles => Subtitles;
}

/// <summary>A page of the video platform's web player. Nothing plays one yet, so it makes no instance.</summary>
public sealed class HostedPlayerDefinition : VideoDefinition
{
    /// <summary>The key of the page's text.</summary>
    [JsonProperty("html")]
    private string? HtmlKey { get; set; }

    public string Html => HtmlKey is { Length: > 0 } key ? Content.Load<string>(key) ?? "" : "";

    public SceneObject? Instantiate(SceneObject parent) => null;
}

public sealed class VideoDatabase : BaseObjectDatabase<VideoDatabase, VideoId, VideoDefinition>
{
    /// <summary>The definition as kind <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidCastException">The id names a definition of another kind.</exception>
    public bool TryGetValue<T>(VideoId id, [MaybeNullWhen(false)] out T value)
        where T : class
    {
        value = null;
        if (!TryGetValue(id, out var definition))
            return false;
        value =
            definition as T
            ?? throw new InvalidCastException($"The video \"{id}\" is a {definition.GetType().Name}, not a {typeof(T).Name}.");
        return true;
    }

    /// <summary>The clips in the order the file lists them.</summary>
    public IEnumerable<VideoClipDefinition> Clips => Entries.Select(entry => entry.Value).OfType<VideoClipDefinition>();
}
