using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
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
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        _service = builder.Build();
        _service.MapGet("/still", () => Results.Bytes(Still(), "image/png"));
        _service.MapGet("/gone", () => Results.NotFound());
        _service.StartAsync().Wait();
        _address = _service.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
    }

    public override void Dispose()
    {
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
        Assert.Equal((false, false, true), (tile.HasThumbnail, play.ActiveInHierarchy, waiting.ActiveInHierarchy));
        RunUntil(() => tile.ShowsNoPicture);
        Assert.Equal((false, false, false), (tile.HasThumbnail, play.ActiveInHierarchy, waiting.ActiveInHierarchy));
        Assert.Contains(Logged, entry => entry.Message == "Could not get thumbnail for video: B");
    }

    private static byte[] Still()
    {
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(SKColors.Red);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
