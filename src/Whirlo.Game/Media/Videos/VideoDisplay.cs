/*
 * Binds one hosted video to a tile that can be reused for another. Initialize fills the tile,
 * reads the liked or disliked state from the player module and starts GetThumbnail, which later
 * swaps the waiting mark for the picture or the no-picture face. The like and dislike handlers
 * flip their flag, write the change to the player module, clear the opposite flag if it was set,
 * and redraw both toggles. Between them, Initialize and the handlers keep _isLiked and _isDisliked
 * from both being true.
 */
namespace Whirlo.Game.Media.Videos;

/// <summary>One video: its thumbnail with a play control, its title, and like and dislike toggles kept in the player's record.</summary>
public sealed partial class VideoDisplay : Behaviour
{
    private RawImage _thumbnail = null!;
    private SceneObject _playButton = null!;
    private SceneObject _likeButtonOnState = null!;
    private SceneObject _dislikeButtonOnState = null!;
    private Image _likeButtonOffState = null!;
    private Image _dislikeButtonOffState = null!;
    private UButton _likeButton = null!;
    private UButton _dislikeButton = null!;
    private Label _titleText = null!;
    private SceneObject _videoCover = null!;
    private SceneObject _fetching = null!;
    private SceneObject _noPicture = null!;
    /// <summary>
    /// The thumbnail routine last started, held so that Initialize can stop it before the tile
    /// takes another video.
    /// </summary>
    private Routine? _fetch;
    private ParticleSystem _likeVideoVfx = null!;
    /// <summary>
    /// Seconds that a like or dislike button ignores taps after one is handled.
    /// </summary>
    private float _clickDelay = 0.4f;
    private HostedVideo? _videoData;
    private bool _isLiked;
    private bool _isDisliked;

    public HostedVideo? Video => _videoData;
    public bool IsLiked => _isLiked;
    public bool IsDisliked => _isDisliked;
    public bool HasThumbnail => _thumbnail.Texture is not null;

    /// <summary>Whether the tile says that its picture could not be had.</summary>
    public bool ShowsNoPicture => _noPicture.ActiveSelf;
    public UButton LikeButton => _likeButton;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    public void Initialize(HostedVideo videoData)
    {
        _videoData = videoData;
        HostedVideoText.ShowName(_titleText, videoData);
        // Play stays hidden until GetThumbnail has a picture, and then shows only for a video with
        // a non-empty id.
        _playButton.SetActive(false);
        // A tile taken over by another video shows none of the last one's picture.
        StopRoutine(_fetch);
        _thumbnail.Texture = null;
        _noPicture.SetActive(false);
        _fetching.SetActive(true);
        // GetThumbnail reads _videoData rather than taking a parameter, so the field must be set
        // before this starts.
        _fetch = StartRoutine(GetThumbnail());
        var name = videoData.name ?? "";
        _isLiked = Player.IsVideoLiked(name);
        _isDisliked = false;
        _likeVideoVfx.Object.SetActive(false);
        // A like takes precedence: the dislike is looked up only when the video is not liked.
        if (!_isLiked)
            _isDisliked = Player.IsVideoDisliked(name);
        UpdateLikeButtonStates();
    }

    public void OnPlayClick()
    {
        if (_videoData is not null)
            ViewUtility.UIModule.GetView<VideosScreen>()?.PlayVideo(_videoData);
    }

    public void OnLikeVideoClick()
    {
        var name = _videoData?.name ?? "";
        _isLiked = !_isLiked;
        if (_isLiked)
        {
            Player.LikeVideo(name);
            TallyxEventCaller.LikeVideo(name);
            _likeVideoVfx.Object.SetActive(false);
            _likeVideoVfx.Object.SetActive(true);
            _likeVideoVfx.Play();
            // Liking a disliked video makes two writes, LikeVideo then UndislikeVideo, so the
            // record and both flags agree before the redraw below.
            if (_isDisliked)
            {
                Player.UndislikeVideo(name);
                _isDisliked = false;
            }
            Audio.Play("Like");
        }
        else
        {
            Player.UnlikeVideo(name);
            Audio.Play("UI_mainmenu_generic_confirm_01");
        }
        UpdateLikeButtonStates();
        StartRoutine(ButtonReclickDelay(_likeButton));
    }

    public void OnDislikeVideoClick()
    {
        var name = _videoData?.name ?? "";
        _isDisliked = !_isDisliked;
        if (_isDisliked)
        {
            Player.DislikeVideo(name);
            TallyxEventCaller.DislikeVideo(name);
            if (_isLiked)
            {
                Player.UnlikeVideo(name);
                _isLiked = false;
            }
            Audio.Play("Dislike");
        }
        else
        {
            Player.UndislikeVideo(name);
            Audio.Play("UI_mainmenu_generic_confirm_01");
        }
        UpdateLikeButtonStates();
        StartRoutine(ButtonReclickDelay(_dislikeButton));
    }

    /// <summary>
    /// True dims the tile. PlaylistEntryDisplay passes false only for the tile at the scrolled
    /// index.
    /// </summary>
    public void ToggleVideoCover(bool active) => _videoCover.SetActive(active);

    public void UpdateLikeButtonStates()
    {
        _likeButtonOnState.SetActive(_isLiked);
        _likeButtonOffState.Enabled = !_isLiked;
        _dislikeButtonOnState.SetActive(_isDisliked);
        _dislikeButtonOffState.Enabled = !_isDisliked;
    }

    public IEnumerator GetThumbnail()
    {
        var request = Http.GetTexture(_videoData?.thumbnail ?? "");
        yield return Wait.Until(() => request.IsDone);
        // The waiting mark goes on success and failure alike, before either face is shown.
        _fetching.SetActive(false);
        if (request.Succeeded)
        {
            _thumbnail.Texture = request.Result;
            _playButton.SetActive(_videoData?.id is { Length: > 0 });
        }
        else
        {
            _noPicture.SetActive(true);
            Log.Error("Could not get thumbnail for video: " + _videoData?.name);
        }
    }

    /// <summary>
    /// Blocks only the button that was tapped; the opposite one stays usable during the delay.
    /// </summary>
    public IEnumerator ButtonReclickDelay(UButton button)
    {
        button.Interactable = false;
        yield return Wait.Seconds(_clickDelay);
        button.Interactable = true;
    }
}
