using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Whirlo.Game.Media.Clips;

namespace Whirlo.Game.Media.Videos;

// Playback through the engine's own player, beside the web view: a featured video with its description and a strip of thumbnails
// that choose it. The platform client's playlist-ready event brings it to life; until then its panel stays hidden.
partial class VideosScreen
{
    private const float ClickBlockSeconds = 0.1f;

    private Label _videoNameLabel = null!;
    private HostedVideoPlayer _videoPlayer = null!;
    private HostedPlaylist _playlist = null!;
    private Label _descriptionLabel = null!;
    private SceneObject _descriptionContainer = null!;
    private SceneObject _nativePanel = null!;
    private SceneObject _nativeArea = null!;
    private RawImage _videoPlayerDisplay = null!;
    private SceneObject _videoPlayerLoadingDisplay = null!;
    private SceneObject _videoPlayerPause = null!;
    private SceneObject _nativeFailure = null!;
    private Slider _timelineScrubber = null!;
    private SceneObject _clickBlocker = null!;
    private HostedVideoData? _playlistData;
    private Dictionary<string, Sprite?> _thumbnailSprites = [];
    private HostedVideo? _currentVideo;
    private readonly HashSet<string> _fetchedClips = [];
    private float _timelineScrubberUpdateInterval = 0.1f;
    private float _lastUpdateDeltaTime;

    public HostedVideoPlayer NativePlayer => _videoPlayer;
    public HostedPlaylist NativePlaylist => _playlist;

    /// <summary>Takes a playlist whose thumbnails are fetched, and selects its first video. An empty playlist changes nothing.</summary>
    public void OnPlaylistReady(HostedVideoData? playlist, Dictionary<string, Sprite?>? thumbnails)
    {
        if (playlist?.videos is not [var first, ..])
            return;
        (_playlistData, _thumbnailSprites) = (playlist, thumbnails ?? []);
        _currentVideo = null;
        ForgetClips(playlist.videos.SelectMany(video => video.sources ?? []).Select(source => source.src));
        _nativePanel.SetActive(true);
        SetupPlaylist();
        SetupVideo(first.name);
    }

    /// <summary>Fills the strip with the thumbnails of the playlist, in place of any it showed before.</summary>
    public void SetupPlaylist()
    {
        _playlist.Clear();
        foreach (var (name, picture) in _thumbnailSprites)
            _playlist.AddVideo(name, picture, SetupVideo);
    }

    /// <summary>Selects a video of the playlist behind its thumbnail; an unknown name is ignored.</summary>
    public void SetupVideo(string? videoName)
    {
        if (string.IsNullOrEmpty(videoName) || GetVideo(videoName) is not { } video)
            return;
        HostedVideoText.ShowName(_videoNameLabel, video);
        _videoPlayer.StopVideo();
        _playlist.SetThumbnailsAsPlaying(null, false);
        _playlist.SetThumbnailsAsSelected(videoName);
        SetupDescription(video);
        StopAllRoutines();
        StartRoutine(_videoPlayer.SetupVideo(video, _thumbnailSprites.GetValueOrDefault(videoName)));
    }

    public HostedVideo? GetVideo(string videoName) => _playlistData?.videos?.FirstOrDefault(video => video.name == videoName);

    public void SetupDescription(HostedVideo video)
    {
        var hasText = !string.IsNullOrEmpty(video.description);
        if (hasText)
            HostedVideoText.ShowDescription(_descriptionLabel, video);
        _descriptionContainer.SetActive(hasText);
    }

    public void PlayVideo()
    {
        if (_videoPlayer.PlayVideo())
            _playlist.SetThumbnailsAsPlaying(_videoPlayer.CurrentVideo?.name, true);
    }

    /// <summary>Holds the native picture and goes back to the lists.</summary>
    public void PauseVideo()
    {
        if (_videoPlayer.PauseVideo())
            Log.Info("Paused Video");
        _videoPlayerDisplay.Enabled = false;
        _videoPlayerPause.SetActive(false);
        _timelineScrubber.Object.SetActive(false);
        _playlistMainDisplay.ForEach(item => item.SetActive(true));
        _webviewPlayerDisplay.ForEach(item => item.SetActive(false));
        Audio.ResumeMusic();
    }

    public void OnSliderValueChanged(float value)
    {
        var engine = _videoPlayer.VideoPlayer;
        if (!engine.IsPlaying)
            engine.Play();
        engine.Time = engine.Length * value;
    }

