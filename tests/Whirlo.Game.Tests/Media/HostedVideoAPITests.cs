using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Whirlo.Game.Media.Videos;

namespace Whirlo.Game.Tests.Media;

/// <summary>The client against a playlist service of the test's own, whose answers are chosen by playlist id.</summary>
public sealed class HostedVideoAPITests : GameTest
{
    private const string Good = """{"name":"N","videos":[{"name":"A","id":"1","thumbnail":"T/a"}]}""";
    private readonly WebApplication _service;
    private readonly List<string> _accepts = [];
    private readonly List<string> _pictures = [];
    private readonly TaskCompletionSource _allSlowAsked = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _slowAsked;
    private bool _slowAnsweredAlone;
    private readonly string _address;

    public HostedVideoAPITests()
    {
        (_service, _address) = LocalWebService.Start(service =>
        {
            service.MapGet(
                "/a/{account}/p/{id}",
                async (HttpContext context, string id) =>
                {
                    // A slow playlist answers once the three of them have been asked for, or after two seconds.
                    if (id.StartsWith("slow", StringComparison.Ordinal))
                    {
                        if (Interlocked.Increment(ref _slowAsked) == 3)
                            _allSlowAsked.TrySetResult();
                        await Task.WhenAny(_allSlowAsked.Task, Task.Delay(2000));
                        _slowAnsweredAlone |= !_allSlowAsked.Task.IsCompleted;
                    }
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
        var names = Fetch("first", "fail", "garbage", "empty", "null", "array", "last");

        Assert.Equal(["first", "last"], names);
        Assert.All(_accepts, accept => Assert.Equal("application/json;pk=KEY", accept));
        Assert.Equal(7, _accepts.Count);
        Assert.Single(Logged, entry => entry.Message == "Error on web request: HTTP 500 Internal Server Error");
        Assert.Equal(4, Logged.Count(entry => entry.Message.EndsWith("could not be read.")));
        TakeFaults();
    }

    [Fact]
    public void PlaylistsAreAskedForTogetherAndShownInTheirOrder()
    {
        var names = Fetch("slow1", "slow2", "slow3");

        Assert.False(_slowAnsweredAlone, "the playlists were asked for one after another");
        Assert.Equal(["slow1", "slow2", "slow3"], names);
    }

    [Fact]
    public void NoPlaylistsSendNothing()
    {
        Assert.Empty(Fetch());
        Assert.Empty(_accepts);
    }

    [Fact]
    public void AStartAbandonsTheFetchUnderWay()
    {
        var api = Client("one", "two");
        List<string> names = [];
        api.AsyncGetPlaylist(playlist => names.Add("old " + playlist.name));
        api.AsyncGetPlaylist(playlist => names.Add(playlist.name!));
        RunUntil(() => names.Count == 2);
        Step(10);

        Assert.Equal(["one", "two"], names);
    }

    [Fact]
    public void ThumbnailsKeepTheFirstVideoOfANameAndTheEventIsRaised()
    {
        var api = Client();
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
        Assert.Equal(["A", "B"], thumbnails.Keys);
        Assert.Equal(["first"], _pictures);
        Assert.All(thumbnails.Values, Assert.Null);
        TakeFaults();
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
        api.Configure(_address + "/a/{0}/p/{1}", "6001", "KEY", config);
        return api;
    }
}
