namespace Whirlo.Game.Media.Videos;

/// <summary>One playlist: its title over a row of tiles. Tiles out of view are dimmed.</summary>
public sealed class PlaylistEntryDisplay : Behaviour
{
    private Label _playlistTitleText = null!;
    private UiRect _videoContainer = null!;
    private Template<VideoDisplay> _tileTemplate = null!;
    private ScrollView _scrollRect = null!;
    private float _totalWidth;
    private float _videoWidth;
    private List<VideoDisplay> _videoDisplays = [];
    private int _currentVideo;

    public IReadOnlyList<VideoDisplay> Tiles => _videoDisplays;
    public string Title => _playlistTitleText.Text;

    /// <summary>The row lists the newest video first, which the platform puts last.</summary>
    public void Initialize(HostedVideoData playlistData)
    {
        _videoContainer.DestroyChildren();
        HostedVideoText.ShowPlaylistName(_playlistTitleText, playlistData);
        _videoDisplays = [];
        var videos = playlistData.videos ?? [];
        for (var i = videos.Count - 1; i >= 0; i--)
        {
            var tile = _tileTemplate.Instantiate(_videoContainer);
            tile.Initialize(videos[i]);
            _videoDisplays.Add(tile);
        }
    }

    public void OnPlaylistScroll(Vector2 position)
    {
        if (_videoDisplays.Count == 0)
            return;
        if (_videoWidth <= 0)
        {
            _totalWidth = _videoContainer.SizeDelta.X + _scrollRect.Viewport.SizeDelta.X;
            _videoWidth = _totalWidth / _videoDisplays.Count;
            if (_videoWidth <= 0)
                return;
        }
        var index = (int)(MathF.Abs(_videoContainer.AnchoredPosition.X) / _videoWidth);
        if (index == _currentVideo)
            return;
        _currentVideo = index;
        for (var i = 0; i < _videoDisplays.Count; i++)
            _videoDisplays[i].ToggleVideoCover(i != index);
    }

    /// <summary>The height of the row of tiles when nothing else sets it.</summary>
    public const float RowHeight = 380;

    /// <summary>Grows or shrinks the pictures of the row's tiles to this width and depth, the row's height with them.</summary>
    public void FitTiles(float pictureWidth, float deeper = 0)
    {
        foreach (var tile in _videoDisplays)
            tile.FitPicture(pictureWidth, deeper);
        _scrollRect.Rect.Height = RowHeight + VideoDisplay.ExtraHeightFor(pictureWidth, deeper);
        _videoWidth = 0;
        Rect.MarkLayoutDirty();
    }

    protected override SceneObject Build()
    {
        _tileTemplate = TemplateOf<VideoDisplay>();
        _scrollRect = ScrollRow(_tileTemplate);
        _videoContainer = _scrollRect.Content;
        _videoContainer.Get<RowLayout>()!.Spacing = 24;
        _scrollRect.ValueChanged += OnPlaylistScroll;
        return Column(_playlistTitleText = Heading().Named("PlaylistTitle"), _scrollRect.Tall(RowHeight)).Gap(12).Named("Playlist");
    }
}
