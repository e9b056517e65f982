namespace Whirlo.Game.Media.Clips;

/// <summary>One shipped clip in a list: its still, its name and a control that plays it full-screen.</summary>
public sealed partial class ClipDisplay : Behaviour
{
    private Image _thumbnail = null!;
    private Label _titleText = null!;

    public VideoClipDefinition? Clip { get; private set; }

    public void Initialize(VideoClipDefinition clip)
    {
        Clip = clip;
        _thumbnail.Sprite = clip.Thumbnail;
        _titleText.Term = clip.Title;
        Object.Name = $"Clip{clip.Id}";
    }

    public void OnPlayClick()
    {
        if (Clip is { } clip)
            Video.Play(clip, onEnded: null);
    }
}
