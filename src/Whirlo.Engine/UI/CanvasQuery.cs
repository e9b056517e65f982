namespace Whirlo.Engine.UI;

/// <summary>An object on the screen, with the part of its rectangle, in pixels, that masks and the display leave visible.</summary>
public readonly record struct OnScreen<T>(T Item, Rect Area);

/// <summary>Answers what is on the screen and what lies under a point. Points are in pixels from the bottom left.</summary>
public static class CanvasQuery
{
    private static readonly HitTester s_hitTester = new();
    private static readonly List<UiRect> s_hits = [];

    /// <summary>Fills <paramref name="hits"/> with everything that takes hits under a point, frontmost first.</summary>
    public static void HitAll(Vector2 point, List<UiRect> hits) => s_hitTester.Collect(point, hits);

    /// <summary>The frontmost object that takes hits under a point.</summary>
    public static UiRect? Hit(Vector2 point)
    {
        HitAll(point, s_hits);
        return s_hits.Count > 0 ? s_hits[0] : null;
    }

    /// <summary>The object whose handlers a click at a point would reach.</summary>
    public static SceneObject? ClickTarget(Vector2 point) => PointerRouter.PressTargetOf(Hit(point));

    /// <summary>The enabled components of a type that are in sight, back to front. They may still be covered by others.</summary>
    public static List<OnScreen<T>> Visible<T>()
        where T : class => new Finder<T>().Find();

    public static List<OnScreen<Label>> VisibleLabels() => Visible<Label>().FindAll(label => label.Item.IsVisible);

    /// <summary>The objects that take clicks or presses, are not disabled, and can be reached by the pointer.</summary>
    public static List<OnScreen<UiRect>> Clickables() =>
        [
            .. Visible<IPointerHandler>()
                .Where(found => found.Item is (IPointerClick or IPointerDown) and not Selectable { IsInteractable: false })
                .Select(found => new OnScreen<UiRect>((UiRect)((Behaviour)found.Item).Object, found.Area))
                .Distinct()
                .Where(found => ReachablePoint(found.Item) is { } point && ClickTarget(point) == found.Item),
        ];

    /// <summary>A point at which the pointer hits the object or something inside it; null when it is covered or out of sight.</summary>
    public static Vector2? ReachablePoint(UiRect target)
    {
        var display = Display.Size;
        var area = ScreenBounds.Intersect(target.ScreenRect, new(0, 0, display.X, display.Y));
        ReadOnlySpan<float> shares = [0.5f, 0.25f, 0.75f, 0.05f, 0.95f];
        Vector2? throughChild = null;
        foreach (var y in shares)
        {
            foreach (var x in shares)
            {
                var point = new Vector2(area.X + area.Width * x, area.Y + area.Height * y);
                if (Hit(point) is not { } hit || !hit.IsChildOf(target))
                    continue;
                if (PointerRouter.PressTargetOf(hit) is not { } pressed || target.IsChildOf(pressed))
                    return point;
                throughChild ??= point;
            }
        }
        return throughChild;
    }

    private sealed class Finder<T> : CanvasWalker
        where T : class
    {
        private const float LeastReadableAlpha = 0.05f;

        private readonly List<OnScreen<T>> _found = [];

        public List<OnScreen<T>> Find()
        {
            WalkAll();
            return _found;
        }

        protected override bool Skips(in CanvasState state) => state.Alpha < LeastReadableAlpha;

        protected override void Visit(UiRect rect, in CanvasState state)
        {
            var bounds = ScreenBounds.Of(rect.Bounds, state.ToScreen);
            if (state.ToScreen.GetDeterminant() == 0 || !ScreenBounds.Overlap(bounds, state.Clip, 0))
                return;
            foreach (var component in rect.Behaviours)
            {
                if (component is T match && component.Enabled)
                    _found.Add(new(match, ScreenBounds.Intersect(bounds, state.Clip)));
            }
        }
    }

    private sealed class HitTester : CanvasWalker
    {
        private Vector2 _point;
        private List<UiRect> _hits = [];

        public void Collect(Vector2 point, List<UiRect> hits)
        {
            (_point, _hits) = (point, hits);
            hits.Clear();
            WalkAll();
            hits.Reverse();
        }

        protected override bool Skips(in CanvasState state) => !state.BlocksHits;

        protected override bool EnterMask(Mask mask, in CanvasState state) => Covers(mask.Area, state);

        protected override void Visit(UiRect rect, in CanvasState state)
        {
            if (rect.Behaviours.Count > 0 && Covers(rect.Bounds, state) && TakesHits(rect))
                _hits.Add(rect);
        }

        private bool Covers(Rect local, in CanvasState state) =>
            Matrix3x2.Invert(state.ToScreen, out var toLocal) && local.Contains(Vector2.Transform(_point, toLocal));

        private static bool TakesHits(UiRect rect)
        {
            var refused = false;
            var behaviours = rect.Behaviours;
            for (var i = 0; i < behaviours.Count; i++)
            {
                if (behaviours[i] is not Graphic { Enabled: true } graphic)
                    continue;
                if (graphic.HitTarget == true)
                    return true;
                refused |= graphic.HitTarget == false;
            }
            return !refused && rect.FindEnabled<IPointerHandler>() is not null;
        }
    }
}
