using Whirlo.Game.Media.Clips;
using Whirlo.Game.Media.Web;

namespace Whirlo.Game.Media.Videos;

partial class VideosScreen
{
    protected override SceneObject Build()
    {
        _hostedVideoAPI = new HostedVideoAPI();
        _rowTemplate = TemplateOf<PlaylistEntryDisplay>();
        var lists = ScrollList(_rowTemplate, empty: "UI/Videos/None");
        _playlistContainer = lists.Content;
        _playlistContainer.Get<ColumnLayout>()!.Spacing = PlaylistGap;
        _webviewPlayer = Piece<HostedWebView>();
        var (native, featured) = NativePieces();
        var player = Column(
                Row(
                        SecondaryButton("UI/Videos/BackToList", OnBackToList, Glyph.Previous).Named("CloseVideo"),
                        (_nowPlayingLabel = Heading().Named("NowPlaying")).Flex()
                    )
                    .Gap(30)
                    .Tall(Theme.ButtonHeight),
                Layers(_webviewPlayer.Fill(), native.Fill()).Flex().FlexHeight()
            )
            .Gap(20)
            .Named("Player")
            .Inactive();
        _clipTemplate = TemplateOf<ClipDisplay>();
        _clipContainer = Grid(new Vector2(ClipsWidth - 56, ClipDisplay.TileHeight(ClipDisplay.StillWidth))).Gap(16).Named("Clips");
        _clips = Panel(Heading("UI/Clips/Title"), Caption("UI/Clips/Subtitle").Configure(label => label.Wrap = true), _clipContainer)
            .Named("HowToPlay")
            .Gap(14)
            .Wide(ClipsWidth)
            .FlexHeight();
        _lists = lists.Object;
        _fetching = Centered(Waiting(), Body("UI/Videos/Loading").Tinted(Theme.QuietText).Aligned(Alignment.Center))
            .Gap(20)
            .Named("VideosLoading")
            .Fill()
            .Inactive();
        _listColumn = Column(featured, Layers(lists.Fill(), _fetching).Flex().FlexHeight()).Gap(24).Flex().FlexHeight();
        // The clips' sizes follow the page's, so they are worked out again whenever the page takes a new size.
        var main = Row(_listColumn, _clips).Gap(36).Aligned(Alignment.TopLeft).Named("Lists").With(new PageResized(this));
        _playlistMainDisplay = [main];
        _webviewPlayerDisplay = [player];
        _hostedVideoAPI.OnPlaylistReady += OnPlaylistReady;
        _clickBlocker = Area().With(new HitArea()).Named("ClickBlocker").Fill().Inactive();
        return Screen("UI/Hub/Videos", Back, Layers(main.Fill(), player.Fill(), _clickBlocker))
            .With(_hostedVideoAPI, new ShapeBlend(PlaceClips));
    }

    /// <summary>
    /// Beside the playlists on a wide window, the clips stand in a column of their own; on a taller one they line up under the
    /// playlists, so that neither side is left half empty. Playlists so short that their videos fit beside the column keep it
    /// there, rather than leaving the right of a tall page bare above the clips; the column then narrows, each clip's still above
    /// its name, and runs down the page, while the videos grow into the width it leaves until the playlists reach the page's foot.
    /// </summary>
    private void PlaceClips(float t)
    {
        _shape = t;
        var tall = t > 0.5f;
        var under = tall && PlaylistsNeedTheWidth();
        var beside = tall && !under;
        var grid = _clipContainer.Get<GridLayout>()!;
        (grid.Constraint, grid.ConstraintCount) = under ? (GridConstraint.FixedRowCount, 1) : (GridConstraint.FixedColumnCount, 1);
        var panelWidth = beside ? NarrowColumnWidth : ClipsWidth;
        var stillWidth =
            under ? 224
            : beside ? StackedStillWidth(panelWidth)
            : ClipDisplay.StillWidth;
        // Three across the page's width, less the panel's padding and the gaps between them.
        var width = under ? (1920 - 120 - 56 - 2 * 16) / 3f : panelWidth - 56;
        var height = beside ? ClipDisplay.StackedHeight(stillWidth) : ClipDisplay.TileHeight(stillWidth);
        grid.CellSize = new Vector2(width, height);
        grid.Spacing = new Vector2(beside ? TallSpacing(height) : 16);
        foreach (var clip in _clipContainer.GetAllInChildren<ClipDisplay>())
        {
            clip.Stack(beside);
            clip.FitStill(stillWidth);
        }
        _clips.Object.SetParent(under ? _listColumn : _listColumn.Parent);
        _clips.Rect.Width = under ? 0 : panelWidth;
        // Under the playlists the panel is as tall as its clips rather than a bare plate down the page; beside them it runs down
        // the page.
        var element = _clips.Object.Get<LayoutElement>()!;
        (element.FlexibleHeight, element.PreferredHeight) = under ? (0, -1) : (1, 0);
        FitVideos(beside ? panelWidth : 0);
        _listColumn.MarkLayoutDirty();
    }

