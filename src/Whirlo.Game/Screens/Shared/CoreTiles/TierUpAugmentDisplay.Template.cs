/*
 * Builds the grid tile of a power core that can be dragged, dimmed and marked. Build sets the base
 * class's plain tile in a card with a name, a tier bar and several marks. The animator then gets
 * one layer for each look, with a bool parameter of its own, so that looks can combine, such as in
 * use and pressed. Code that changes a look only has to set its parameter.
 */
namespace Whirlo.Game.Screens.Shared.CoreTiles;

partial class TierUpAugmentDisplay
{
    /// <summary>A grid cell in which the tile and its texts look right.</summary>
    public static readonly Vector2 CellSize = new(196, 236);

    protected override SceneObject Build()
    {
        _tierContainer = Column(
                _nameLabel = Figure().TextSize(Theme.SmallestText).Aligned(Alignment.Center),
                Row(
                        _tierLabel = Figure().TextSize(Theme.SmallestText).Tinted(Theme.QuietText),
                        (_tierFill = Bar(Theme.Player, 12)).Named("LevelBar")
                    )
                    .Gap(10)
                    .Pad(8, 0)
            )
            .Gap(0);
        _tierUpReadyEffect = Badge("arrow-fat-lines-up", Theme.Reward).Named("TierUpReady").Pin(Alignment.TopLeft, 6, 6).Breathing(0.15f);

        // base.Build must run, because it sets the AugmentVisuals that RefreshAugment fills. The
        // group covers only this column, so dimming it leaves the card and the marks at full
        // strength.
        var content = Column(base.Build().FlexHeight(), _tierContainer).Gap(0).Pad(8).Group();
        // This mark and the three rings are not made inactive here; the Off states below hide
        // them.
        var inUse = Badge(Glyph.Confirm, Theme.Player).Named("InUse").Pin(Alignment.TopRight, 6, 6);
        var burning = Ring(Theme.Danger).Holding(Badge("fire", Theme.Danger).Pin(Alignment.TopRight, 6, 6));
        var selected = Ring(Theme.Reward);
        var droppable = Ring(Theme.Player);
        var face = Layers(_backgroundContainer = Card(), content, inUse, burning, selected, droppable, _tierUpReadyEffect).Fill();

        // Starts from the present alpha, so a look that flips back halfway, say at 0.7, goes on
        // from there without a jump.
        Clip Dim(float alpha) => new Clip(0.12f).Towards(() => content.Alpha, value => content.Alpha = value, alpha);
        // Dragging scales the face and pressing scales the content inside it, so the two multiply:
        // 1.08 * 0.95 = 1.026 for the content.
        Clip Grow(SceneObject target, float scale) =>
            new Clip(0.1f).Towards(() => target.LocalScale.X, value => target.LocalScale = new Vector3(value), scale);
        static Clip Showing(SceneObject mark, bool isShown) => new Clip(0).Active(mark, isShown);

        _animator = new Animator().Parameter("Click");
        (string Parameter, Clip Off, Clip On)[] looks =
        [
            ("IsInUse", Dim(1).Active(inUse, false), Dim(0.45f).Active(inUse, true)),
            ("IsForBurning", Showing(burning, false), Showing(burning, true)),
            ("IsSelectedForTierUp", Showing(selected, false), Showing(selected, true)),
            ("IsDroppable", Showing(droppable, false), Showing(droppable, true)),
            ("IsDragging", Grow(face, 1), Grow(face, 1.08f)),
            ("IsPressed", Grow(content, 1), Grow(content, 0.95f)),
        ];
        // A look's place in the array is its layer number, from 0 to 5.
        foreach (var (layer, look) in looks.Index())
            _animator
                .Layer(layer)
                .State("Off", look.Off)
                .State("On", look.On)
                .OnBool(look.Parameter, true, "On")
                .OnBool(look.Parameter, false, "Off");

        // Scroll events pass through until a drag begins, so a list around the tile can still be
        // scrolled from it.
        Draggable = new Draggable
        {
            Anim = _animator,
            PickUpOnMove = true,
            PassEventsThroughBeforeDrag = EEventPassthrough.Scroll,
        };
        // The marker stands beside the face, so neither the growth of a drag nor the hover light
        // touches it.
        return Area(face, _newsNotification = NewMarker()).With(new HitArea(), _animator, Draggable, new HoverLight(face.Group()));
    }

    private static Shape Badge(string glyph, Color color) =>
        Disc(color, 42).Glowing(color.WithAlpha(0.5f), 12).Holding(Icon(glyph, Theme.Ink, 26).Pin(Alignment.Center));

    private static Shape Ring(Color color) => Plate(color.WithAlpha(0.1f), Theme.CornerRadius).Outlined(color, 4);

    /// <summary>
    /// Brightens through the filter alone, which the animator's clips leave untouched, so hovering
    /// does not disturb their alpha and scale.
    /// </summary>
    private sealed class HoverLight(CanvasGroup face) : Behaviour, IPointerEnter, IPointerExit
    {
        public void OnPointerEnter(PointerEvent pointer) => face.Filter = new ColorFilter(Brightness: 1.18f);

        public void OnPointerExit(PointerEvent pointer) => face.Filter = null;
    }
}
