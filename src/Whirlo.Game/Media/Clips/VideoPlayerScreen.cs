using Whirlo.Game.Media.Subtitles;

namespace Whirlo.Game.Media.Clips;

/// <summary>
/// Plays a shipped clip full-screen with its subtitles, and closes itself when the clip ends or is skipped. A clip that cannot be played
/// leaves a message and a way out, instead of a black screen.
/// </summary>
public sealed partial class VideoPlayerScreen : View
{
    private VideoPlayerBehaviour _videoPlayer = null!;
    private SubtitlePlayer _subtitles = null!;
    private SceneObject? _skipControl;
    private SceneObject _failure = null!;
    private SceneObject _pausedMark = null!;
    private SceneObject _timeline = null!;
    private bool _ended;

    public VideoPlayerBehaviour VideoPlayer => _videoPlayer;
    public SubtitlePlayer Subtitles => _subtitles;
    public bool IsShowingFailure => _failure.ActiveSelf;

    protected override IEnumerator Initialize_Internal()
    {
        _ended = false;
        _failure.SetActive(false);
        _timeline.SetActive(true);
        _pausedMark.SetActive(false);
        _videoPlayer.VideoFailed -= ShowFailure;
        _videoPlayer.VideoFailed += ShowFailure;
        if (ViewInfo is VideoPlayerScreenViewInfo info)
        {
            _subtitles.Init(info.Subtitles);
            SetSkipControlActive(info.IsSkippable);
            yield return _videoPlayer.Init(info.Clip, info.AudioEvent);
        }
        yield return null;
    }

    public override void OnRevealed()
    {
        Audio.PauseMusic();
        _videoPlayer.Play(OnVideoEnded);
        base.OnRevealed();
    }

    /// <summary>Escape skips the clip where it may be skipped, and leaves a failed one.</summary>
    public override void Back()
    {
        if (IsShowingFailure)
            OnVideoEnded();
        else if (_skipControl is null || _skipControl.ActiveSelf)
            _videoPlayer.Stop();
    }

    public void OnVideoEnded()
    {
        if (_ended)
            return;
        _ended = true;
        if (ViewInfo is VideoPlayerScreenViewInfo { OnEnded: { } onEnded })
            onEnded();
        CloseSelf();
    }

    public void SetSkipControlActive(bool isActive)
    {
        if (_skipControl is not null)
            _skipControl.SetActive(isActive);
        else
            Object.GetAllInChildren<ISkipControl>(includeInactive: true).FirstOrDefault()?.SetActive(isActive);
    }

    private void ShowFailure(string reason)
    {
        _skipControl?.SetActive(false);
        _pausedMark.SetActive(false);
        _timeline.SetActive(false);
        _failure.SetActive(true);
    }

    private void OnTappedPause(bool isPaused) => _pausedMark.SetActive(isPaused);

    protected override void OnDestroy_Internal()
    {
        Audio.ResumeMusic();
    }
}
