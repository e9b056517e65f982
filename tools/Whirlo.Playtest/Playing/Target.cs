using System.Text.RegularExpressions;

namespace Whirlo.Playtest.Playing;

/// <summary>
/// Something on the screen: a text in quotes, or an object's name, which may follow its ancestors' as in <c>Dialog/Close</c>.
/// <c>[2]</c> after either takes the second of several.
/// </summary>
public sealed partial class Target(string written)
{
    // Long enough for an intro or a transition to get out of the way.
    private const float PatienceSeconds = 8;

    /// <summary>Where <see cref="Reach"/> found it, in pixels.</summary>
    public Vector2 Point { get; private set; }

    public UiRect Found { get; private set; } = null!;

    /// <summary>Waits until the pointer can get at it and it has stopped moving; with <paramref name="forClick"/>, until it is enabled too.</summary>
    public IEnumerator Reach(bool forClick = false) =>
        Steps.Until(
            () =>
            {
                var (rect, point) = Choose(
                    Matches().Select(rect => (rect, point: PointOn(rect, forClick))).Where(each => each.point is not null)
                );
                var isAtRest = point is { } now && Vector2.Distance(now, Point) < 1.5f;
                (Found, Point) = (rect, point ?? new Vector2(-100));
                return isAtRest;
            },
            $"{written}, which is missing, covered or disabled",
            PatienceSeconds
        );

    /// <summary>Waits until it is in sight, covered or not.</summary>
    public IEnumerator See() => Steps.Until(() => (Found = Choose(Matches())!) is not null, written, PatienceSeconds);

    [GeneratedRegex(@"^(?<what>.*?)(\[(?<place>\d+)\])?$")]
    private static partial Regex Syntax();

    private static Vector2? PointOn(UiRect rect, bool forClick)
    {
        // A label takes no hits itself: what lies under it must be something that it is part of, or on top of.
        var owner = rect.GetInParent<IPointerHandler>() is Behaviour handler && rect.Get<Label>() is not null ? handler.Rect : rect;
        var middle = rect.ScreenRect.Center;
        var hit = CanvasQuery.Hit(middle);
        var isOnTop = hit is not null && (hit.IsChildOf(owner) || (owner.IsChildOf(hit) && hit.GetInParent<IPointerHandler>() is not null));
        var point = isOnTop ? middle : CanvasQuery.ReachablePoint(owner);
        if (point is null || !forClick)
            return point;
        return CanvasQuery.ClickTarget(point.Value) is { } clicked && clicked.Get<Selectable>() is not { IsInteractable: false }
            ? point
            : null;
    }

    private static bool IsNamed(SceneObject? candidate, ReadOnlySpan<string> path)
    {
        if (candidate?.Name != path[^1])
            return false;
        for (var above = candidate.Parent; above is not null && path.Length > 1; above = above.Parent)
            if (IsNamed(above, path[..^1]))
                return true;
        return path.Length == 1;
    }

    private T? Choose<T>(IEnumerable<T> candidates) =>
        candidates.ElementAtOrDefault(Syntax().Match(written).Groups["place"] is { Success: true } place ? int.Parse(place.Value) - 1 : 0);

    private IEnumerable<UiRect> Matches()
    {
        var what = Syntax().Match(written).Groups["what"].Value;
        if (what is not ['"', .. var text, '"'])
            return CanvasQuery.Visible<Behaviour>().Select(each => each.Item.Rect).Distinct().Where(rect => IsNamed(rect, what.Split('/')));
        return Sight
            .Labels.Select(label => label.Item)
            .Where(label => label.PlainText.Trim().Equals(text, StringComparison.OrdinalIgnoreCase))
            .Select(label => label.Rect);
    }
}
