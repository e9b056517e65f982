/*
 * Drives the videos screen along its native path: a playlist arrives, one video is featured, and
 * it plays, seeks, pauses and closes, with web sources fetched to a file first. The constructor
 * swaps in a decoder of made-up pictures and then shows the screen, so no test needs a real clip.
 * Ready() feeds a playlist through the screen's API, and tests then click pieces found by name and
 * read the engine, labels and thumbnails. Two further tests check where the how-to clips stand for
 * different window shapes.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using SkiaSharp;
using Whirlo.Game.Media.Clips;
using Whirlo.Game.Media.Videos;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Media;

public sealed class NativeVideoPathTests : PieceTest
{
    /// <summary>
    /// The opener is static and so shared beyond this test. This initializer runs before the
    /// constructor's body replaces it, and Dispose puts it back.
    /// </summary>
    private readonly Func<string, IVideoDecoder>? _realOpener = VideoDecoding.Opener;
    private readonly VideosScreen _screen;

    public NativeVideoPathTests()
    {
        // Two seconds of made-up pictures, whatever the address.
        VideoDecoding.Opener = _ => new TwoSeconds();
        // The opener is already replaced when the screen loads. The wait covers the transition
        // too, so that tests don't click on a screen that is still opening.
        Views.ShowView(typeof(VideosScreen), EViewLayer.Main);
        RunUntil(() => Views.IsViewRevealed(typeof(VideosScreen)) && !Views.IsTransitioning());
        _screen = Views.GetView<VideosScreen>()!;
    }

    public override void Dispose()
    {
        // Restored before the base class tears down, so a later test doesn't get the made-up
        // decoder.
        VideoDecoding.Opener = _realOpener;
        base.Dispose();
    }

    [Fact]
    public void AReadyPlaylistSelectsItsFirstVideoAndTheStripChoosesAnother()
    {
        // A null playlist must do no harm, and an empty one hides the featured piece and leaves
        // the strip empty.
        _screen.OnPlaylistReady(null, null);
        Ready(new HostedVideoData { videos = [] });
        Assert.False(Piece("Featured").ActiveInHierarchy);
        Assert.Empty(_screen.NativePlaylist.Thumbnails);

        Ready(Playlist(("Spin", "Keep it spinning to the end."), ("Burst", null)));
        Step();
        Assert.True(Piece("Featured").ActiveInHierarchy);
        Assert.Equal(["Spin", "Burst"], _screen.NativePlaylist.Thumbnails.Select(thumbnail => thumbnail.VideoName));
        // Nothing was clicked, so the first video of the playlist is selected by default.
        AssertSelected("Spin", [true, false]);
        Assert.Equal("Keep it spinning to the end.", Label("FeaturedDescription").Text);
        Assert.True(Piece("FeaturedDescription").ActiveSelf);
        Assert.True(Piece("FeaturedPlay").ActiveSelf);
        Assert.EndsWith("Spin.avi", _screen.NativePlayer.VideoPlayer.Url);

        // The second thumbnail's Play moves the selection, the title and the engine's address
        // together. "Burst" has no description, so that label is hidden instead of being left with
        // the earlier text.
        Click(_screen.NativePlaylist.Thumbnails[1].Find("Play"));
        Step();
        AssertSelected("Burst", [false, true]);
        Assert.False(Piece("FeaturedDescription").ActiveSelf);
        Assert.EndsWith("Burst.avi", _screen.NativePlayer.VideoPlayer.Url);

        // An empty or unknown name leaves the present selection as it was.
        foreach (var unknown in new[] { "", "Nobody" })
        {
            _screen.SetupVideo(unknown);
            AssertSelected("Burst", [false, true]);
        }
        Assert.Null(_screen.GetVideo("Nobody"));
        Assert.Equal("Spin", _screen.GetVideo("Spin")?.name);
    }

    [Fact]
    public void TheNativePlayerPlaysFollowsAndSeeksWithItsScrubberAndPausesBackToTheLists()
    {
        Ready(Playlist(("Spin", null)));
        Step();
        var engine = _screen.NativePlayer.VideoPlayer;
        Click(Piece("FeaturedPlay"));
        // The blocker is up from the click until the video is ready. The pause control's
        // appearance is the sign that playing has begun.
        Assert.True(Piece("ClickBlocker").ActiveSelf);
        RunUntil(() => Piece("NativePause").ActiveInHierarchy);
        Assert.True(engine.IsPlaying);
        Assert.False(Piece("Lists").ActiveSelf);
        Assert.True(Piece("Player").ActiveSelf);
        Assert.True(Piece("NativePicture").Get<RawImage>()!.Enabled);
        Assert.False(Piece("NativeLoading").ActiveSelf);
        Assert.False(Piece("ClickBlocker").ActiveSelf);

        Run(0.6f);
        var scrubber = Piece("NativeTimeline").Get<Slider>()!;
        Assert.True(Piece("NativeTimeline").ActiveSelf);
        // The clip lasts two seconds, so 0.6 seconds of play puts the scrubber near 0.3; the
        // ranges leave room for the frames spent in starting.
        Assert.InRange(scrubber.Value, 0.2f, 0.36f);
        Assert.InRange(engine.Time, 0.5, 0.7);

        // Setting the slider's value seeks: 0.75 of two seconds is 1.5.
        scrubber.Value = 0.75f;
        Assert.Equal(1.5, engine.Time, 3);

        // PlayVideo acts as a switch. Called during play it takes the playing mark off the
        // thumbnail; called further down, after Back has stopped the video, it sets the mark.
        _screen.PlayVideo();
        Assert.False(_screen.NativePlaylist.Thumbnails[0].IsPlaying);
        Click(Piece("NativePause"));
        Assert.False(engine.IsPlaying);
        Assert.Contains(Logged, entry => entry.Message == "Paused Video");
        Assert.True(Piece("Lists").ActiveSelf);
        Assert.False(Piece("Player").ActiveSelf);
        Assert.False(Piece("NativePicture").Get<RawImage>()!.Enabled);

        // The loaded video carries on from where it was held.
        Click(Piece("FeaturedPlay"));
        RunUntil(() => Piece("NativePause").ActiveInHierarchy);
        // The seek left the video at 1.5 seconds, so a restart from zero would fall outside this
        // range.
        Assert.InRange(engine.Time, 1.5, 1.7);
        _screen.Back();
        Assert.False(engine.IsPlaying);
        Assert.True(Piece("Lists").ActiveSelf);
        _screen.PlayVideo();
        Assert.True(_screen.NativePlaylist.Thumbnails[0].IsPlaying);

        // Half of two seconds is 1, and seeking must not interrupt the play. Closing the screen is
        // what stops the engine.
        _screen.OnSliderValueChanged(0.5f);
        Assert.True(engine.IsPlaying);
        Assert.Equal(1, engine.Time, 3);
        _screen.OnClose();
        Assert.False(engine.IsPlaying);
    }

    /// <summary>
    /// The service has a route for spin.avi alone, so the other path gets an error answer and takes
    /// the failing branch.
    /// </summary>
    [Theory]
    [InlineData("clips/spin.avi", true)]
    [InlineData("clips/nothing-here.avi", false)]
    public async Task ASourceOnTheWebIsFetchedFirstAndOneThatCannotPlaySaysSo(string path, bool plays)
    {
        var (service, origin) = ClipService("/clips/spin.avi");
        await using var _ = service;
        var playlist = Playlist(("Spin", null));
        // Replaces the local file's path, which Playlist() wrote, with a web address, so that the
        // fetch is needed.
        playlist.videos![0].sources![0].src = $"{origin}/{path}";
        Ready(playlist);
        Step();
        Click(Piece("FeaturedPlay"));
        // This state is reached on success and on failure alike, so both cases can wait for it;
        // only a playing video then shows the pause control.
        RunUntil(() => !Piece("ClickBlocker").ActiveSelf && Piece("Native").ActiveSelf);
        if (plays)
            RunUntil(() => Piece("NativePause").ActiveInHierarchy);
        else
            Assert.Contains(Logged, entry => entry.Message.Contains("could not be fetched") && entry.Message.Contains(path));

        var engine = _screen.NativePlayer.VideoPlayer;
        Assert.Equal(plays, engine.IsPlaying);
        Assert.Equal(!plays, Piece("NativeFailure").ActiveSelf);
        // On success the engine's address is a file in the temporary folder, not the web address.
        // The three bytes served are no real clip, but the made-up decoder doesn't read them.
        Assert.Equal(plays, engine.Url!.StartsWith(Device.TempFolder, StringComparison.Ordinal) && File.Exists(engine.Url));
        Click(Piece("CloseVideo"));
        Assert.True(Piece("Lists").ActiveSelf);
        Assert.False(engine.IsPlaying);
    }

    [Fact]
    public void ANewPlaylistReplacesTheStripRatherThanAddingToIt()
    {
        Ready(Playlist(("Spin", null), ("Burst", null)));
        Ready(Playlist(("Orbit", null)));
        Step();

        Assert.Equal(["Orbit"], _screen.NativePlaylist.Thumbnails.Select(thumbnail => thumbnail.VideoName));
        // Counts thumbnails in the whole screen and not just in the strip's own list, so pieces
        // left over from the first playlist would be found.
        Assert.Single(_screen.GetAllInChildren<HostedThumbnail>());
        AssertSelected("Orbit", [true]);
    }

    [Fact]
    public async Task FetchedClipsGoWhenAPlaylistNoLongerNeedsThemAndWhenTheScreenUnloads()
    {
        var (service, origin) = ClipService("/clips/{name}");
        await using var _ = service;
        // A file in the clips' folder that the screen did not fetch; clearing up must leave it
        // alone.
        var stranger = Path.Combine(Device.TempFolder, "videos", "notes.txt");

        // Plays one fetched clip and closes it again, returning the path of its copy. The copy
        // must still be there while its playlist is the current one.
        string PlayFromTheWeb(string name)
        {
            var playlist = Playlist((name, null));
            playlist.videos![0].sources![0].src = $"{origin}/clips/{name}.avi";
            Ready(playlist);
            Step();
            Click(Piece("FeaturedPlay"));
            RunUntil(() => Piece("NativePause").ActiveInHierarchy);
            var file = _screen.NativePlayer.VideoPlayer.Url!;
            Assert.True(File.Exists(file));
            Click(Piece("CloseVideo"));
            return file;
        }

        var first = PlayFromTheWeb("Spin");
        // WriteAllText creates no folder, so this comes after the first clip has been fetched into
        // it.
        File.WriteAllText(stranger, "not a clip");
        var second = PlayFromTheWeb("Burst");
        // Loading the playlist for "Burst" made the copy of "Spin" needless, so only the newer
        // file remains.
        Assert.False(File.Exists(first));
        Assert.True(File.Exists(second));

        Views.ShowView(typeof(HomeScreen), EViewLayer.Main);
        // The second copy goes when the screen unloads, which happens some time after the home
        // screen is asked for, hence the wait.
        RunUntil(() => Views.GetView<VideosScreen>() is null);
        Assert.False(File.Exists(second));
        Assert.True(File.Exists(stranger));
    }

    /// <summary>
    /// Sets the playlist by hand and runs the thumbnail routine to its end, after which the screen
    /// has been told of it. Layout still needs a step.
    /// </summary>
    private void Ready(HostedVideoData playlist)
    {
        _screen.HostedVideoAPI.Playlist = playlist;
        RunToEnd(_screen.HostedVideoAPI.GetThumbnails());
    }

    /// <summary>
    /// The featured title and the marks in the strip are separate pieces that must agree, so both
    /// are checked together.
    /// </summary>
    private void AssertSelected(string title, bool[] selected)
    {
        Assert.Equal(title, Label("FeaturedTitle").Text);
        Assert.Equal(selected, _screen.NativePlaylist.Thumbnails.Select(thumbnail => thumbnail.IsSelected));
    }

    [Fact]
    public void TheClipsStandBesideThePlaylistsOnAWideWindowAndUnderThemOnATallOne()
    {
        // The wide size comes a second time to show that the layout finds its way back from the
        // tall one.
        foreach (var (width, height, under) in new[] { (1920, 1080, false), (1920, 1440, true), (1920, 1080, false) })
        {
            Display.Resize(width, height);
            Run(0.3f);
            var clips = ((UiRect)Piece("HowToPlay")).ScreenRect;
            var lists = _screen.Object.GetAllInChildren<ScrollView>().First(view => view.Vertical).Rect.ScreenRect;
            var tiles = Piece("Clips").GetAllInChildren<ClipDisplay>().Select(clip => clip.Rect.ScreenRect).ToList();
            Assert.True(clips.X >= 0 && clips.Y >= 0 && clips.XMax <= width && clips.YMax <= height, $"{clips} leaves the window");
            Assert.False(clips.Overlaps(lists), $"{clips} covers the playlists {lists}");
            // Under the playlists the clips share one row, so their feet have a single height;
            // beside them each clip has a row of its own, giving as many heights as clips.
            Assert.Equal(under ? 1 : tiles.Count, tiles.Select(tile => tile.Y).Distinct().Count());
            Assert.All(
                tiles,
                tile => Assert.True(clips.Contains(tile.Min) && clips.Contains(tile.Max - Vector2.One), $"{tile} leaves {clips}")
            );
            // Either way the page is filled to its bottom margin, with no bare half panel.
            Assert.InRange(clips.Y, 30, 80);
            // Heights count upwards, so being under means that the clips' top is no higher than
            // the lists' foot, give or take one unit.
            Assert.True(
                under ? clips.YMax <= lists.Y + 1 : clips.X >= lists.XMax,
                $"{clips} is not {(under ? "under" : "beside")} {lists}"
            );
        }
    }

    /// <summary>
    /// The window is the same tall one in both cases, and only the longest playlist differs: two
    /// videos leave room at the side, while three push the clips underneath.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void OnATallWindowTheClipsStayBesidePlaylistsShortEnoughToLeaveThemTheRoom(int longest, bool under)
    {
        Display.Resize(1920, 1440);
        HostedVideoData Videos(string name, int count) =>
            new()
            {
                name = name,
                videos = [.. Enumerable.Range(0, count).Select(i => new HostedVideo { name = $"{name} {i}", thumbnail = "" })],
            };
        // The second playlist has one video, so the first decides how far the tiles reach to the
        // right.
        _screen.OnPlaylistInfoReceived(Videos("Getting started", longest));
        _screen.OnPlaylistInfoReceived(Videos("Battle tips", 1));
        Run(0.5f);

        var clips = ((UiRect)Piece("HowToPlay")).ScreenRect;
        var tiles = _screen.Rows.SelectMany(row => row.Tiles).Select(tile => tile.Rect.ScreenRect).ToList();
        var right = tiles.Max(tile => tile.XMax);
        // Compared with the foot of the lowest tile, so a column beside the playlists, which
        // reaches higher, gives false.
        Assert.Equal(under, clips.YMax <= tiles.Min(tile => tile.Y) + 1);
        // Beside, the clips take the right of the page that the short playlists leave, the videos grown across most of it; under,
        // the longest playlist reaches it.
        Assert.True(under ? right > 0.75f * 1920 : clips.X >= right && right > 0.65f * 1920, $"tiles end at {right}, the clips at {clips}");
        if (under)
            return;
        // Beside, the column runs down the tall page as far as the playlists do, and its clips grow to fill it, rather than
        // leaving the page's foot bare.
        var lists = _screen.Object.GetAllInChildren<ScrollView>().First(view => view.Vertical).Rect.ScreenRect;
        // Screen rectangles count upwards from the window's foot.
        var lowest = Piece("Clips").GetAllInChildren<ClipDisplay>().Min(clip => clip.Rect.ScreenRect.Y);
        Assert.True(clips.Y <= lists.Y + 1 && clips.YMax >= lists.YMax - 1, $"the clips' column {clips} beside the playlists {lists}");
        // The lowest clip has to end within the bottom fifth of the column.
        Assert.True(lowest < clips.Y + 0.2f * clips.Height, $"the last clip's foot is at {lowest} in its column {clips}");
        // The narrow column puts each clip's still above its name, inside the column.
        foreach (var clip in Piece("Clips").GetAllInChildren<ClipDisplay>())
        {
            var still = ((UiRect)clip.Object.Find("Still")!).ScreenRect;
            var name = ((UiRect)clip.Object.Find("ClipTitle")!).ScreenRect;
            Assert.True(still.Y >= name.YMax - 1 && still.X >= clips.X && still.XMax <= clips.XMax, $"the still {still} over {name}");
        }
        // The grown videos take the playlists down to the column's foot, rather than leaving its foot bare.
        var foot = tiles.Min(tile => tile.Y);
        Assert.True(foot < clips.Y + 40, $"the lowest video ends at {foot}, the clips' column at {clips.Y}");
        Assert.True(foot >= lists.Y - 1, $"the lowest video ends at {foot}, below the playlists' foot at {lists.Y}");
        // The height they do not take makes their pictures deeper, rather than leaving a wide gap between the playlists.
        var upper = _screen.Rows.First().Tiles.Min(tile => tile.Rect.ScreenRect.Y);
        var title = ((UiRect)_screen.Rows.Last().Object.Find("PlaylistTitle")!).ScreenRect.YMax;
        // The gap runs from the lowest foot in the first playlist up from the top of the last
        // playlist's title; heights count upwards, so the difference is positive.
        Assert.InRange(upper - title, 30, 60);
        // Back on a wide window the videos and clips take their own sizes again, each still beside its clip's name.
        Display.Resize(1920, 1080);
        Run(0.5f);
        // The tall window had changed the tiles' width, so this shows that the grown size is not
        // kept.
        Assert.All(_screen.Rows.SelectMany(row => row.Tiles), tile => Assert.Equal(VideoDisplay.TileWidth, tile.Rect.Width, 1));
        foreach (var clip in Piece("Clips").GetAllInChildren<ClipDisplay>())
        {
            var still = ((UiRect)clip.Object.Find("Still")!).ScreenRect;
            Assert.True(still.XMax <= ((UiRect)clip.Object.Find("ClipTitle")!).ScreenRect.X, $"the still {still} beside its name");
        }
    }

    /// <summary>
    /// The mark after Find only quiets the compiler: a misspelt name gives null and fails at the
    /// first use of the result.
    /// </summary>
    private SceneObject Piece(string name) => _screen.Find(name)!;

    private Label Label(string name) => Piece(name).Get<Label>()!;

    /// <summary>
    /// Each video gets one source, a local file named after it, which is why tests can recognise
    /// the chosen video by the end of the engine's address.
    /// </summary>
    private HostedVideoData Playlist(params (string Name, string? Description)[] videos) =>
        new()
        {
            name = "Native",
            videos =
            [
                .. videos.Select(video => new HostedVideo
                {
                    name = video.Name,
                    description = video.Description,
                    thumbnail = "",
                    sources = [new VideoSource { src = Source(video.Name), avg_bitrate = 900 }],
                }),
            ],
        };

    /// <summary>
    /// The file must exist, but its single byte is never decoded, as the opener ignores the path.
    /// </summary>
    private string Source(string name)
    {
        var path = Path.Combine(Host.DataFolder, name + ".avi");
        File.WriteAllBytes(path, [1]);
        return path;
    }

    /// <summary>Sixteen pictures at eight a second.</summary>
    private sealed class TwoSeconds : IVideoDecoder
    {
        public int Width => 4;
        public int Height => 4;
        public double FramesPerSecond => 8;
        public int FrameCount => 16;

        /// <summary>
        /// Every call makes a new image. The red rises with the frame number, and the last frame,
        /// 15, gives 225, which still fits in a byte.
        /// </summary>
        public SKImage? Decode(int frame)
        {
            using var bitmap = new SKBitmap(4, 4);
            bitmap.Erase(new SKColor((byte)(frame * 15), 0, 0));
            return SKImage.FromBitmap(bitmap);
        }

        public void Dispose() { }
    }

    /// <summary>A small web service on a free local port that serves three bytes of clip at the route.</summary>
    private static (WebApplication Service, string Origin) ClipService(string route) =>
        LocalWebService.Start(service => service.MapGet(route, () => Results.Bytes([1, 2, 3], "video/x-msvideo")));
}
