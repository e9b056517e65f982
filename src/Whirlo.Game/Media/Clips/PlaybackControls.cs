using System.Globalization;
using Whirlo.Engine.UI;

namespace Whirlo.Game.Media.Clips;

/// <summary>A control that lets the player skip a clip; the screen shows it only for clips that may be skipped.</summary>
public interface ISkipControl
{
    void SetActive(bool isActive);
}

/// <summary>Shows and moves the playback position of a player.</summary>
public sealed class VideoTimeline : Behaviour
{
    private Slider? _videoTimeSlider;
    private (long Elapsed, long Left) _shownHundredths = (-1, -1);

    public VideoPlayer? VideoPlayer { get; set; }
    public Graphic? VideoTimeFill { get; set; }
    public Label? VideoTimeText { get; set; }
    public Label? VideoTimeLeftText { get; set; }

    public Slider? VideoTimeSlider
    {
        get => _videoTimeSlider;
        set
        {
            _videoTimeSlider?.ValueChanged -= OnTimeChanged;
            _videoTimeSlider = value;
            _videoTimeSlider?.ValueChanged += OnTimeChanged;
        }
    }

    protected override void Update()
    {
        if (VideoPlayer is not { IsPrepared: true, Length: > 0 } player)
            return;
        var progress = (float)(player.Time / player.Length);
        _videoTimeSlider?.SetWithoutNotify(progress);
        VideoTimeFill?.FillAmount = progress;
        // Seconds to the hundredth, elapsed and left; written only when a figure changes.
        var hundredths = ((long)Math.Round(player.Time * 100), (long)Math.Round(Math.Max(0, player.Length - player.Time) * 100));
        if (hundredths == _shownHundredths)
            return;
        _shownHundredths = hundredths;
        VideoTimeText?.Text = SecondsText(hundredths.Item1);
        VideoTimeLeftText?.Text = SecondsText(hundredths.Item2);
    }

    /// <summary>Seconds with two decimals and the decimal mark of the game's language, such as 3.25 in English or 3,25 in Spanish.</summary>
    public static string SecondsText(long hundredths) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"{hundredths / 100}{Localization.Culture.NumberFormat.NumberDecimalSeparator}{hundredths % 100:00}"
        );

    public void OnTimeChanged(float progress)
    {
        if (VideoPlayer is { IsPrepared: true } player)
            player.Time = player.Length * progress;
    }
}

/// <summary>A click pauses the clip, or resumes it when paused.</summary>
public sealed class TapToPause : Behaviour, IPointerClick
{
    public VideoPlayer? VideoPlayer { get; set; }
    public event Action? Paused;
    public event Action? Resumed;
    public event Action<bool>? PauseChanged;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (VideoPlayer is not { } player)
            return;
        var pausing = player.PlaybackSpeed > 0;
        player.PlaybackSpeed = pausing ? 0 : 1;
        (pausing ? Paused : Resumed)?.Invoke();
        PauseChanged?.Invoke(pausing);
    }
}

/// <summary>A click stops the clip, and the control goes away.</summary>
public sealed class TapToSkip : Behaviour, IPointerClick, ISkipControl
{
    public VideoPlayer? VideoPlayer { get; set; }

    public void OnPointerClick(PointerEvent pointer)
    {
        VideoPlayer?.Stop();
        Object.SetActive(false);
    }

    public void SetActive(bool isActive) => Object.SetActive(isActive);
}

/// <summary>Holding the press for <see cref="HoldToSkipDuration"/> seconds stops the clip; letting go earlier starts again from nothing.</summary>
public sealed class HoldToSkip : Behaviour, IPointerDown, IPointerUp, ISkipControl
{
    public VideoPlayer? VideoPlayer { get; set; }
    public Graphic? ProgressImage { get; set; }
    public float HoldToSkipDuration { get; set; } = 2;
    public bool IsPressing { get; private set; }
    public float PressingTime { get; private set; }

    protected override void OnCreated() => ProgressImage?.FillAmount = 0;

    protected override void OnDisabled() => Reset(pressing: false);

    public void OnPointerDown(PointerEvent pointer) => Reset(pressing: true);

    public void OnPointerUp(PointerEvent pointer) => Reset(pressing: false);

    protected override void Update()
    {
        if (!IsPressing)
            return;
        PressingTime += Time.UnscaledDelta;
        if (PressingTime >= HoldToSkipDuration && VideoPlayer is { } player)
        {
            player.Stop();
            Object.SetActive(false);
        }
        ProgressImage?.FillAmount = Math.Min(PressingTime / HoldToSkipDuration, 1);
    }

    public void SetActive(bool isActive) => Object.SetActive(isActive);

    private void Reset(bool pressing)
    {
        PressingTime = 0;
        IsPressing = pressing;
        ProgressImage?.FillAmount = 0;
    }
}
