/*
 * Plays clips through VideoPlayerBehaviour and checks when they show, end, fail, pause and seek.
 * Player installs a decoder opener in the shared VideoDecoding.Opener, builds the scene object and
 * collects failures; Prepare then runs Init to its end, and only after that does a test call Play
 * and advance time with Run or Step. Made-up decoders supply frames at 8 a second, so a clip's
 * length is its frame count divided by 8. Further tests decode the shipped clips with the real
 * decoder and compare their titles with the playlists of a local server.
 */
using System.Globalization;
using SkiaSharp;
using Whirlo.Game.Media.Clips;
using Whirlo.Game.Media.Videos;

namespace Whirlo.Game.Tests.Media;

public sealed class ClipPlayerTests : GameTest
{
    /// <summary>
    /// Opener outlives a test, so the value found at construction is kept here and put back in
    /// Dispose.
    /// </summary>
    private readonly Func<string, IVideoDecoder>? _realOpener = VideoDecoding.Opener;
    private int _ended;
    private readonly List<string> _failures = [];

    public override void Dispose()
    {
        VideoDecoding.Opener = _realOpener;
        base.Dispose();
    }

    [Fact]
    public void AClipShowsWhilePlayingAndReportsItsEndOnce()
    {
        var player = Player(Decoders.Frames(16));
        Prepare(player.Init(Clip("two-seconds"), audioEvent: null));
        Assert.True(player.IsPrepared);
        Assert.Equal(2, player.Player.Length, 3);
        Assert.Equal(0, Image(player).Color.A);

        player.Play(() => _ended++);
        Run(1);
        Assert.True(player.IsPlaying);
        Assert.Equal(1, Image(player).Color.A);
        Assert.NotNull(Image(player).Texture);
        // 1 + 1.2 seconds passes the 2 second length of 16 frames; the further second below would
        // reveal a repeated end.
        Run(1.2f);
        Assert.Equal(1, _ended);
        Assert.Equal(0, Image(player).Color.A);
        Run(1);
        Assert.Equal(1, _ended);
    }

    [Theory]
    [InlineData("Stop")]
    [InlineData("TapToSkip")]
    [InlineData("HoldToSkip")]
    public void APausedClipKeepsWaitingButAStopEndsItAtAnySpeed(string stop)
    {
        var player = Player(Decoders.Frames(16));
        Prepare(player.Init(Clip("two-seconds"), audioEvent: null));
        player.Play(() => _ended++);
        Run(0.5f);
        var tap = player.Object.Add(new TapToPause { VideoPlayer = player.Player });
        tap.OnPointerClick(new PointerEvent());
        Assert.True(player.IsPaused);
        // Four seconds is twice the clip's length, so an end would have come by now if the pause
        // did not hold it back.
        Run(4);
        Assert.Equal(0, _ended);

        switch (stop)
        {
            case "Stop":
                player.Stop();
                break;
            case "TapToSkip":
                new SceneObject("Skip")
                    .Under(player.Object)
                    .Add(new TapToSkip { VideoPlayer = player.Player })
                    .OnPointerClick(new PointerEvent());
                break;
            default:
                var hold = new SceneObject("Hold").Under(player.Object).Add(new HoldToSkip { VideoPlayer = player.Player });
                hold.OnPointerDown(new PointerEvent());
                // The hold has to last about two seconds. The clip is paused meanwhile, so the end
                // cannot come from playing out.
                Run(2.05f);
                break;
        }
        Step(2);
        Assert.Equal(1, _ended);
        Assert.True(player.IsPaused);
    }

    [Fact]
    public void LettingGoOfHoldToSkipEarlyStartsItAgainFromNothing()
    {
        // 160 frames last 20 seconds, far beyond the roughly 5 seconds run here, so the one end
        // must come from the skip.
        var player = Player(Decoders.Frames(160));
        Prepare(player.Init(Clip("twenty-seconds"), audioEvent: null));
        player.Play(() => _ended++);
        var fill = new UiRect("Fill").Add(new Image());
        var hold = new UiRect("Hold").Under(player.Object).Add(new HoldToSkip { VideoPlayer = player.Player, ProgressImage = fill });
        hold.OnPointerDown(new PointerEvent());
        Run(1.9f);
        Assert.InRange(fill.FillAmount, 0.9f, 0.97f);
        hold.OnPointerUp(new PointerEvent());
        Assert.Equal(0, fill.FillAmount);
        // Had the release not counted, 1.9 + 1 seconds of holding would have skipped the clip by
        // now.
        Run(1);
        Assert.True(player.IsPlaying);
        Assert.True(hold.Object.ActiveSelf);

        hold.OnPointerDown(new PointerEvent());
        Run(2.02f);
        Assert.False(hold.Object.ActiveSelf);
        Step(2);
        Assert.Equal(1, _ended);
    }

