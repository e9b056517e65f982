/*
 * Checks a video tile's picture and its like and dislike buttons. Each test gets its own local web
 * service, started in the constructor and stopped in Dispose, with /still answering with a PNG and
 * /gone with 404. A tile is given a video through Initialize, and RunUntil then steps the game
 * until the answer has arrived. The button test compares what the player's data holds with what
 * the tile lights up.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using SkiaSharp;
using Whirlo.Game.Media.Videos;
using Whirlo.Game.Tests.Screens.Shared;

namespace Whirlo.Game.Tests.Media;

/// <summary>A video tile against a picture service of the test's own, which has one picture and no other.</summary>
public sealed class VideoTileTests : PieceTest
{
    private readonly WebApplication _service;
    private readonly string _address;

    public VideoTileTests()
    {
        (_service, _address) = LocalWebService.Start(service =>
        {
            service.MapGet("/still", () => Results.Bytes(Still(), "image/png"));
            service.MapGet("/gone", () => Results.NotFound());
        });
    }

    public override void Dispose()
    {
        // Dispose cannot await, so it blocks until the service has stopped, and only then takes
        // down the game.
        _service.DisposeAsync().AsTask().Wait();
        base.Dispose();
    }

    [Fact]
    public void ATileWaitsForItsPictureSaysWhenItCannotComeAndShowsNoneOfTheVideoBefore()
    {
        var tile = Show<VideoDisplay>();
        var (waiting, play) = (tile.Object.Find("ThumbnailLoading")!, tile.Object.Find("Play")!);

        tile.Initialize(
            new HostedVideo
            {
                name = "A",
                id = "1",
                thumbnail = _address + "/still",
            }
        );
        // No step has run since Initialize, so this is the state before the answer: waiting, with
        // neither a play button nor a failure.
        Assert.Equal((true, false, false), (waiting.ActiveInHierarchy, play.ActiveInHierarchy, tile.ShowsNoPicture));
        RunUntil(() => tile.HasThumbnail);
        Assert.Equal((false, true), (waiting.ActiveInHierarchy, play.ActiveInHierarchy));

        tile.Initialize(
            new HostedVideo
            {
                name = "B",
                id = "2",
                thumbnail = _address + "/gone",
            }
        );
        // Also checked before a step: the tile is used again for B, and A's picture must be gone
        // at once and not when B's answer comes.
        Assert.Equal((false, false, true), (tile.HasThumbnail, play.ActiveInHierarchy, waiting.ActiveInHierarchy));
        RunUntil(() => tile.ShowsNoPicture);
        Assert.Equal((false, false, false), (tile.HasThumbnail, play.ActiveInHierarchy, waiting.ActiveInHierarchy));
        Assert.Contains(Logged, entry => entry.Message == "Could not get thumbnail for video: B");
    }

    [Fact]
    public void ATileHoldsALikeOrADislikeButNeverBothAndIgnoresTapsWhileItSettles()
    {
        var tile = Show<VideoDisplay>();
        tile.Initialize(new HostedVideo { name = "Clip", thumbnail = _address + "/gone" });
        // The picture is settled as missing first, so its loading cannot mix with the button
        // checks.
        RunUntil(() => tile.ShowsNoPicture);
        var (like, dislike) = (tile.Object.Find("Like")!, tile.Object.Find("Dislike")!);
        (bool, bool) Held() => (Player.IsVideoLiked("Clip"), Player.IsVideoDisliked("Clip"));
        (bool, bool) Lit() => (like.Find("On")!.ActiveInHierarchy, dislike.Find("On")!.ActiveInHierarchy);

        Click(like);
        // This second click follows at once and must be ignored. If it counted, it would take the
        // like back and Held would be (false, false).
        Click(like);
        Assert.Equal((true, false), Held());
        Assert.Equal((true, false), Lit());

        // Time for the tile to settle; without it the next click would be ignored as well.
        Run(1);
        Click(dislike);
        Assert.Equal((false, true), Held());
        Assert.Equal((false, true), Lit());

        Run(1);
        // From a held dislike, the first click changes to a like and the second, after settling,
        // removes it. Neither is left.
        Click(like);
        Run(1);
        Click(like);
        Assert.Equal((false, false), Held());
        Assert.Equal((false, false), Lit());
        TakeFaults();
    }

    private static byte[] Still()
    {
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(SKColors.Red);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // ToArray copies the bytes out, so they outlive the image data that is disposed on return.
        return data.ToArray();
    }
}