    /// <summary>The clips' column beside short playlists on a tall page, narrow enough to leave the videos room to grow.</summary>
    private const float NarrowColumnWidth = 400;

    /// <summary>The gap between playlists when nothing stretches them down the page.</summary>
    private const float PlaylistGap = 36;

    /// <summary>A playlist's title and the gap under it, above its row of tiles.</summary>
    private const float PlaylistTitleHeight = 62;

    /// <summary>
    /// Beside a narrow clips' column, the videos' pictures grow into the width the column leaves, as far as the page's height allows.
    /// Height still spare makes the pictures a little deeper than their shape, and only what is left after that goes between the
    /// playlists, so that they reach the page's foot without a wide gap between them. Otherwise they keep their size.
    /// </summary>
    private void FitVideos(float columnWidth)
    {
        var rows = Rows.ToList();
        var pictureWidth = VideoDisplay.PictureWidth;
        var gap = PlaylistGap;
        var deeper = 0f;
        if (columnWidth > 0 && rows.Count > 0 && _listColumn.Parent is UiRect page && page.Width > 0 && page.Height > 0)
        {
            var longest = Math.Max(1, rows.Max(row => row.Tiles.Count));
            var room = page.Width - columnWidth - 36;
            var across = (room - (longest - 1) * 24) / longest - VideoDisplay.TileWidthFor(0);
            var tall = ListsHeight(page) - rows.Count * (PlaylistTitleHeight + PlaylistEntryDisplay.RowHeight) - (rows.Count - 1) * gap;
            var down = VideoDisplay.PictureWidth + Math.Max(0, tall / rows.Count) * 448 / 252;
            pictureWidth = Math.Clamp(MathF.Floor(Math.Min(across, down)), VideoDisplay.PictureWidth, 720);
            var spare = tall - rows.Count * VideoDisplay.ExtraHeightFor(pictureWidth);
            deeper = MathF.Floor(Math.Clamp(spare / rows.Count, 0, VideoDisplay.MostDeeperFor(pictureWidth)));
            if (rows.Count > 1)
                gap += Math.Clamp((spare - rows.Count * deeper) / (rows.Count - 1), 0, 120);
        }
        foreach (var row in rows)
            row.FitTiles(pictureWidth, deeper);
        _playlistContainer.Get<ColumnLayout>()!.Spacing = gap;
    }

    /// <summary>The height the playlists have on the page, under the featured video when it shows.</summary>
    private float ListsHeight(UiRect page) => _nativePanel.ActiveSelf ? page.Height - ((UiRect)_nativePanel).Height - 24 : page.Height;

    /// <summary>The gap that spreads the clips down a tall page's column, within reason.</summary>
    private float TallSpacing(float tileHeight)
    {
        var count = _clipContainer.GetAllInChildren<ClipDisplay>().Count();
        if (count < 2 || _listColumn.Parent is not UiRect page || page.Height <= 0)
            return 24;
        var spare = page.Height - 56 - 170 - count * tileHeight;
        return Math.Clamp(spare / (count - 1), 24, 48);
    }

