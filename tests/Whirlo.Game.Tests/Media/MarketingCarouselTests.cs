/*
 * Checks the carousel of news cards: which card counts as in view, how the arrows wrap, how
 * pictures and words fade, and what shows without a backend. Carousel() makes one in a canvas of
 * known size, Stack() builds the publications and Cached() supplies their pictures, so most tests
 * need no download. Rebuild or RebuildOffline comes first, and then frames are stepped or time is
 * run, because fades and slides advance only with them.
 */
using SkiaSharp;
using Whirlo.Framework.UI.Buttons;
using Whirlo.Game.Media.Marketing;

namespace Whirlo.Game.Tests.Media;

public sealed class MarketingCarouselTests : GameTest
{
    /// <summary>
    /// The position runs from 0 to 1 over the gaps between cards. With three cards, 0.25 times 2 is
    /// 0.5, which goes to the even 0, and 0.75 times 2 is 1.5, which goes to the even 2. Positions
    /// beyond either end give the end card, and a single card gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 3, 0)]
    [InlineData(0.75f, 3, 2)]
    [InlineData(-0.3f, 3, 0)]
    [InlineData(1.4f, 3, 2)]
    [InlineData(0.5f, 1, 0)]
    public void TheCardInViewIsTheNearestWithHalvesGoingToTheEvenOne(float position, int count, int index) =>
        Assert.Equal(index, MarketingSubSection.IndexAt(position, count));

    [Fact]
    public void CardsFillTheViewAndTheArrowsWrapAround()
    {
        var carousel = Carousel(800, 450);
        carousel.Rebuild(Stack(("A", true), ("B", true), ("C", true)), false, Cached("A", "B", "C"));
        Step(2);

        // Each card is as wide as the 800 view, so card i is centred when the row is shifted by
        // -800 times i.
        Assert.Equal([0f, -800f, -1600f], carousel.CenteringPositions);
        // Left of card 0 wraps to the last card, 2, and right of card 2 wraps to 0. A second
        // passes between the clicks, so the second one doesn't land in the middle of the first
        // slide.
        carousel.OnClickLeft();
        Assert.Equal(2, carousel.CurrentIndex);
        Run(1);
        carousel.OnClickRight();
        Assert.Equal(0, carousel.CurrentIndex);
        // This root follows the second argument of Rebuild: false here, true in the test of titles
        // below.
        Assert.False(carousel.MarketingTestUIRoot.ActiveSelf);
    }

    [Fact]
    public void TheArrowsAreDisabledWhileThereIsOnlyOneCard()
    {
        var carousel = Carousel(800, 450);
        // The arrows are looked up once, before the first rebuild, so the later checks also rely
        // on a rebuild keeping the same buttons.
        var arrows = new[] { "Previous", "Next" }.Select(name => carousel.Object.Find(name)!.Get<UButton>()!).ToList();
        carousel.Rebuild(Stack(("A", true)), false, Cached("A"));
        Step();
        Assert.All(arrows, arrow => Assert.False(arrow.Interactable));

        carousel.Rebuild(Stack(("A", true), ("B", true)), false, Cached("A", "B"));
        Step();
        Assert.All(arrows, arrow => Assert.True(arrow.Interactable));
    }

    [Fact]
    public void ACachedPictureFadesInWithoutADownloadAndATitleShowsOnlyWhenAsked()
    {
        var carousel = Carousel(800, 450);
        carousel.Rebuild(Stack(("Shown", true), ("Hidden", false)), true, Cached("Shown", "Hidden"));
        Step();
        var (shown, hidden) = (carousel.Cards[0], carousel.Cards[1]);

        Assert.NotNull(shown.DownloadedTexture);
        // The fade is about half way after a quarter of a second and must have reached exactly 1
        // by about 0.65 seconds. The wide range allows for the length of the frames.
        Run(0.25f);
        Assert.InRange(shown.Image.Alpha, 0.3f, 0.7f);
        Run(0.4f);
        Assert.Equal(1, shown.Image.Alpha);
        Assert.True(shown.TitlePanel.Object.ActiveSelf);
        Assert.False(hidden.TitlePanel.Object.ActiveSelf);
        Assert.True(carousel.MarketingTestUIRoot.ActiveSelf);
        // A download writes a log entry that starts with these words, so the lack of one shows
        // that the cached picture was used.
        Assert.DoesNotContain(Logged, entry => entry.Message.StartsWith("[WebRequest] Downloading Image"));
    }