    public static TheoryData<string> Failures => ["missing", "undecodable", "hangs", "breaks"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void AClipThatCannotPlayEndsItsPreparingAndReportsAFailureInsteadOfAnEnd(string failure)
    {
        // In the "breaks" case frame 4 has no picture, so the clip prepares well and fails half a
        // second into playing.
        var player = Player(Decoders.Frames(16, breaksAt: failure == "breaks" ? 4 : -1));
        // Shorter than the one second that Hanging sleeps, so preparing gives up before the
        // decoder arrives.
        player.Player.PrepareTimeout = 0.2f;
        VideoClip clip = failure switch
        {
            "missing" => new("gone", Path.Combine(Host.DataFolder, "gone.avi")),
            "undecodable" => Garbage(),
            "hangs" => Clip("hangs"),
            _ => Clip("breaks"),
        };
        // A missing clip keeps the made-up opener, which ignores its path, so that failure cannot
        // come from decoding. Only the undecodable clip needs the real decoder, to reject its
        // bytes.
        if (failure != "undecodable")
            VideoDecoding.Opener = failure == "hangs" ? _ => Decoders.Hanging() : VideoDecoding.Opener;
        else
            VideoDecoding.Opener = OpenCvVideoDecoder.Open;

        Prepare(player.Init(clip, audioEvent: null));
        // Three of the failures are known once preparing ends; "breaks" shows only when its bad
        // frame is reached.
        Assert.Equal(failure != "breaks", player.HasError);

        player.Play(() => _ended++);
        Run(2.5f);
        Assert.Equal(0, _ended);
        Assert.Single(_failures);
        Assert.True(player.HasError);
        Assert.Equal(0, Image(player).Color.A);
    }

    [Fact]
    public void WithoutAClipTheEndComesOneFrameAfterPlay()
    {
        var player = Player(Decoders.Frames(16));
        // There is nothing to wait for, yet the end is not raised inside Play: the caller gets
        // control back first.
        Prepare(player.Init(null, audioEvent: null));
        player.Play(() => _ended++);
        Assert.Equal(0, _ended);
        Step();
        Assert.Equal(1, _ended);
    }

    [Fact]
    public void TheTimelineFollowsTheClipAndOnlyTheSliderSeeks()
    {
        var player = Player(Decoders.Frames(80));
        Prepare(player.Init(Clip("ten-seconds"), audioEvent: null));
        player.Play(null);
        var slider = new UiRect("Slider").Add(new Slider());
        var (elapsed, left) = (new UiRect().Add(new Label()), new UiRect().Add(new Label()));
        player.Object.Add(
            new VideoTimeline
            {
                VideoPlayer = player.Player,
                VideoTimeSlider = slider,
                VideoTimeText = elapsed,
                VideoTimeLeftText = left,
            }
        );
        // 80 frames make 10 seconds, so 2.5 seconds should put the slider near 0.25.
        Run(2.5f);
        Assert.InRange(slider.Value, 0.23f, 0.27f);
        Assert.InRange(player.Player.Time, 2.3, 2.7);
        var (shownElapsed, shownLeft) = (
            double.Parse(elapsed.Text, CultureInfo.InvariantCulture),
            double.Parse(left.Text, CultureInfo.InvariantCulture)
        );
        Assert.Matches(@"^\d+\.\d\d$", elapsed.Text);
        Assert.Matches(@"^\d+\.\d\d$", left.Text);
        // Rounding to hundredths shifts one text by up to 0.005 and the sum of both by up to 0.01;
        // the tolerances sit just above that.
        Assert.Equal(player.Player.Time, shownElapsed, 0.006);
        Assert.Equal(10, shownElapsed + shownLeft, 0.011);

        // A change made from outside seeks, to 0.75 * 10 = 7.5 seconds, whereas the timeline's own
        // updates above left the clip playing on.
        slider.Value = 0.75f;
        Assert.Equal(7.5, player.Player.Time, 3);
    }

    [Theory]
    [InlineData("en", 0, "0.00")]
    [InlineData("en", 7, "0.07")]
    [InlineData("en", 325, "3.25")]
    [InlineData("en", 7500, "75.00")]
    [InlineData("es", 325, "3,25")]
    [InlineData("es", 7500, "75,00")]
    public void ATimelineReadsInSecondsToTheHundredthWithTheDecimalMarkOfTheGamesLanguage(string language, long hundredths, string text)
    {
        using var inLanguage = new LanguageScope(language);
        Assert.Equal(text, VideoTimeline.SecondsText(hundredths));
    }

    [Fact]
    public async Task ThePlatformsPlaylistsHoldClipsOfTheirOwnBesideTheShippedOnes()
    {
        var folder = Directory.CreateTempSubdirectory("whirlo-platform-clips-").FullName;
        var key = global::Whirlo.Server.Videos.VideoPolicyKey.Generate();
        await using var server = await global::Whirlo.Server.WhirloServer.StartAsync(
            new global::Whirlo.Server.ServerOptions(folder) { VideoPolicyKey = key }
        );
        using var http = new HttpClient();
        BootModules();
        // Titles are localization keys, so they are looked up to compare with the server's plain
        // names. The set folds equal titles together, so the count below is of different ones.
        var shipped = VideoDatabase.Instance.Clips.Select(clip => Localization.Get(clip.Title!)).ToHashSet();
        var account = (string)
            Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Content.PathOf("settings/videos.json")))["videoAccountId"]!;
        var hosted = new List<string>();
        foreach (var playlist in Content.Load<PlaylistConfig>("config/playlists")!.Playlists)
        {
            using var request = new HttpRequestMessage(
                HttpMethod.Get,
                $"{server.Address}/playback/v1/accounts/{account}/playlists/{playlist.PlaylistId}"
            );
            // The policy key travels in the Accept header; skipping validation sends the value as
            // it stands.
            request.Headers.TryAddWithoutValidation("Accept", "application/json;pk=" + key.Value);
            var answer = Newtonsoft.Json.Linq.JObject.Parse(await (await http.SendAsync(request)).Content.ReadAsStringAsync());
            hosted.AddRange(answer["videos"]!.Select(video => (string)video["name"]!));
        }
        Directory.Delete(folder, recursive: true);

