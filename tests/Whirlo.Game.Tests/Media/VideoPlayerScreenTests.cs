/*
 * Plays clips on the real player screen and checks how playback ends: by a skip, or by closing a
 * failure message. Video.Play opens the screen and returns a playback whose callback raises
 * _ended; one test opens the screen directly to choose its settings. Playback and decoding are
 * awaited with WaitReally, which lets real time pass between steps, while the closing that follows
 * a click is awaited with RunUntil.
 */
using Whirlo.Game.Media.Clips;
using Whirlo.Game.Media.Subtitles;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Media;

public sealed class VideoPlayerScreenTests : PieceTest
{
    /// <summary>
    /// A count and not a flag, so that a callback made twice would be noticed.
    /// </summary>
    private int _ended;

    [Fact]
    public void AShippedClipPlaysWithItsSubtitlesAndASkipEndsItOnceAndClosesTheScreen()
    {
        // An unknown id gives null and must not call back; the total of 1 further down would be 2
        // if it did.
        Assert.Null(Video.Play(new VideoId("NoSuchClip"), () => _ended++));
        var playback = Video.Play(new VideoId("LaunchYourTop"), () => _ended++)!;
        WaitReally(() => Views.IsViewRevealed(typeof(VideoPlayerScreen)));
        var screen = Views.GetView<VideoPlayerScreen>()!;
        Assert.True(screen.Find("Skip")!.ActiveSelf);

        WaitReally(() => screen.VideoPlayer.Player.Time > 1.5);
        Assert.Equal(1, screen.VideoPlayer.Get<RawImage>()!.Color.A);
        Assert.Equal("Every battle starts with your launch.", screen.Subtitles.CurrentText?.Text);
        Assert.False(screen.IsShowingFailure);

        Click(screen.Find("Skip"));
        RunUntil(() => playback.IsDone);
        Assert.Equal(1, _ended);
        RunUntil(() => !Views.IsViewLoaded(typeof(VideoPlayerScreen)));
        // Checked again once the screen is gone, because closing it could report the end a second
        // time.
        Assert.Equal(1, _ended);
    }

    [Fact]
    public void AClipThatMayNotBeSkippedHasNoSkipControlAndOneWithoutSubtitlesShowsNone()
    {
        var clip = new VideoClip("videos/clips/arena.avi", Content.PathOf("videos/clips/arena.avi"));
        // The first argument forbids skipping, and the clip is given no subtitles.
        var screen = Open<VideoPlayerScreen>(new VideoPlayerScreenViewInfo(false, clip, null, null, () => _ended++));
        Assert.False(screen.Find("Skip")!.ActiveSelf);
        WaitReally(() => screen.VideoPlayer.Player.Time > 1);
        Assert.Null(screen.Subtitles.CurrentText);
        Assert.All(
            screen.GetAllInChildren<Label>().Where(label => label.Object.Name.StartsWith("Line")),
            label => Assert.Equal("", label.Text)
        );
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("undecodable")]
    public void AClipThatCannotPlayLeavesAMessageAndAWayOut(string failure)
    {
        var path = Path.Combine(Host.DataFolder, "clip.avi");
        // For "missing" nothing is written, so the path leads to no file. Otherwise the bytes come
        // from a formula and are the same on each run.
        if (failure == "undecodable")
            File.WriteAllBytes(path, [.. Enumerable.Range(0, 30_000).Select(i => (byte)(i * 7919 % 251))]);
        var playback = Video.Play(new Clip(new VideoClip("clip", path)), () => _ended++);
        WaitReally(() => Views.GetView<VideoPlayerScreen>() is { IsShowingFailure: true });

        var screen = Views.GetView<VideoPlayerScreen>()!;
        // The clip allows skipping, so the control is hidden because of the failure; CloseClip is
        // the way out instead.
        Assert.False(screen.Find("Skip")!.ActiveSelf);
        Assert.Contains("This clip can't be played", TextsOf(screen.Object));
        // The failure by itself does not end the playback. The callback waits for the click on
        // CloseClip.
        Assert.Equal(0, _ended);
        Click(screen.Find("CloseClip"));
        RunUntil(() => playback.IsDone);
        Assert.Equal(1, _ended);
    }

    private void WaitReally(Func<bool> condition)
    {
        // The condition is tested before each step, so one that already holds returns without
        // stepping. After 20 real seconds the test fails instead of hanging.
        for (var started = DateTime.UtcNow; !condition(); Step())
        {
            Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(20), "Gave up waiting.");
            Thread.Sleep(1);
        }
    }

    private sealed record Clip(VideoClip? File) : IVideoClip
    {
        public bool IsSkippable => true;
        /// <summary>
        /// Implemented explicitly because the record is itself called Clip, and C# does not let a
        /// member share its type's name.
        /// </summary>
        VideoClip? IVideoClip.Clip => File;
        public ISubtitles? Subtitles => null;
        public string? AudioEvent => null;
    }
}
