using Whirlo.Engine.UI;

namespace Whirlo.Game.Media.Clips;

/// <summary>
/// Plays a shipped clip on a raw image. The picture stays hidden until playing starts and after it ends, and the end is reported once
/// a play. A clip that is only paused keeps waiting; a stop, by a skip control or <see cref="Stop"/>, ends the wait at any speed. A clip
/// that fails to open or to decode is reported through <see cref="VideoFailed"/> instead of the end.
/// </summary>
public sealed class VideoPlayerBehaviour : Behaviour
{
    private VideoPlayer? _videoPlayer;
    private RawImage? _videoImage;
    private bool _stopRequested;

    public event Action? VideoEnded;
    public event Action<string>? VideoFailed;

    public bool PauseOnApplicationLostFocus { get; set; } = true;
    public string? AudioEvent { get; private set; }
    public bool IsPrepared => Player.IsPrepared;
    public bool IsPlaying => Player.IsPlaying;
    public bool IsPaused => Player.PlaybackSpeed <= 0;
    public bool HasError => Player.HasError;
    public string? Error => Player.Error;
    public VideoPlayer Player => _videoPlayer ??= this.Get<VideoPlayer>() ?? throw new InvalidOperationException("No video player.");
    private RawImage Image => _videoImage ??= this.Get<RawImage>() ?? throw new InvalidOperationException("No image for the video.");

    protected override void OnCreated()
    {
        HideVideo();
        Player.TargetImage = Image;
        Player.Started += PlayAudio;
        Player.Stopped += OnStopped;
    }

    protected override void OnEnabled()
    {
        if (Player.IsPlaying)
            StartRoutine(WaitForVideoToStop(null));
    }

    protected override void OnDestroyed()
    {
        Player.Started -= PlayAudio;
        Player.Stopped -= OnStopped;
    }

    /// <summary>Gives the player the clip and returns the routine that prepares it; that ends once the clip is ready or has failed.</summary>
    public IEnumerator Init(VideoClip? clip, string? audioEvent)
    {
        HideVideo();
        Player.Clip = clip;
        AudioEvent = audioEvent;
        return PrepareVideo();
    }

    public IEnumerator PrepareVideo()
    {
        if (Player.Clip is null && Player.Url is null)
            yield break;
        Player.Prepare();
        while (!Player.IsPrepared && !Player.HasError)
            yield return null;
    }

    public Routine Play(Action? onEnded) => StartRoutine(Player.IsPlaying ? WaitForVideoToStop(onEnded) : HandlePlay(onEnded));

    public IEnumerator HandlePlay(Action? onEnded)
    {
        yield return null;
        if (Player.HasError)
        {
            Failed();
            yield break;
        }
        if (Player.Clip is null && Player.Url is null)
        {
            onEnded?.Invoke();
            VideoEnded?.Invoke();
            yield break;
        }
        _stopRequested = false;
        Player.Play();
        yield return null;
        yield return WaitForVideoToStop(onEnded);
    }

    public IEnumerator WaitForVideoToStop(Action? onEnded)
    {
        ShowVideo();
        while (!_stopRequested && !Player.HasError && (Player.IsPlaying || IsPaused))
            yield return null;
        _stopRequested = false;
        HideVideo();
        if (Player.HasError)
        {
            Failed();
            yield break;
        }
        onEnded?.Invoke();
        VideoEnded?.Invoke();
    }

    public void Pause(bool isPaused) => Player.PlaybackSpeed = isPaused ? 0 : 1;

    public void Stop() => Player.Stop();

    public void ShowVideo() => Image.Color = Color.White;

    public void HideVideo() => Image.Color = Color.Clear;

    /// <summary>The clip's sound event, where it names one, plays with the picture.</summary>
    public void PlayAudio(VideoPlayer source)
    {
        if (!string.IsNullOrEmpty(AudioEvent))
            Audio.Play(AudioEvent);
    }

    /// <summary>On the desktop the game is paused only while its window is minimised, and the clip with it.</summary>
    protected override void OnPauseChanged(bool isPaused)
    {
        if (PauseOnApplicationLostFocus && Player.IsPlaying)
            Pause(isPaused);
    }

    private void OnStopped(VideoPlayer source) => _stopRequested = true;

    private void Failed() => VideoFailed?.Invoke(Player.Error ?? "");
}