    /// <summary>
    /// The still that stands above each clip's name in a narrow column down a tall page: the column's width, unless three of them
    /// would not fit down the page.
    /// </summary>
    private float StackedStillWidth(float panelWidth)
    {
        var widest = panelWidth - 56 - 28;
        if (_listColumn.Parent is not UiRect page || page.Height <= 0)
            return Math.Min(widest, ClipDisplay.StillWidth);
        var count = Math.Max(1, _clipContainer.GetAllInChildren<ClipDisplay>().Count());
        // The panel's padding, its heading and the two lines under it.
        var room = page.Height - 56 - 170 - (count - 1) * 24;
        var fitting = (room / count - ClipDisplay.StackedHeight(0)) * 16 / 9;
        return Math.Clamp(fitting, ClipDisplay.StillWidth * 3 / 4, Math.Max(ClipDisplay.StillWidth, widest));
    }

    private sealed class PageResized(VideosScreen screen) : Behaviour
    {
        protected override void OnRectResized() => screen.PlaceClips(screen._shape);
    }

    private bool PlaylistsNeedTheWidth()
    {
        var longest = Rows.Select(row => row.Tiles.Count).DefaultIfEmpty(0).Max();
        if (longest == 0)
            return true;
        const float gap = 24;
        var room = _listColumn.Parent is UiRect page && page.Width > 0 ? page.Width - ClipsWidth - 36 : 1800 - ClipsWidth - 36;
        return longest * VideoDisplay.TileWidth + (longest - 1) * gap > room;
    }

    /// <summary>The engine's player with its loading mark, pause control and scrubber; and the featured video with its strip.</summary>
    private (UiRect Native, Shape Featured) NativePieces()
    {
        var engine = new VideoPlayer();
        var picture = new UiRect("NativePicture").With(_videoPlayerDisplay = new RawImage { Fit = ImageFit.Contain }, engine).Fill();
        engine.TargetImage = _videoPlayerDisplay;
        _videoPlayerLoadingDisplay = Waiting().Named("NativeLoading").Pin(Alignment.Center).Object;
        var pause = Tappable(Disc(Theme.Ink.WithAlpha(0.7f), 80).Holding(Icon("pause", Theme.Text, 40)), PauseVideo)
            .Named("NativePause")
            .Sized(80);
        _videoPlayerPause = pause.Object;
        _timelineScrubber = SliderBar().Named("NativeTimeline");
        _nativeFailure = Column(
                Icon(Glyph.Warning, Theme.Reward, 96),
                Heading("UI/Clips/CannotPlay").Aligned(Alignment.Center),
                Body("UI/Clips/CannotPlayText").Aligned(Alignment.Center).Configure(label => label.Wrap = true)
            )
            .Gap(20)
            .Named("NativeFailure")
            .Wide(760)
            .Pin(Alignment.Center)
            .Inactive();
        var native = Area(
                Plate(Color.Black).Fill(),
                picture,
                _videoPlayerLoadingDisplay,
                _nativeFailure,
                Column(Spacer().FlexHeight(), Row(pause, _timelineScrubber.Flex()).Gap(24).Tall(80)).Pad(24).Fill()
            )
            .Named("Native")
            .Inactive();
        _nativeArea = native;

        var thumbnail = Picture();
        var play = Tappable(
                Disc(Theme.Panel.WithAlpha(0.8f), 96).Holding(Icon("play", Theme.Player, 48)),
                OnFeaturedPlayClick,
                UiSound.Confirm
            )
            .Named("FeaturedPlay")
            .Sized(96);
        _videoPlayer = new HostedVideoPlayer(engine, thumbnail, play);
        _descriptionContainer = (_descriptionLabel = Body().Configure(label => label.Wrap = true).Named("FeaturedDescription")).Object;
        var strip = Row().Gap(16).Named("Strip");
        _playlist = new HostedPlaylist(TemplateOf<HostedThumbnail>(), strip);
        var featured = Panel(
                Row(
                        Area(Plate(Theme.Well).Fill(), thumbnail.Fill(), play.Pin(Alignment.Center)).With(new Mask()).Sized(448, 252),
                        Column((_videoNameLabel = Heading().Named("FeaturedTitle")), _descriptionContainer).Gap(12).Flex()
                    )
                    .Gap(28),
                strip.Tall(144)
            )
            .Gap(20)
            .Named("Featured")
            .Inactive();
        _nativePanel = featured.Object;
        return (native, featured);
    }
}
