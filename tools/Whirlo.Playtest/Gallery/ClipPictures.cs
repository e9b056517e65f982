using Whirlo.Game.Media.Clips;
using Whirlo.Game.Media.HomeRows;
using Whirlo.Game.Media.Videos;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Playtest.Gallery;

internal static class ClipPictures
{
    [Picture(nameof(VideosScreen))]
    private static IEnumerator Videos()
    {
        yield return Steps.Show<VideosScreen>(EViewLayer.Main);
        yield return Steps.Run(3);
    }

    [Picture("VideoPlayerScreen")]
    private static IEnumerator Playing()
    {
        Video.Play(new VideoId("ReadTheArena"), onEnded: null);
        yield return Steps.Until(() => Sight.IsRevealed(typeof(VideoPlayerScreen)), "the clip", 30);
        yield return Steps.Run(3.4f);
    }

    [Picture("VideoPlayerScreen-Failure")]
    private static IEnumerator Failure()
    {
        var gone = new VideoClip("videos/clips/gone.avi", Path.Combine(Path.GetTempPath(), "whirlo-no-such-clip.avi"));
        Sight.Ui.ShowView(typeof(VideoPlayerScreen), EViewLayer.Prompt, new VideoPlayerScreenViewInfo(true, gone, null, null, null));
        yield return Steps.Until(() => Sight.Ui.GetView<VideoPlayerScreen>() is { IsShowingFailure: true }, "the message", 30);
        yield return Steps.Run(0.5f);
    }

    [Picture("VideoSubSection")]
    private static IEnumerator Wall()
    {
        var hub = Sight.Ui.GetView<HomeScreen>()!;
        hub.GetSubSection(HomeScreen.ESection.Home).Page.SetActive(false);
        var wall = Template.Of<VideoSubSection>().Instantiate(hub.GetSubSection(HomeScreen.ESection.Home).Rect.Parent);
        wall.Rect.Stretch(0);
        wall.Page.SetActive(true);
        yield return Steps.Run(1);
    }
}
