/*
 * Builds the object tree of the arena choice and the card that the carousel repeats for each
 * arena. Build puts a large preview above the row of arrows and carousel, and keeps in fields the
 * pieces that the rest of the class fills in later. The carousel has to be made first, because the
 * arrows, their click handlers and the row's width all refer to it. A card holds no selection
 * logic of its own: the screen calls ShowFocus on it whenever the selection is refreshed.
 */
namespace Whirlo.Game.Screens.Battle.Menus;

partial class ArenaSelectionScreen
{
    private Image _zimStadiumLarge = null!;
    private Label? _currentArenaOrigin;
    private Label? _currentArenaType;
    private Label _arenaName = null!;
    private ArenaSelectionCarousel _carousel = null!;
    private UButton _confirmButton = null!;
    private SceneObject _decisionTimerGO = null!;
    private SceneObject _lockedOverlay = null!;

    protected override SceneObject Build()
    {
        _carousel = Piece<ArenaSelectionCarousel>();
        // The cards are made from this template, so it has to be set before ShowArenas fills the
        // row.
        _carousel.SetItemTemplate(TemplateOf<ArenaCarouselItem>());
        _lockedOverlay = Centered(
                Column(Icon(Glyph.Lock, Theme.Locked, 120), Subheading("UI/ArenaSelection/LockedHint").Tinted(Theme.QuietText))
                    .Gap(16)
                    .Aligned(Alignment.Center)
            )
            .Fill()
            .Inactive();
        // The layers run from back to front: picture, shade, lock overlay, then the text, which
        // stays readable over a bright picture because the shade deepens to the night colour
        // behind it.
        var preview = Plate(Theme.Well, Theme.CornerRadius)
            .Outlined(Theme.Edge)
            .With(new Mask())
            .Holding(
                (_zimStadiumLarge = Picture().Fill().Configure(picture => picture.Fit = ImageFit.Cover)),
                Plate(Color.White)
                    .Fill()
                    .Configure(shade => shade.Gradient = new(Theme.Night.WithAlpha(0), Theme.Night, new(0, 0.5f), Vector2.Zero)),
                _lockedOverlay,
                Column(
                        _arenaName = Title().Named("ArenaName"),
                        Row(
                                _currentArenaOrigin = Body().Tinted(Theme.QuietText).Named("ArenaOrigin"),
                                Pill(_currentArenaType = Subheading(), Theme.Player)
                            )
                            .Gap(20)
                    )
                    .Gap(6)
                    .Fill(new Insets(36, 28))
                    .Aligned(Alignment.BottomLeft)
            )
            .FlexHeight();
        var (previous, next) = (
            ArrowButton(Glyph.Previous, () => _carousel.Step(-1), 72).Named("PreviousArena"),
            ArrowButton(Glyph.Next, () => _carousel.Step(1), 72).Named("NextArena")
        );
        // This refreshes the arrows at once. With no items yet the index is 0 and the last index
        // is -1, so both start disabled until the row is filled.
        _carousel.UseArrows(previous, next);
        // The row is as wide as the centred arena and a whole neighbour on each side, with the arrows at its ends, so that it stands
        // even under the preview and shows no thumbnail cut off under an arrow.
        var shown = ArenaSelectionCarousel.ItemWidth * (1 + 2 * ArenaCarouselItem.RestingScale) + 2 * ArenaSelectionCarousel.Spacing + 20;
        // The width comes to 400 * 2.8 + 56 + 20 = 1196, from which the carousel pads (1196 - 400)
        // / 2 = 398 on each side.
        var row = Row(previous, _carousel.Wide(shown).FlexHeight(), next)
            .Gap(20)
            .Aligned(Alignment.Center)
            .Tall(ArenaSelectionCarousel.ItemHeight + 20);
        // Stays hidden until Initialize_Internal shows it for a view info that asks for the
        // decision timer.
        _decisionTimerGO = Row(Icon(Glyph.Timer, Theme.Reward), Figure().Saying("0:15")).Gap(10).Inactive();
        _confirmButton = MainButton("UI/ArenaSelection/Confirm", OnConfirm, Glyph.Battle).Named("ConfirmArena");
        return Screen(
            "UI/ArenaSelection/Title",
            OnBackOut,
            Column(preview, row).Gap(24),
            buttons: [_confirmButton],
            corner: _decisionTimerGO
        );
    }
}

/// <summary>One arena in the carousel: its thumbnail, a lock when it cannot be chosen, and a ring while it is centred.</summary>
public sealed class ArenaCarouselItem : CarouselItem
{
    /// <summary>The size of an arena beside the centred one, against the centred one's.</summary>
    public const float RestingScale = 0.9f;

    private SceneObject _focusRing = null!;
    private SceneObject _lock = null!;

    public ArenaThumbnail Thumbnail { get; private set; } = null!;

    /// <summary>
    /// This class reads IsLocked nowhere else, so a card whose lock changes needs another call
    /// before its picture follows. A resting card is drawn at 360 by 202.5 instead of 400 by 225.
    /// </summary>
    public void ShowFocus(bool focused)
    {
        _focusRing.SetActive(focused);
        _lock.SetActive(IsLocked);
        Rect.LocalScale = new Vector3(focused ? 1 : RestingScale);
    }

    /// <summary>
    /// The size must stay that of the carousel's constants, since the carousel works out each
    /// card's centring offset as a multiple of ItemWidth + Spacing, 428.
    /// </summary>
    protected override SceneObject Build() =>
        Layers(
                (Thumbnail = Piece<ArenaThumbnail>()).Fill(),
                _lock = Layers(Plate(Theme.Scrim, Theme.CornerRadius).Fill(), Centered(Icon(Glyph.Lock, Theme.Locked, 72)))
                    .Fill()
                    .Inactive(),
                _focusRing = Plate(Color.White.WithAlpha(0), Theme.CornerRadius)
                    .Outlined(Theme.Reward)
                    .Glowing(Theme.Reward.WithAlpha(0.5f), 18)
                    .Fill()
                    .Inactive()
            )
            .With(new HitArea())
            .Sized(ArenaSelectionCarousel.ItemWidth, ArenaSelectionCarousel.ItemHeight);
}
