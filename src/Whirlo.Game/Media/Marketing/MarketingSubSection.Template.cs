/*
 * Builds the carousel's scene and its built-in news. Build makes the one-row grid, the scroll
 * view, the dot row, the arrows and the code pill, and fills the fields that the rest of the class
 * uses without null checks, so it has to run before any rebuild. Cards and dots come later:
 * BuildCards instantiates the card template and calls MakeDot once for each publication.
 */
namespace Whirlo.Game.Media.Marketing;

partial class MarketingSubSection
{
    // Shown without a backend: the game's own news, with pictures that ship with it.
    private static readonly (string Term, string Picture)[] OfflineCards =
    [
        ("UI/Marketing/Offline/Arenas", "art/arenas/neon-dome.jpg"),
        ("UI/Marketing/Offline/Tops", "art/arenas/magma-pit.jpg"),
        ("UI/Marketing/Offline/Friends", "art/arenas/glacier-ring.jpg"),
    ];

    /// <summary>
    /// Localization.Get fixes the texts in the language of the moment, so a cached stack goes stale
    /// when the language changes. The picture path is also the key under which RebuildOffline hands
    /// LoadedImage to the cards.
    /// </summary>
    private static MarketingPublicationStack OfflineStack() =>
        new()
        {
            name = "Offline",
            publications =
            [
                .. OfflineCards.Select(card => new MarketingPublication
                {
                    name = Localization.Get(card.Term + "/Title"),
                    display_name_as_title = true,
                    text = Localization.Get(card.Term + "/Text"),
                    image = card.Picture,
                    LoadedImage = Content.Load<Texture>(card.Picture),
                }),
            ],
        };

    private Shape MakeDot(int index)
    {
        // The disc is returned, not the button that goes into the row, because Update recolours
        // the disc.
        var dot = Disc(Theme.Locked, 14);
        var button = Tappable(Area(dot).Sized(30), () => ScrollToPublicationIndex(index)).Named("Dot");
        button.Object.Under(_dotContainer);
        return dot;
    }

    protected override SceneObject Build()
    {
        _cardTemplate = TemplateOf<MarketingPublicationElement>();
        var content = Grid(new Vector2(885, 450)).Named("Publications");
        _gridLayout = content.Get<GridLayout>()!;
        // Without gaps the distance between two cards is exactly one cell width, which TargetX
        // relies on.
        _gridLayout.Spacing = Vector2.Zero;
        _gridLayout.Constraint = GridConstraint.FixedRowCount;
        _gridLayout.ConstraintCount = 1;
        _scrollRect = Scroll(content, Axis.Horizontal);
        _scrollRect.Find("Scrollbar")?.SetActive(false);
        _publicationContainer = content;
        _cardTemplate.Parent = content;
        return Plate(Theme.Panel, Theme.CornerRadius)
            .With(new Mask())
            .Holding(
                _scrollRect.Fill(),
                (_dotContainer = Row().Gap(4).Named("Dots")).Pin(Alignment.Bottom, 0, 14),
                (_previousArrow = ArrowButton(Glyph.Previous, OnClickLeft, 64).Named("Previous")).Pin(Alignment.Left, 16, 0),
                (_nextArrow = ArrowButton(Glyph.Next, OnClickRight, 64).Named("Next")).Pin(Alignment.Right, 16, 0),
                MarketingTestUIRoot = Pill(MarketingPublicationCodeLabel = Figure(), Theme.Reward)
                    .Named("MarketingCode")
                    .Pin(Alignment.TopRight, 30, 24)
                    .Inactive()
            );
    }
}
