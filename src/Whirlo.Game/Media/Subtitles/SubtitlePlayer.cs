/*
 * Keeps two labels in step with the playback time. Init has to come first, since it assigns the
 * labels their roles; until then SetElapsedTime does nothing. Each frame Update looks up the line
 * for the player's time and then advances the fade. A new line swaps the roles, so the label that
 * was showing fades out while the other fades in. Without a video player, SetElapsedTime can be
 * called directly.
 */
using Whirlo.Engine.UI;

namespace Whirlo.Game.Media.Subtitles;

/// <summary>
/// Shows the line that belongs to the player's playback time on two labels, which crossfade from one line to the next. A gap clears
/// the labels at once.
/// </summary>
public sealed class SubtitlePlayer : Behaviour
{
    private static readonly string[] SmallCharacterLanguages = ["Chinese (Simplified)", "Japanese", "Korean"];

    private ISubtitles? _subtitles;
    private Label? _currentText;
    private Label? _previousText;
    /// <summary>
    /// At or above FadeTextDuration no fade is running.
    /// </summary>
    private float _fadeElapsed;

    public VideoPlayer? VideoPlayer { get; set; }
    public Label Line1Text { get; set; } = null!;
    public Label Line2Text { get; set; } = null!;
    public float FadeTextDuration { get; set; } = 1;
    public float NormalOutlineThickness { get; set; } = 0.2f;
    public float SmallCharacterOutlineThickness { get; set; } = 0.08f;

    /// <summary>The line on screen, or null.</summary>
    public ISubtitle? CurrentSubtitle { get; private set; }

    /// <summary>The label that shows the line, or null before the first.</summary>
    public Label? CurrentText => CurrentSubtitle is null ? null : _currentText;

    public void Init(ISubtitles? subtitles)
    {
        _subtitles = subtitles;
        CurrentSubtitle = null;
        var outline = GetOutlineThickness();
        foreach (var label in new[] { Line1Text, Line2Text })
        {
            label.Text = "";
            // The thickness is a share of the font size: 0.2 at size 40 gives a width of 8.
            label.OutlineWidth = outline * label.FontSize;
            label.Alpha = 0;
        }
        (_currentText, _previousText) = (Line1Text, Line2Text);
        // Counts as finished, so Update leaves both labels hidden until a line arrives.
        _fadeElapsed = FadeTextDuration;
        UpdateElapsedTime();
    }

    public float GetOutlineThickness() => OutlineThicknessFor(Localization.LanguageName);

    public float OutlineThicknessFor(string languageName) =>
        SmallCharacterLanguages.Contains(languageName) ? SmallCharacterOutlineThickness : NormalOutlineThickness;

    public void UpdateElapsedTime()
    {
        if (VideoPlayer is { } player)
            SetElapsedTime(player.Time);
    }

    public void SetElapsedTime(double elapsedTime)
    {
        if (_currentText is null || _previousText is null)
            return;
        var subtitle = _subtitles?.GetSubtitle(elapsedTime);
        // Texts are compared, not objects, because SubtitlesDefinition makes a new Subtitle on
        // each call and the fade would restart every frame. Two lines in a row with the same text
        // therefore show as one.
        if (subtitle?.Text == CurrentSubtitle?.Text)
            return;
        CurrentSubtitle = subtitle;
        if (subtitle is null)
        {
            foreach (var label in new[] { _currentText, _previousText })
            {
                label.Alpha = 0;
                label.Text = "";
            }
            _fadeElapsed = FadeTextDuration;
            return;
        }
        (_currentText, _previousText) = (_previousText, _currentText);
        _currentText.Text = subtitle.Text;
        _currentText.Alpha = 0;
        _fadeElapsed = 0;
        // With a duration of zero this call completes the change, since Update then sees no fade
        // to run.
        Fade();
    }

    protected override void Update()
    {
        UpdateElapsedTime();
        if (_fadeElapsed >= FadeTextDuration)
            return;
        // Unscaled time keeps the fade's pace apart from the game's time scale.
        _fadeElapsed += Time.UnscaledDelta;
        Fade();
    }

    private void Fade()
    {
        var t = FadeTextDuration > 0 ? Math.Clamp(_fadeElapsed / FadeTextDuration, 0, 1) : 1;
        // Max and Min keep a label from jumping when a line changes mid-fade: an outgoing label at
        // 0.4 stays there until t passes 0.6, then falls to 0.
        _currentText!.Alpha = Math.Max(_currentText.Alpha, t);
        _previousText!.Alpha = Math.Min(_previousText.Alpha, 1 - t);
    }
}
