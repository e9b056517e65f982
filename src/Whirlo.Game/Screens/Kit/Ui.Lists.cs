namespace Whirlo.Game.Screens.Kit;

partial class Ui
{
    // Room around a list's content for the glows and badges of its items.
    private const float ListOverhang = 14;

    public static Template<T> TemplateOf<T>()
        where T : Behaviour, new() => Template.Of<T>();

    /// <summary>Builds another class's template as a piece of this one.</summary>
    public static T Piece<T>()
        where T : Behaviour, new() => Template.Make<T>();

    /// <summary>A vertical list, into which <paramref name="rows"/> instantiates. <paramref name="empty"/> is the term it shows without rows.</summary>
    public static ScrollView ScrollList(Template rows, string? empty = null) => Listing(Scroll(Column().Gap(14)), rows, empty);

    public static ScrollView ScrollGrid(Template tiles, Vector2 cell, string? empty = null) => Listing(Scroll(Grid(cell)), tiles, empty);

    public static ScrollView ScrollRow(Template tiles, string? empty = null) => Listing(Scroll(Row(), Axis.Horizontal), tiles, empty);

    /// <summary>Scrolls a row, column or grid by drag, wheel and a slim bar that lies just outside it.</summary>
    public static ScrollView Scroll(UiRect content, Axis axis = Axis.Vertical)
    {
        var isVertical = axis == Axis.Vertical;
        content.Named("Content").With(new SizeFitter { FitHeight = isVertical, FitWidth = !isVertical });
        (content.AnchorMin, content.AnchorMax) = isVertical ? (Vector2.UnitY, Vector2.One) : (Vector2.Zero, Vector2.UnitY);
        content.Pivot = Vector2.UnitY;
        content.SetOffsets(default, default);

        var handle = Plate(Theme.Locked, 4).Fill();
        var bar = Area(handle).Named("Scrollbar").With(new HitArea()).Add(new Scrollbar { Handle = handle.Rect, Direction = axis });
        bar.StateChanged += state => handle.Color = state == ControlState.Normal ? Theme.Locked : Theme.Player;
        (bar.Rect.AnchorMin, bar.Rect.AnchorMax) = isVertical ? (Vector2.UnitX, Vector2.One) : (Vector2.Zero, Vector2.UnitX);
        bar.Rect.SetOffsets(isVertical ? new(8, 0) : new(0, -17), isVertical ? new(17, 0) : new(0, -8));

        var viewport = Area(content).Named("Viewport").With(new Mask { Padding = -ListOverhang }).Fill();
        var view = new ScrollView
        {
            Content = content,
            Vertical = isVertical,
            Horizontal = !isVertical,
        };
        (view.VerticalScrollbar, view.HorizontalScrollbar) = isVertical ? (bar, null) : ((Scrollbar?)null, bar);
        return Area(viewport, bar).Named("Scroll").With(new HitArea()).Add(view);
    }

    /// <summary>
    /// Fades each end of a horizontal list into <paramref name="under"/>, the colour that it lies on, while items lie hidden past
    /// that end, rather than cutting them off hard: the more of the first hidden item, the stronger. A list at its start shows its
    /// first item whole, and one scrolled to its end its last. <paramref name="endReach"/> carries the end's fade on past the list,
    /// over a gap that an item's glow runs into.
    /// </summary>
    public static ScrollView FadingEnds(ScrollView row, Color under, float width = EdgeFadeWidth, float endReach = ListOverhang)
    {
        var start = EdgeFade(under, ShapeGradient.Horizontal(Color.White, Color.White.WithAlpha(0)), "StartFade");
        start.SetAnchors(Axis.Horizontal, 0, 0);
        // From where the list's items stop showing, a little outside its edge.
        start.SetOffsets(new Vector2(-ListOverhang - 1, 0), new Vector2(width, 0));
        var end = EdgeFade(under, ShapeGradient.Horizontal(Color.White.WithAlpha(0), Color.White), "EndFade");
        end.SetAnchors(Axis.Horizontal, 1, 1);
        end.SetOffsets(new Vector2(-width, 0), new Vector2(MathF.Max(endReach, ListOverhang) + 1, 0));
        return row.Holding(start, end).With(new EdgeFades(row, start.Get<CanvasGroup>()!, end.Get<CanvasGroup>()!, width));
    }

    private const float EdgeFadeWidth = 56;

    /// <summary>
    /// The same fades for a list that lies on no plain colour, such as the night behind a screen: the list's own items fade out,
    /// through its mask, so whatever lies under them shows through.
    /// </summary>
    public static ScrollView SoftEnds(ScrollView row, float width = EdgeFadeWidth) =>
        row.With(new MaskFades(row, row.Viewport.Get<Mask>()!, width));

    private sealed class MaskFades(ScrollView row, Mask mask, float width) : Behaviour
    {
        protected override void LateUpdate()
        {
            var (scrolled, ahead) = Hidden(row);
            // From where the items stop showing, a little outside the list's edge.
            mask.FadeLeft = Math.Clamp(scrolled / width, 0, 1) * (width + ListOverhang);
            mask.FadeRight = Math.Clamp(ahead / width, 0, 1) * (width + ListOverhang);
        }
    }

    /// <summary>How far a horizontal list has scrolled past its start, and how much of it lies ahead of its end.</summary>
    private static (float Scrolled, float Ahead) Hidden(ScrollView row)
    {
        var scrolled = MathF.Max(0, -row.Content.AnchoredPosition.X);
        return (scrolled, MathF.Max(0, row.HiddenSize.X - scrolled));
    }

    private static UiRect EdgeFade(Color under, ShapeGradient gradient, string name)
    {
        var fade = Plate(under).Configure(plate => plate.Gradient = gradient).Named(name).Fill();
        fade.Group();
        return (UiRect)fade.Object;
    }

    private sealed class EdgeFades(ScrollView row, CanvasGroup start, CanvasGroup end, float width) : Behaviour
    {
        protected override void LateUpdate()
        {
            var (scrolled, ahead) = Hidden(row);
            start.Alpha = Math.Clamp(scrolled / width, 0, 1);
            end.Alpha = Math.Clamp(ahead / width, 0, 1);
        }
    }

    private static ScrollView Listing(ScrollView view, Template items, string? empty)
    {
        items.Parent = view.Content;
        if (empty is null)
            return view;
        var notice = EmptyState(empty).Fill();
        return view.Holding(notice).With(new EmptyListNotice(view.Content, notice));
    }
}
