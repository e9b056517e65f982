using System.Globalization;
using System.Net;
using Whirlo.Game.Media.Clips;
using Whirlo.Game.Media.Web;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Media.Videos;

public sealed record VideosScreenViewInfo : IViewInfo;

/// <summary>The platform's videos, a row for each playlist. A tile's play control opens the platform's player page in the web view.</summary>
public sealed partial class VideosScreen : View
{
    public const string TemplateAccountId = "[accountId]";
    public const string TemplateVideoId = "[videoId]";
    public const string TemplateVideoPlayerWidth = "[videoWidth]";
    public const string TemplateVideoPlayerHeight = "[videoHeight]";
    public const string TemplateStyleWidth = "[widthPX]";

    /// <summary>Where the platform's player pages are; not one of the platform's own placeholders.</summary>
    public const string TemplatePlayerHost = "[playerHost]";

    private HostedVideoAPI _hostedVideoAPI = null!;
    private Template<PlaylistEntryDisplay> _rowTemplate = null!;
    private Template<ClipDisplay> _clipTemplate = null!;
    private const float ClipsWidth = 700;
    private float _shape;

    private UiRect _clipContainer = null!;
    private Shape _clips = null!;
    private UiRect _listColumn = null!;
    private SceneObject _lists = null!;
    private SceneObject _fetching = null!;
    private UiRect _playlistContainer = null!;
    private List<SceneObject> _playlistMainDisplay = [];
    private List<SceneObject> _webviewPlayerDisplay = [];
    private HostedWebView _webviewPlayer = null!;
    private Label _nowPlayingLabel = null!;
    private int _videoPlayerWidth;
    private int _videoPlayerHeight;

    public HostedVideoAPI HostedVideoAPI => _hostedVideoAPI;
    public HostedWebView WebviewPlayer => _webviewPlayer;
    public IEnumerable<PlaylistEntryDisplay> Rows =>
        _playlistContainer.Children.Select(child => child.Get<PlaylistEntryDisplay>()).OfType<PlaylistEntryDisplay>();

    /// <summary>The page last handed to the web view.</summary>
    public string? LastPage { get; private set; }

    public override void Back()
    {
        if (_webviewPlayerDisplay.Any(item => item.ActiveSelf))
            OnBackToList();
        else
            OnClose();
    }

    public void OnClose()
    {
        _videoPlayer.StopVideo();
        ViewUtility.UIModule.ShowView(typeof(HomeScreen), EViewLayer.Main);
    }

    protected override IEnumerator Initialize_Internal()
    {
        yield return null;
        HideNativePlayer();
        _playlistContainer.DestroyChildren();
        _clipContainer.DestroyChildren();
        foreach (var clip in VideoDatabase.Instance.Clips)
            _clipTemplate.Instantiate(_clipContainer).Initialize(clip);
        PlaceClips(ShapeBlend.Now);
        _hostedVideoAPI.ConfigureFromSettings();
        // Until a playlist has come or all have failed, the list says that it is loading rather than that there is nothing to show.
        ShowFetching(true);
        _hostedVideoAPI.AsyncGetPlaylist(OnPlaylistInfoReceived, () => ShowFetching(false));
        (_videoPlayerWidth, _videoPlayerHeight) = (Display.Width, Display.Height);
    }

    private void ShowFetching(bool fetching)
    {
        _fetching.SetActive(fetching);
        _lists.SetActive(!fetching);
    }

    // A row starts loading its pictures as it is made, which it can only do on a list that shows.
    public void OnPlaylistInfoReceived(HostedVideoData playlist)
    {
        ShowFetching(false);
        _rowTemplate.Instantiate(_playlistContainer).Initialize(playlist);
        PlaceClips(_shape);
    }

    public void PlayVideo(HostedVideo video)
    {
        Audio.PauseMusic();
        _videoPlayer.PauseVideo();
        _nativeArea.SetActive(false);
        HideNativePlayer();
        _playlistMainDisplay.ForEach(item => item.SetActive(false));
        _webviewPlayerDisplay.ForEach(item => item.SetActive(true));
        HostedVideoText.ShowName(_nowPlayingLabel, video);
        LastPage = BuildPage(
            Content.Load<string>("videos/player-page.html") ?? "",
            _hostedVideoAPI.AccountID,
            video.id ?? "",
            _videoPlayerWidth,
            _videoPlayerHeight,
            Device.Setting("videoPlayerHost") ?? ""
        );
        _webviewPlayer.InitializeWebview(LastPage);
    }

    public void OnCloseVideoPlayerClick()
    {
        _playlistMainDisplay.ForEach(item => item.SetActive(true));
        _webviewPlayerDisplay.ForEach(item => item.SetActive(false));
        _webviewPlayer.Hide();
        Audio.ResumeMusic();
    }

    /// <summary>
    /// Fills the player page's placeholders. What comes from the platform or the settings is escaped for a URL inside HTML, which leaves
    /// ordinary ids as they are and keeps any markup out of the page.
    /// </summary>
    public static string BuildPage(string template, string accountId, string videoId, int width, int height, string playerHost)
    {
        var widthText = width.ToString(CultureInfo.InvariantCulture);
        return template
            .Replace(TemplateAccountId, Escaped(accountId))
            .Replace(TemplateVideoId, Escaped(videoId))
            .Replace(TemplateVideoPlayerWidth, widthText)
            .Replace(TemplateVideoPlayerHeight, height.ToString(CultureInfo.InvariantCulture))
            .Replace(TemplateStyleWidth, widthText + "px")
            .Replace(TemplatePlayerHost, WebUtility.HtmlEncode(playerHost.TrimEnd('/')));

        static string Escaped(string value) => WebUtility.HtmlEncode(Uri.EscapeDataString(value));
    }

    public override void OnHide() => _webviewPlayer.Hide();

    protected override void OnDestroy_Internal()
    {
        _videoPlayer.StopVideo();
        ForgetClips([]);
        Audio.ResumeMusic();
    }
}
