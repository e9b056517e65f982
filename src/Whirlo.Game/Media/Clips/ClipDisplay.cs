namespace Whirlo.Game.Media.Clips;

/// <summary>One shipped clip in a list: its still, its name and a control that plays it full-screen.</summary>
public sealed partial class ClipDisplay : Behaviour
{
    /// <summary>The still's width when nothing else sets it; it keeps the clips' 16:9 shape.</summary>
    public const float StillWidth = 288;

    private Image _thumbnail = null!;
    private UiRect _still = null!;
    private Label _titleText = null!;
    private UiRect _face = null!;
    private UiRect _words = null!;

    public VideoClipDefinition? Clip { get; private set; }

    public void Initialize(VideoClipDefinition clip)
    {
        Clip = clip;
        _thumbnail.Sprite = clip.Thumbnail;
        _titleText.Term = clip.Title;
        Object.Name = $"Clip{clip.Id}";
    }

    /// <summary>The height of the tile whose still is this wide.</summary>
    public static float TileHeight(float stillWidth) => stillWidth * 9 / 16 + 28;

    /// <summary>The height of the tile whose still of this width stands above its name.</summary>
    public static float StackedHeight(float stillWidth) => stillWidth * 9 / 16 + 28 + 12 + 96;

    public void FitStill(float width) => _still.Size = new Vector2(width, width * 9 / 16);

    /// <summary>Puts the still above the clip's name, for a narrow column, or back beside it.</summary>
    public void Stack(bool above)
    {
        _still.SetParent(above ? _words : _face);
        _still.SetAsFirstSibling();
        _words.Get<ColumnLayout>()!.Spacing = above ? 12 : 6;
        _face.MarkLayoutDirty();
    }

    public void OnPlayClick()
    {
        if (Clip is { } clip)
            Video.Play(clip, onEnded: null);
    }
}