        Assert.Equal(3, shipped.Count);
        Assert.Equal(hosted.Count, hosted.Distinct().Count());
        Assert.NotEmpty(hosted);
        Assert.Empty(hosted.Intersect(shipped));
    }

    [Fact]
    public void TheShippedClipsDecode()
    {
        foreach (var name in new[] { "launch", "arena", "loadout" })
        {
            using var decoder = OpenCvVideoDecoder.Open(Content.PathOf($"videos/clips/{name}.avi"));
            Assert.Equal((480, 270, 8.0), (decoder.Width, decoder.Height, decoder.FramesPerSecond));
            Assert.InRange(decoder.FrameCount, 48, 80);
            // The last frame is asked for before an early one, so the decoder must be able to go
            // backwards, and one past the end must give null.
            using var late = decoder.Decode(decoder.FrameCount - 1);
            using var early = decoder.Decode(3);
            Assert.Equal((480, 270), (early!.Width, early.Height));
            Assert.NotNull(late);
            Assert.Null(decoder.Decode(decoder.FrameCount));
        }
        Assert.Throws<IOException>(() => OpenCvVideoDecoder.Open(Garbage().Path));
    }

    /// <summary>Opening runs on another thread, in real time.</summary>
    private void Prepare(IEnumerator preparing)
    {
        var routine = Routine.Start(preparing);
        // Steps the engine so the routine advances, and sleeps briefly so the opening thread gets
        // time. After 10 real seconds a stuck preparation fails the test instead of hanging the
        // run.
        for (var started = DateTime.UtcNow; !routine.IsDone; Step())
        {
            Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(10), "Preparing never ended.");
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// The opener set here stays in force until Dispose. Failures are subscribed to before
    /// spawning, so that early ones are counted.
    /// </summary>
    private VideoPlayerBehaviour Player(Func<string, IVideoDecoder> opener)
    {
        VideoDecoding.Opener = opener;
        var obj = new UiRect("Video").With(new RawImage(), new VideoPlayer());
        var behaviour = obj.Add(new VideoPlayerBehaviour());
        behaviour.VideoFailed += _failures.Add;
        obj.Spawn();
        return behaviour;
    }

    private VideoClip Clip(string name)
    {
        var path = Path.Combine(Host.DataFolder, name + ".avi");
        // The file only has to exist: the made-up decoders never read its single byte.
        File.WriteAllBytes(path, [1]);
        return new VideoClip(name, path);
    }

    private VideoClip Garbage()
    {
        var path = Path.Combine(Host.DataFolder, "garbage.avi");
        var bytes = new byte[40_000];
        // The fixed seed gives the same undecodable bytes on each run.
        new Random(7).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);
        return new VideoClip("garbage", path);
    }

    private static RawImage Image(VideoPlayerBehaviour player) => player.Get<RawImage>()!;

    /// <summary>Decoders of made-up clips at 8 frames a second.</summary>
    private static class Decoders
    {
        public static Func<string, IVideoDecoder> Frames(int count, int breaksAt = -1) => _ => new Made(count, breaksAt);

        public static IVideoDecoder Hanging()
        {
            Thread.Sleep(1000);
            return new Made(16, -1);
        }

        private sealed class Made(int count, int breaksAt) : IVideoDecoder
        {
            public int Width => 4;
            public int Height => 4;
            public double FramesPerSecond => 8;
            public int FrameCount => count;

            public SKImage? Decode(int frame)
            {
                // The default of -1 matches no frame counted from zero, so such a decoder never
                // breaks. Frames past the count still give a picture, which leaves it to the
                // player to stop at FrameCount.
                if (frame == breaksAt)
                    return null;
                using var bitmap = new SKBitmap(4, 4);
                bitmap.Erase(new SKColor((byte)frame, 0, 0));
                return SKImage.FromBitmap(bitmap);
            }

            public void Dispose() { }
        }
    }
}
