using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Media.Videos;

namespace Whirlo.Game.Media.Clips;

/// <summary>
/// Plays a video of the platform from its source of the highest bit rate, behind its thumbnail and a play control. It belongs to the
/// screen or tile that holds it.
/// </summary>
public sealed class HostedVideoPlayer(VideoPlayer videoPlayer, Image thumbnail, UButton playButton)
{
    public HostedVideo? CurrentVideo { get; set; }
    public VideoPlayer VideoPlayer => videoPlayer;

    public IEnumerator SetupVideo(HostedVideo video, Sprite? thumbnailSprite)
    {
        playButton.Object.SetActive(false);
        CurrentVideo = video;
        thumbnail.Sprite = thumbnailSprite;
        yield return SetupVideoPlayer();
    }

    public IEnumerator SetupVideoPlayer()
    {
        if (FindVideoSourceWithHighestBitrate() is not { } source)
            yield break;
        videoPlayer.Url = source.src;
        videoPlayer.Object.SetActive(false);
        thumbnail.Object.SetActive(true);
        playButton.Object.SetActive(true);
    }

    /// <summary>The source of the highest bit rate; the earlier of equals.</summary>
    public VideoSource? FindVideoSourceWithHighestBitrate()
    {
        if (CurrentVideo?.sources is not [var best, ..] sources)
            return null;
        foreach (var source in sources)
            if (source.avg_bitrate > best.avg_bitrate)
                best = source;
        return best;
    }

    /// <summary>False when it was playing already.</summary>
    public bool PlayVideo()
    {
        if (videoPlayer.IsPlaying)
            return false;
        if (videoPlayer.IsActiveAndEnabled)
            videoPlayer.Play();
        return true;
    }

    /// <summary>False when it was not playing.</summary>
    public bool PauseVideo()
    {
        if (!videoPlayer.IsPlaying)
            return false;
        videoPlayer.Pause();
        return true;
    }

    /// <summary>False when it was not playing.</summary>
    public bool StopVideo()
    {
        if (!videoPlayer.IsPlaying)
            return false;
        videoPlayer.Stop();
        return true;
    }
}

/// <summary>A strip of video thumbnails that marks the one playing and the one selected.</summary>
public sealed class HostedPlaylist(Template<HostedThumbnail> thumbnailTemplate, UiRect container)
{
    private readonly List<HostedThumbnail> _thumbnails = [];

    public IReadOnlyList<HostedThumbnail> Thumbnails => _thumbnails;

    /// <summary>Takes every thumbnail out of the strip, for a playlist that replaces the one shown.</summary>
    public void Clear()
    {
        foreach (var thumbnail in _thumbnails)
        {
            // Out of the strip's layout at once, ahead of the end of the frame that removes it.
            thumbnail.Object.SetActive(false);
            thumbnail.Object.Destroy();
        }
        _thumbnails.Clear();
    }

    public HostedThumbnail AddVideo(string videoName, Sprite? thumbnail, Action<string> onPlay)
    {
        var made = thumbnailTemplate.Instantiate(container);
        made.Setup(videoName, thumbnail, onPlay);
        _thumbnails.Add(made);
        return made;
    }

    public void SetThumbnailsAsPlaying(string? videoName, bool isPlaying)
    {
        foreach (var thumbnail in _thumbnails)
            thumbnail.SetAsPlaying(isPlaying && thumbnail.VideoName == videoName);
    }

    public void SetThumbnailsAsSelected(string? videoName)
    {
        foreach (var thumbnail in _thumbnails)
            thumbnail.SetAsSelected(thumbnail.VideoName == videoName);
    }
}

/// <summary>One thumbnail of the strip, with its completed and playing marks.</summary>
public sealed class HostedThumbnail : Behaviour
{
    private Image _thumbnail = null!;
    private SceneObject _playButton = null!;
    private SceneObject _completed = null!;
    private SceneObject _playing = null!;
    private Action<string>? _onPlay;

    public string VideoName { get; private set; } = "";
    public bool IsCompleted { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsSelected { get; private set; }

    public void Setup(string video, Sprite? thumbnail, Action<string> onPlay)
    {
        (VideoName, _thumbnail.Sprite, _onPlay) = (video, thumbnail, onPlay);
        SetAsCompleted(false);
        SetAsPlaying(false);
    }

    public void SetAsCompleted(bool isCompleted)
    {
        IsCompleted = isCompleted;
        _completed.SetActive(isCompleted);
    }

    public void SetAsPlaying(bool isPlaying)
    {
        IsPlaying = isPlaying;
        _completed.SetActive(!isPlaying && IsCompleted);
        _playing.SetActive(isPlaying);
        _playButton.SetActive(!isPlaying);
    }

    public void SetAsSelected(bool isSelected)
    {
        IsSelected = isSelected;
        _completed.SetActive(IsCompleted);
        _playing.SetActive(IsPlaying);
        _playButton.SetActive(!isSelected);
    }

    public void PlayVideo() => _onPlay?.Invoke(VideoName);

    protected override SceneObject Build()
    {
        var play = Tappable(Disc(Theme.Panel.WithAlpha(0.8f), 64).Holding(Icon("play", Theme.Player, 32)), PlayVideo)
            .Named("Play")
            .Sized(64);
        _playButton = play.Object;
        _completed = Icon(Glyph.Confirm, Theme.Success, 36).Named("Completed").Pin(Alignment.TopRight, 10, 10).Object;
        _playing = Pill(Caption("UI/Clips/Playing").Tinted(Theme.Ink), Theme.Player).Named("Playing").Pin(Alignment.Bottom, 0, 10).Object;
        return Area((_thumbnail = Picture()).Fill(), play.Pin(Alignment.Center), _completed, _playing)
            .With(new Mask())
            .Named("Thumbnail")
            .Sized(256, 144);
    }
}
