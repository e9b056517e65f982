using SkiaSharp;

namespace Whirlo.Game.Tests.Progression.Player;

public sealed class SpecialEventDataTests : EngineTest
{
    [Fact]
    public void ARecordIsReadAlikeInEveryCultureAndWhatIsUnreadableStaysZero()
    {
        using var culture = new CultureScope("th-TH");
        var data = new SpecialEventData(
            new()
            {
                start_time = "2030-04-03 10:00",
                end_time = "later",
                arena_id = "dome",
                first_place_reward = ".",
            }
        );

        Assert.Equal((DateTimeKind.Local, new DateTime(2030, 4, 3, 10, 0, 0)), (data.StartTime.Kind, data.StartTime.ToUniversalTime()));
        Assert.Equal((default, -1, ""), (data.EndTime, data.ArenaId, data.RawData.first_place_reward));
    }

    [Theory]
    [InlineData("#f80", "#FF8800FF")]
    [InlineData("#f808", "#FF880088")]
    [InlineData("#22D3FF", "#22D3FFFF")]
    [InlineData("#22D3FF80", "#22D3FF80")]
    [InlineData("teal", "#008080FF")]
    [InlineData("#12345", "#00000000")]
    [InlineData("#zzz", "#00000000")]
    [InlineData(null, "#00000000")]
    public void ColoursAreReadAsHtml(string? text, string expected) =>
        Assert.Equal(expected, new SpecialEventData(new() { event_color_1 = text }).Color1.ToString());

    [Fact]
    public void NeitherTheIdNorTheStoredPathLeadsOutOfTheCache()
    {
        var raw = new SpecialEventRawData { id = "x/../../../escaped" };
        new SpecialEventData(raw).SetLogo(Square(3));
        var written = Assert.Single(Directory.GetFiles(Host.DataFolder, "*.png", SearchOption.AllDirectories));
        Assert.Equal(Path.Combine(Host.TempFolder, "ImageCache"), Path.GetDirectoryName(written));

        raw.logo_cache_path = Path.Combine(Host.DataFolder, "private.png");
        File.WriteAllBytes(raw.logo_cache_path, Square(9).EncodePng());
        var data = new SpecialEventData(raw);
        data.LoadLogoFromCache();
        Assert.Equal(3, data.Logo!.Width);

        File.WriteAllText(written, "no picture");
        data.LoadLogoFromCache();
        Assert.Equal(3, data.Logo.Width);
    }

    [Fact]
    public void ALogoIsRequestedOnceAtATimeAndAgainAfterAFailure()
    {
        SceneObject.Create("Backend").Add(new FakeBackend());
        var data = new SpecialEventData(new() { logo = "cup.png" });

        data.DownloadSpecialEventIcon();
        data.DownloadSpecialEventIcon();
        Assert.Equal(1, Requests());

        Step(3);
        data.DownloadSpecialEventIcon();
        Step(3);
        Assert.Equal(2, Requests());
        Assert.Null(data.Logo);

        int Requests() => Logged.Count(entry => entry.Message == "Downloading Special Event Icon: cup.png");
    }

    private static Texture Square(int size) => new(SKImage.Create(new SKImageInfo(size, size)));
}
