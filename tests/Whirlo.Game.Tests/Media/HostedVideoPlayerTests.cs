/*
 * Checks the player and the thumbnail strip for hosted videos without a screen around them. Each
 * test builds its own canvas and pieces. Player() returns the player together with the engine and
 * play button it was given, so a test reads the effect of SetupVideo on those directly, and
 * Video() turns pairs of address and bit rate into the data. The setup routine has to run to its
 * end before anything is asserted.
 */
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Media.Clips;
using Whirlo.Game.Media.Videos;
using static Whirlo.Game.Screens.Kit.Ui;

namespace Whirlo.Game.Tests.Media;

public sealed class HostedVideoPlayerTests : GameTest
{
    [Fact]
    public void TheSourceOfTheHighestBitRateIsChosenAndAVideoWithoutSourcesKeepsItsPlayControlHidden()
    {
        var (player, engine, play) = Player();
        // Two sources share the highest rate of 1200, and the earlier one, "b", is expected. Setup
        // alone leaves the engine's object inactive.
        RunToEnd(player.SetupVideo(Video(("a", 800), ("b", 1200), ("c", 1200)), null));
        Assert.Equal("b", engine.Url);
        Assert.True(play.Object.ActiveSelf);
        Assert.False(engine.Object.ActiveSelf);

        (player, engine, play) = Player();
        // With no pairs, Video() leaves sources null rather than empty, so this covers the null
        // case; pausing and stopping then return false.
        RunToEnd(player.SetupVideo(Video(), null));
        Assert.Null(engine.Url);
        Assert.False(play.Object.ActiveSelf);
        Assert.False(player.PauseVideo());
        Assert.False(player.StopVideo());
    }

    [Fact]
    public void TheStripMarksOnlyTheVideoThatPlaysAndTheOneSelected()
    {
        var root = Area().With(new Canvas());
        root.Spawn();
        var played = new List<string>();
        var strip = new HostedPlaylist(Template.Of<HostedThumbnail>(), root);
        foreach (var name in new[] { "one", "two", "three" })
            strip.AddVideo(name, null, played.Add);

        strip.SetThumbnailsAsPlaying("two", true);
        Assert.Equal([false, true, false], strip.Thumbnails.Select(thumbnail => thumbnail.IsPlaying));
        // A thumbnail's Play control is active exactly while that thumbnail is not playing.
        Assert.Equal([true, false, true], strip.Thumbnails.Select(thumbnail => thumbnail.Find("Play")!.ActiveSelf));
        strip.SetThumbnailsAsPlaying("two", false);
        Assert.All(strip.Thumbnails, thumbnail => Assert.False(thumbnail.IsPlaying));

        strip.SetThumbnailsAsSelected("three");
        Assert.Equal([false, false, true], strip.Thumbnails.Select(thumbnail => thumbnail.IsSelected));
        // The callback given to AddVideo receives the thumbnail's own name; marking thumbnails
        // above called it for none of them.
        strip.Thumbnails[0].PlayVideo();
        Assert.Equal(["one"], played);
    }

    private static HostedVideo Video(params (string Src, int Rate)[] sources) =>
        new()
        {
            name = "clip",
            sources = sources.Length == 0 ? null : [.. sources.Select(each => new VideoSource { src = each.Src, avg_bitrate = each.Rate })],
        };

    private static (HostedVideoPlayer, VideoPlayer, UButton) Player()
    {
        var root = Area().With(new Canvas());
        var engine = new UiRect("Engine").Under(root).Add(new VideoPlayer());
        var thumbnail = new UiRect("Thumbnail").Under(root).Add(new Image());
        var play = new UiRect("Play").Under(root).Add(new UButton());
        root.Spawn();
        return (new HostedVideoPlayer(engine, thumbnail, play), engine, play);
    }
}
