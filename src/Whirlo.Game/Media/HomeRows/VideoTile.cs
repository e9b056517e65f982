/*
 * Builds the wall's two kinds of item, the row tile and the featured card. VideoRow sets a tile's
 * two animator flags every frame, and the animators turn them into a scale change and a visible
 * footer. Both items carry an EventSystemProxy, which VideoSubSection needs to hear of presses and
 * drags that start on them.
 */
namespace Whirlo.Game.Media.HomeRows;

/// <summary>One tile of a video row: it grows when it is the row's highlighted tile, and shows its footer then.</summary>
public sealed class VideoTile : Behaviour
{
    /// <summary>
    /// These names tie the setters and getters to the OnBool transitions in Build, so both sides
    /// must use the same one.
    /// </summary>
    public const string IsFooterShown = "IsFooterShown";
    public const string IsHighlighted = "IsHighlighted";

    private Animator _selectionAnimator = null!;
    private Animator _footerAnimator = null!;

    public bool FooterShown => _footerAnimator.GetBool(IsFooterShown);
    public bool Highlighted => _selectionAnimator.GetBool(IsHighlighted);

    public void SetFooterVisibility(bool isVisible) => _footerAnimator.SetBool(IsFooterShown, isVisible);

    public void SetHighlightedState(bool isSelected) => _selectionAnimator.SetBool(IsHighlighted, isSelected);

    protected override SceneObject Build()
    {
        var footer = Pill(Caption("UI/VideoWall/Watch").Tinted(Theme.Ink), Theme.Player).Named("Footer").Pin(Alignment.Bottom, 0, 14);
        var face = Card(Centered(Icon(Glyph.Videos, Theme.Locked, 64)).FlexHeight()).Named("Face").Fill();
        // VideoRow.Init replaces this size with its own TileSize.
        var tile = Area(face, footer).Named("VideoTile").Sized(320, 190);
        // The face is scaled and not the tile, so the tile's width, from which VideoRow works out
        // its snap positions, stays the same.
        _selectionAnimator = new Animator()
            .State("Calm", new Clip(0.15f).Scale(face, 1.06f, 1, Ease.Out))
            .State("Lit", new Clip(0.15f).Scale(face, 1, 1.06f, Ease.Out))
            .OnBool(IsHighlighted, true, "Lit")
            .OnBool(IsHighlighted, false, "Calm");
        // Clips of zero length switch the footer without a fade.
        _footerAnimator = new Animator()
            .State("Hidden", new Clip(0).Active(footer, false))
            .State("Shown", new Clip(0).Active(footer, true))
            .OnBool(IsFooterShown, true, "Shown")
            .OnBool(IsFooterShown, false, "Hidden");
        return tile.With(_selectionAnimator, _footerAnimator, new Framework.UI.Dragging.EventSystemProxy());
    }
}

/// <summary>The large item at the top of the wall.</summary>
public sealed class FeaturedVideo : Behaviour
{
    /// <summary>
    /// The height counts in the wall's snapping: GetHeightAboveRowToCenter starts from it to find
    /// the first row's top.
    /// </summary>
    protected override SceneObject Build() =>
        Card(
                Centered(Column(Icon(Glyph.Videos, Theme.Player, 96), Heading("UI/VideoWall/Featured").Aligned(Alignment.Center)).Gap(16))
                    .FlexHeight()
            )
            .Named("FeaturedVideo")
            .Tall(420)
            .With(new Framework.UI.Dragging.EventSystemProxy());
}