    /// <summary>Switches to the player and starts the video there, loading it first unless it is the one loaded.</summary>
    public IEnumerator LoadAndPlayVideo(HostedVideo video)
    {
        _clickBlocker.SetActive(true);
        yield return Wait.Seconds(ClickBlockSeconds);
        _playlistMainDisplay.ForEach(item => item.SetActive(false));
        _webviewPlayerDisplay.ForEach(item => item.SetActive(true));
        _webviewPlayer.Hide();
        _nativeArea.SetActive(true);
        _nativeFailure.SetActive(false);
        HostedVideoText.ShowName(_nowPlayingLabel, video);
        Audio.PauseMusic();
        _videoPlayerLoadingDisplay.SetActive(true);
        _videoPlayerDisplay.Enabled = false;
        if (_currentVideo is null || _currentVideo.name != video.name)
        {
            // The strip's picture stays behind the player, so that the featured video still shows it after a pause.
            yield return _videoPlayer.SetupVideo(video, _thumbnailSprites.GetValueOrDefault(video.name ?? ""));
            _currentVideo = video;
        }
        yield return FetchSource(_videoPlayer.VideoPlayer);
        _videoPlayerDisplay.Object.SetActive(true);
        if (!_videoPlayer.PlayVideo())
        {
            _clickBlocker.SetActive(false);
            yield break;
        }
        var engine = _videoPlayer.VideoPlayer;
        while (!engine.IsPlaying)
        {
            // A video that cannot be opened would otherwise hold the blocker over the screen for good.
            if (engine.HasError)
            {
                _videoPlayerLoadingDisplay.SetActive(false);
                _nativeFailure.SetActive(true);
                _clickBlocker.SetActive(false);
                yield break;
            }
            yield return null;
        }
        _videoPlayerDisplay.Enabled = true;
        _videoPlayerLoadingDisplay.SetActive(false);
        _videoPlayerPause.SetActive(true);
        _timelineScrubber.Object.SetActive(true);
        _timelineScrubber.ValueChanged -= OnSliderValueChanged;
        _timelineScrubber.ValueChanged += OnSliderValueChanged;
        _clickBlocker.SetActive(false);
    }

    /// <summary>Moves the scrubber with playback. It is unhooked meanwhile, so that a move made here never seeks.</summary>
    protected override void Update_Internal()
    {
        _lastUpdateDeltaTime += Time.Delta;
        var engine = _videoPlayer.VideoPlayer;
        if (!engine.IsPlaying || _lastUpdateDeltaTime < _timelineScrubberUpdateInterval || engine.Length <= 0)
            return;
        _timelineScrubber.ValueChanged -= OnSliderValueChanged;
        _timelineScrubber.Value = (float)(engine.Time / engine.Length);
        _lastUpdateDeltaTime = 0;
        _timelineScrubber.ValueChanged += OnSliderValueChanged;
    }

    private void OnFeaturedPlayClick()
    {
        if (_videoPlayer.CurrentVideo is { } video)
            StartRoutine(LoadAndPlayVideo(video));
    }

    private static string ClipFolder => Path.Combine(Device.TempFolder, "videos");

    /// <summary>Where a source on the web is kept once fetched, under a name made from its address; null for any other source.</summary>
    public static string? ClipFileFor(string? source)
    {
        if (!Uri.TryCreate(source, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            return null;
        var extension = Path.GetExtension(address.AbsolutePath) is var given && SafeExtension().IsMatch(given) ? given : ".video";
        var name = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(address.AbsoluteUri)))[..32] + extension;
        return Path.Combine(ClipFolder, name);
    }

    /// <summary>
    /// The engine's player opens files only, so a source on the web is fetched into the temporary folder first. A source that cannot be
    /// fetched is left as it is, for the player to report.
    /// </summary>
    private IEnumerator FetchSource(VideoPlayer engine)
    {
        if (ClipFileFor(engine.Url) is not { } file)
            yield break;
        var address = new Uri(engine.Url!);
        _fetchedClips.Add(file);
        if (!File.Exists(file))
        {
            var request = Http.Get(address.AbsoluteUri);
            yield return Wait.Until(() => request.IsDone);
            if (!request.Result.IsSuccess)
            {
                Log.Warning($"The video {address} could not be fetched: {request.Result.Error}");
                yield break;
            }
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, request.Result.Body);
            }
            catch (IOException error)
            {
                Log.Warning($"The video {address} could not be kept: {error.Message}");
                yield break;
            }
        }
        engine.Url = file;
    }

    [GeneratedRegex("^\\.[A-Za-z0-9]{1,8}$")]
    private static partial Regex SafeExtension();

    [GeneratedRegex("^[0-9A-F]{32}(\\.[A-Za-z0-9]{1,8})$")]
    private static partial Regex ClipName();

    /// <summary>
    /// Deletes the clips this screen fetched that none of <paramref name="keep"/> needs. Only files in the clip folder under a name of
    /// the fetched form are touched.
    /// </summary>
    private void ForgetClips(IEnumerable<string?> keep)
    {
        HashSet<string> kept = [.. keep.Select(ClipFileFor).OfType<string>()];
        foreach (var file in _fetchedClips.Where(file => !kept.Contains(file)).ToList())
        {
            _fetchedClips.Remove(file);
            if (Path.GetDirectoryName(file) != ClipFolder || !ClipName().IsMatch(Path.GetFileName(file)))
                continue;
            try
            {
                File.Delete(file);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The clip {file} could not be removed: {error.Message}");
            }
        }
    }

    /// <summary>Closes whichever player is up.</summary>
    private void OnBackToList()
    {
        if (_nativeArea.ActiveInHierarchy)
            PauseVideo();
        else
            OnCloseVideoPlayerClick();
    }

    private void HideNativePlayer()
    {
        _nativeFailure.SetActive(false);
        _videoPlayerDisplay.Enabled = false;
        _videoPlayerLoadingDisplay.SetActive(false);
        _videoPlayerPause.SetActive(false);
        _timelineScrubber.Object.SetActive(false);
        _clickBlocker.SetActive(false);
    }
}
