/*
 * Prepares pictures of the clip list, the clip player and the hub's video section, including slow
 * and failing sources. The two lists without thumbnails share VideosWithPicturesFrom, which lets
 * the playlists load, then rebuilds the rows with the thumbnail addresses replaced. Waits on
 * loading have a limit of 30 and name what they wait for.
 */
using Whirlo.Game.Media.Clips;
using Whirlo.Game.Media.HomeRows;
using Whirlo.Game.Media.Videos;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Playtest.Gallery;

internal static class ClipPictures
{
    private static System.Net.Sockets.TcpListener? s_silent;

    [Picture(nameof(VideosScreen))]
    private static IEnumerator Videos()
    {
        yield return Steps.Show<VideosScreen>(EViewLayer.Main);
        yield return Steps.Run(3);
    }

    [Picture("VideosScreen-PicturesLoading")]
    private static IEnumerator VideosWhosePicturesAreComing()
    {
        // A server that takes the requests and never answers them, kept for as long as the game runs.
        s_silent ??= new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Port 0 lets the system pick a free port, which can only be read after Start; calling
        // Start again on a running listener does nothing.
        s_silent.Start();
        var port = ((System.Net.IPEndPoint)s_silent.LocalEndpoint).Port;
        return VideosWithPicturesFrom($"http://127.0.0.1:{port}/still.png", 1);
    }

    [Picture("VideosScreen-NoPictures")]
    private static IEnumerator VideosWithoutPictures() => VideosWithPicturesFrom("http://127.0.0.1:9/still.png", 2);

    /// <summary>The playlists come, but each tile asks for its picture where no server answers, or not yet.</summary>
    private static IEnumerator VideosWithPicturesFrom(string address, float seconds)
    {
        yield return Steps.Show<VideosScreen>(EViewLayer.Main);
        var screen = Sight.Ui.GetView<VideosScreen>()!;
        yield return Steps.Until(() => screen.Rows.Count() >= 2, "the playlists", 30);
        // The rows are copied to a list first, since destroying a row may change Rows while it is
        // walked.
        foreach (var row in screen.Rows.ToList())
            row.Object.Destroy();
        // Fetches the playlists a second time and swaps each address before the screen builds its
        // tiles; a playlist whose videos are null is passed on as it is.
        var again = GameEngine.CoroutineRunner(
            screen.HostedVideoAPI.GetPlaylists(playlist =>
            {
                foreach (var video in playlist.videos ?? [])
                    video.thumbnail = address;
                screen.OnPlaylistInfoReceived(playlist);
            })
        );
        yield return Steps.Until(() => again.IsDone, "the playlists again", 30);
        yield return Steps.Run(seconds);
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
        // The path names a file that is not expected in the temp folder, so the player has to show
        // its failure message, which is what the wait below looks for.
        var gone = new VideoClip("videos/clips/gone.avi", Path.Combine(Path.GetTempPath(), "whirlo-no-such-clip.avi"));
        Sight.Ui.ShowView(typeof(VideoPlayerScreen), EViewLayer.Prompt, new VideoPlayerScreenViewInfo(true, gone, null, null, null));
        yield return Steps.Until(() => Sight.Ui.GetView<VideoPlayerScreen>() is { IsShowingFailure: true }, "the message", 30);
        yield return Steps.Run(0.5f);
    }

    [Picture("VideoSubSection")]
    private static IEnumerator Wall()
    {
        var hub = Sight.Ui.GetView<HomeScreen>()!;
        // The wall goes under the same parent as the home page, so that page is hidden first to
        // keep the two from overlapping.
        hub.GetSubSection(HomeScreen.ESection.Home).Page.SetActive(false);
        var wall = Template.Of<VideoSubSection>().Instantiate(hub.GetSubSection(HomeScreen.ESection.Home).Rect.Parent);
        wall.Rect.Stretch(0);
        wall.Page.SetActive(true);
        yield return Steps.Run(1);
    }
}
