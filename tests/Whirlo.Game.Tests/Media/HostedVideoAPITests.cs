/*
 * Runs HostedVideoAPI against a small local web service and checks what it hands on, asks for and
 * logs. A test chooses good or broken answers through the ids it gives Client, since the service
 * picks its reply from the id in the route. Requests are recorded in _accepts, _pictures and
 * _order; the handlers run on server threads, hence the locks around the writes. Fetch covers the
 * plain case of running a whole fetch and collecting the names.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Whirlo.Game.Media.Videos;

namespace Whirlo.Game.Tests.Media;

/// <summary>The client against a playlist service of the test's own, whose answers are chosen by playlist id.</summary>
public sealed class HostedVideoAPITests : GameTest
{
    /// <summary>
    /// The quoted N is replaced by the requested id, so a good reply names its own playlist; the
    /// key "name" is left alone.
    /// </summary>
    private const string Good = """{"name":"N","videos":[{"name":"A","id":"1","thumbnail":"T/a"}]}""";
    private readonly WebApplication _service;
    private readonly List<string> _accepts = [];
    private readonly List<string> _pictures = [];
    private readonly List<string> _order = [];
    private readonly string _address;

    public HostedVideoAPITests()
    {
        (_service, _address) = LocalWebService.Start(service =>
        {
            service.MapGet(
                "/a/{account}/p/{id}",
                async (HttpContext context, string id) =>
                {
                    Note("ask " + id);
                    await Task.Yield();
                    lock (_accepts)
                        _accepts.Add(context.Request.Headers.Accept.ToString());
                    return (IResult)(
                        id switch
                        {
                            "fail" => Results.StatusCode(500),
                            "garbage" => Results.Text("<html>not json", "text/html"),
                            "empty" => Results.Text(""),
                            "null" => Results.Text("null"),
                            "array" => Results.Text("[1,2]"),
                            _ => Results.Text(Good.Replace("\"N\"", $"\"{id}\""), "application/json"),
                        }
                    );
                }
            );
            // Each picture request is noted and then refused, so a thumbnail ends up null while
            // the request for it can still be checked.
            service.MapGet(
                "/picture/{name}",
                (string name) =>
                {
                    lock (_pictures)
                        _pictures.Add(name);
                    return Results.NotFound();
                }
            );
        });
    }

    public override void Dispose()
    {
        _service.DisposeAsync().AsTask().Wait();
        base.Dispose();
    }

    [Fact]
    public void BadRepliesCostOnlyTheirOwnPlaylistAndTheKeyRidesInTheAcceptHeader()
    {
        // Five of the seven ids get a bad reply: one HTTP error and four bodies that hold no
        // playlist object. Fetching goes on after each, which is why "last" still arrives.
        var names = Fetch("first", "fail", "garbage", "empty", "null", "array", "last");

        Assert.Equal(["first", "last"], names);
        Assert.All(_accepts, accept => Assert.Equal("application/json;pk=KEY", accept));
        Assert.Equal(7, _accepts.Count);
        Assert.Single(Logged, entry => entry.Message == "Error on web request: HTTP 500 Internal Server Error");
        Assert.Equal(4, Logged.Count(entry => entry.Message.EndsWith("could not be read.")));
        TakeFaults();
    }

    [Fact]
    public void EachPlaylistIsHandedOnBeforeTheNextIsAskedFor()
    {
        var api = Client("one", "two", "three");
        // The service and the callback write to the same list, so its order shows that the next
        // request waits for the callback.
        RunToEnd(api.GetPlaylists(playlist => Note("got " + playlist.name)));

        Assert.Equal(["ask one", "got one", "ask two", "got two", "ask three", "got three"], _order);
    }

    [Fact]
    public void NoPlaylistsSendNothing()
    {
        Assert.Empty(Fetch());
        Assert.Empty(_accepts);
    }

    [Fact]
    public void AStartAbandonsTheFetchUnderWayWhichAsksForNothingMore()
    {
        var api = Client("one", "two");
        List<string> names = [];
        api.AsyncGetPlaylist(playlist => names.Add("old " + playlist.name));
        api.AsyncGetPlaylist(playlist => names.Add(playlist.name!));
        RunUntil(() => names.Count == 2);
        // Gives the abandoned fetch time to show itself: a late "old" name or a second "ask two"
        // would fail the checks below.
        Step(10);

        Assert.Equal(["one", "two"], names);
        // Both starts sent their first request, but only the second went on to "two".
        lock (_order)
            Assert.Equal(["ask one", "ask one", "ask two"], _order);
    }

    [Fact]
    public void ThumbnailsKeepTheFirstVideoOfANameAndTheEventIsRaised()
    {
        var api = Client();
        // Setting Playlist directly skips the fetching, so only thumbnail requests reach the
        // service.
        api.Playlist = new HostedVideoData
        {
            videos =
            [
                new HostedVideo { name = "A", thumbnail = _address + "/picture/first" },
                new HostedVideo { name = "A", thumbnail = _address + "/picture/second" },
                new HostedVideo { name = "B", thumbnail = "not an address" },
            ],
        };
        Dictionary<string, Sprite?>? thumbnails = null;
        api.OnPlaylistReady += (_, map) => thumbnails = map;

        RunToEnd(api.GetThumbnails());

        Assert.NotNull(thumbnails);
        // B keeps its entry although its address cannot be fetched, and the second A is never
        // requested.
        Assert.Equal(["A", "B"], thumbnails.Keys);
        Assert.Equal(["first"], _pictures);
        Assert.All(thumbnails.Values, Assert.Null);
        TakeFaults();
    }

    private void Note(string happening)
    {
        lock (_order)
            _order.Add(happening);
    }

    private List<string> Fetch(params string[] ids)
    {
        var api = Client(ids);
        List<string> names = [];
        RunToEnd(api.GetPlaylists(playlist => names.Add(playlist.name!)));
        return names;
    }

    private HostedVideoAPI Client(params string[] ids)
    {
        var api = SceneObject.Create("Videos").Add<HostedVideoAPI>();
        var config = new PlaylistConfig { Playlists = [.. ids.Select(id => new PlaylistEntry { PlaylistId = id })] };
        // The service accepts any account, so 6001 needs no match; {1} must become the playlist
        // id, because the reply is chosen by it.
        api.Configure(_address + "/a/{0}/p/{1}", "6001", "KEY", config);
        return api;
    }
}
