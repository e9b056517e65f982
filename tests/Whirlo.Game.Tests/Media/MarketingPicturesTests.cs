/*
 * Checks how fetched news pictures are kept and shared between carousels, and how a card behaves
 * when its picture can't be had. Two tests start the server and pass no cached pictures to
 * Rebuild, so the cards must get them from the shared store or by download. The last test drives
 * MarketingPictures directly with small made-up textures. Downloads are counted from log entries.
 */
using SkiaSharp;
using Whirlo.Game.Media.Marketing;

namespace Whirlo.Game.Tests.Media;

public sealed class MarketingPicturesTests : ServerTest
{
    [Fact]
    public void AHubBuiltAgainShowsThePicturesThatTheLastOneFetched()
    {
        StartRegistered();
        var first = Carousel();
        first.Rebuild(Stack("scan.jpg", "leagues.jpg"), false, null);
        RunUntil(() => first.Cards.All(card => card.DownloadedTexture is not null));
        var shown = first.Cards.Select(card => card.DownloadedTexture!).ToList();
        // The first carousel is destroyed before the second is built, so the textures have to
        // outlive the cards that fetched them. The count is taken after that, as the base for the
        // comparison below.
        first.Object.Destroy();
        Step();
        var downloads = Downloads();

        var again = Carousel();
        again.Rebuild(Stack("scan.jpg", "leagues.jpg"), false, null);
        Step();

        // After a single step the new cards already hold the same textures, still alive, and the
        // count of downloads has not moved.
        Assert.Equal(shown, again.Cards.Select(card => card.DownloadedTexture));
        Assert.All(shown, picture => Assert.False(picture.IsGone));
        Assert.Equal(downloads, Downloads());
        Assert.Equal(1280, shown[0].Width);
    }

    [Fact]
    public void APictureThatCannotBeHadStopsTheWaitingMarkEvenWhenTheHubFadesTheCardsAgain()
    {
        StartRegistered();
        var carousel = Carousel();
        carousel.Rebuild(Stack("scan.jpg", "no-such-picture.jpg"), false, null);
        var (shown, missing) = (carousel.Cards[0], carousel.Cards[1]);
        // Waits for both outcomes, one picture arriving and one error logged, since the two
        // requests may end in either order.
        RunUntil(() => shown.DownloadedTexture is not null && Logged.Any(entry => entry.Level == LogLevel.Error));
        Run(1);
        var waiting = (MarketingPublicationElement card) => card.Object.Find("Waiting")!.ActiveSelf;

        Assert.Null(missing.DownloadedTexture);
        Assert.Equal((false, false), (waiting(shown), waiting(missing)));
        // In place of a black box, the card says that its picture is missing.
        var face = (MarketingPublicationElement card) => card.Object.Find("NoPicture")!.ActiveInHierarchy;
        Assert.Equal((false, true), (face(shown), face(missing)));
        Assert.False(missing.Image.Object.ActiveInHierarchy);
        // Each return to the hub fades the cards out and in again.
        carousel.SetFade(0);
        // Fading out makes the good card wait for its picture again, but a card whose picture
        // failed has nothing to wait for and must not show the mark.
        Assert.Equal((true, false), (waiting(shown), waiting(missing)));
        carousel.FadeIn();
        Run(1);
        Assert.Equal((false, false), (waiting(shown), waiting(missing)));
    }

    [Fact]
    public void ALateCopyGivesWayToTheShownPictureAndUnpublishedPicturesAreReleased()
    {
        var (first, copy, other) = (Picture(), Picture(), Picture());

        // Keep returns the texture that the caller should go on to use. The second call for
        // "a.jpg" returns the first texture and disposes of the copy, so a card already showing
        // the first one is not disturbed.
        Assert.Same(first, MarketingPictures.Keep("a.jpg", first));
        Assert.Same(first, MarketingPictures.Keep("a.jpg", copy));
        Assert.Same(other, MarketingPictures.Keep("b.jpg", other));
        Assert.Equal((false, true), (first.IsGone, copy.IsGone));

        // Names outside the set are dropped and their textures released, so "a.jpg" goes and
        // "b.jpg" stays.
        MarketingPictures.KeepOnly(new HashSet<string> { "b.jpg" });
        Assert.Equal((true, false), (first.IsGone, other.IsGone));
        Assert.False(MarketingPictures.TryGet("a.jpg", out _));
        Assert.True(MarketingPictures.TryGet("b.jpg", out var kept) && kept == other);

        // A texture disposed of elsewhere no longer counts as kept: TryGet returns false instead
        // of handing out a dead one.
        other.Dispose();
        Assert.False(MarketingPictures.TryGet("b.jpg", out _));
    }

    /// <summary>
    /// Counts over the whole log, so a test has to compare two readings rather than expect zero.
    /// </summary>
    private int Downloads() => Logged.Count(entry => entry.Message.StartsWith("[WebRequest] Downloading Image", StringComparison.Ordinal));

    private static Texture Picture() => new(SKImage.Create(new SKImageInfo(4, 4)));

    private static MarketingSubSection Carousel()
    {
        var root = new UiRect("Root").With(new Canvas { Camera = SceneObject.Create("Camera").Add<Camera>() });
        root.Spawn();
        var carousel = Template.Of<MarketingSubSection>().Instantiate(root);
        carousel.Rect.Size = new Vector2(800, 450);
        Layout.Flush();
        return carousel;
    }

    private static MarketingPublicationStack Stack(params string[] images) =>
        new("Live") { publications = [.. images.Select(image => new MarketingPublication { name = image, image = image })] };
}