    [Fact]
    public void AFadedCardHidesItsWordsWithItsPictureAndShowsThatItWaits()
    {
        var carousel = Carousel(800, 450);
        carousel.Rebuild(Stack(("A", true)), false, Cached("A"));
        Run(1);
        var card = carousel.Cards[0];
        var waiting = card.Object.Find("Waiting")!;
        Assert.False(waiting.ActiveSelf);

        // SetFade takes effect at once, with no step before the checks, while FadeIn needs time to
        // run.
        carousel.SetFade(0);
        // The type argument is needed because the labels and the image have only their base class
        // in common.
        Assert.All<Graphic>([card.Title, card.TextBody, card.Image], graphic => Assert.Equal(0, graphic.Alpha));
        Assert.True(waiting.ActiveSelf);

        carousel.FadeIn();
        Run(1);
        Assert.All<Graphic>([card.Title, card.TextBody, card.Image], graphic => Assert.Equal(1, graphic.Alpha));
        Assert.False(waiting.ActiveSelf);
    }

    [Fact]
    public void ASlideCutShortByHidingTheCarouselSettlesOnItsCardWhenItShowsAgain()
    {
        var carousel = Carousel(800, 450);
        carousel.Rebuild(Stack(("A", true), ("B", true), ("C", true)), false, Cached("A", "B", "C"));
        Run(1);
        var cards = (UiRect)carousel.Object.GetInChildren<GridLayout>()!.Object;

        carousel.OnClickRight();
        // Four steps only begin the slide, so hiding the carousel now catches the cards between
        // two positions.
        Step(4);
        carousel.Object.SetActive(false);
        Step();
        carousel.Object.SetActive(true);
        Run(1);

        // CurrentIndex already names the target card, so the row has to rest at that card's
        // centring position and not where the slide was cut off.
        Assert.Equal(carousel.CenteringPositions[carousel.CurrentIndex], cards.AnchoredPosition.X, tolerance: 0.5f);
    }

    [Fact]
    public void WithoutABackendTheBuiltInNewsShows()
    {
        var carousel = Carousel(800, 450);
        carousel.RebuildOffline();
        Step(2);

        Assert.Equal(3, carousel.Cards.Count);
        Assert.All(carousel.Cards, card => Assert.NotNull(card.DownloadedTexture));
        Assert.All(carousel.Cards, card => Assert.False(string.IsNullOrEmpty(card.Title.Text)));
    }

    [Fact]
    public void TheBuiltInNewsFollowsALanguageChange()
    {
        var carousel = Carousel(800, 450);
        carousel.RebuildOffline();
        Step(2);
        Assert.Equal("Four arenas", carousel.Cards[0].Title.Text);

        // The cards are not rebuilt inside the scope or after it, so the title has to follow the
        // language by itself, both when the scope begins and when its disposal brings English
        // back.
        using (new LanguageScope("es"))
        {
            Step(2);
            Assert.Equal("Cuatro arenas", carousel.Cards[0].Title.Text);
        }
        Step(2);
        Assert.Equal("Four arenas", carousel.Cards[0].Title.Text);
    }

    /// <summary>
    /// The window size is set first and the layout flushed last, so the carousel already has its
    /// given size when a test builds cards from it.
    /// </summary>
    private static MarketingSubSection Carousel(float width, float height)
    {
        Display.Resize(1920, 1080);
        var root = new UiRect("Root").With(new Canvas { Camera = SceneObject.Create("Camera").Add<Camera>() });
        root.Spawn();
        var carousel = Template.Of<MarketingSubSection>().Instantiate(root);
        carousel.Rect.Size = new Vector2(width, height);
        Layout.Flush();
        return carousel;
    }

    private static MarketingPublicationStack Stack(params (string Name, bool Titled)[] cards) =>
        new("Live")
        {
            publications =
            [
                .. cards.Select(card => new MarketingPublication
                {
                    name = card.Name,
                    display_name_as_title = card.Titled,
                    text = "Text of " + card.Name,
                    image = card.Name + ".jpg",
                }),
            ],
        };

    /// <summary>
    /// The keys must match the image names that Stack() writes, name plus ".jpg"; otherwise a card
    /// would not find its picture here.
    /// </summary>
    private static Dictionary<string, Texture> Cached(params string[] names) =>
        names.ToDictionary(name => name + ".jpg", _ => new Texture(SKImage.Create(new SKImageInfo(4, 4))));
}
