/*
 * CenterOnItem either jumps to the position that ComputeScrollPosition returns or starts GlideTo,
 * which waits for the layout, computes the same position once and moves there over LerpDuration.
 * The position is the current one plus the item's distance from the window's centre, as a share of
 * the hidden size.
 */
namespace Whirlo.Framework.UI.Scrolling;

/// <summary>Scrolls the <see cref="ScrollView"/> on its object so that an item sits in the middle of the window.</summary>
public sealed class ScrollViewControl : Behaviour
{
    private const int FramesForLayoutToSettle = 3;

    private Routine? _currentCoroutine;

    public float LerpDuration { get; set; } = 0.5f;

    /// <summary>The visible window; by default the first mask on or below the object.</summary>
    public UiRect? MaskTransform { get; set; }

    private ScrollView View => field ??= this.Get<ScrollView>()!;

    /// <summary>An earlier glide that still runs is not stopped; <see cref="CancelCoroutine"/> does that.</summary>
    public void CenterOnItem(UiRect target, bool useLerp)
    {
        if (useLerp)
            _currentCoroutine = StartRoutine(GlideTo(target));
        else
            (_currentCoroutine, View.NormalizedPosition) = (null, ComputeScrollPosition(target));
    }

    /// <summary>
    /// Leaves the view wherever the glide had brought it.
    /// </summary>
    public void CancelCoroutine()
    {
        StopRoutine(_currentCoroutine);
        _currentCoroutine = null;
    }

    /// <summary>
    /// Uses the centre of the bounds, so the target's pivot does not matter.
    /// </summary>
    private static Vector3 GetWidgetWorldPoint(UiRect target) => target.TransformPoint(target.Bounds.Center.WithZ());

    private static Vector2 GetWorldPointInWidget(UiRect target, Vector3 worldPoint) => target.InverseTransformPoint(worldPoint).XY;

    private IEnumerator GlideTo(UiRect target)
    {
        for (var i = 0; i < FramesForLayoutToSettle; i++)
            yield return Wait.EndOfFrame;
        // The target may have been destroyed during the wait.
        if (!target.IsAlive())
            yield break;

        var (start, end) = (View.NormalizedPosition, ComputeScrollPosition(target));
        var elapsed = 0f;
        // The body runs at least once, so a duration of zero still reaches the end position.
        do
        {
            elapsed += Time.Delta;
            View.NormalizedPosition = elapsed < LerpDuration ? Vector2.Lerp(start, end, elapsed / LerpDuration) : end;
            yield return null;
        } while (elapsed < LerpDuration);
    }

    private Vector2 ComputeScrollPosition(UiRect target)
    {
        // Pending layout changes would otherwise give stale bounds.
        Layout.Flush();
        MaskTransform ??= this.GetInChildren<Mask>(includeInactive: true)?.Rect ?? Rect;
        // Both centres are taken in this object's space, so their difference can be compared with
        // the hidden size.
        var offCenter =
            GetWorldPointInWidget(Rect, GetWidgetWorldPoint(target)) - GetWorldPointInWidget(Rect, GetWidgetWorldPoint(MaskTransform));

        var (position, hidden) = (View.NormalizedPosition, View.HiddenSize);
        if (View.Horizontal && hidden.X > 0)
            position.X += offCenter.X / hidden.X;
        if (View.Vertical && hidden.Y > 0)
            position.Y += offCenter.Y / hidden.Y;
        // An item near an end of the list stops short of the centre, unless movement is
        // unrestricted.
        return View.Movement == ScrollMovement.Unrestricted ? position : Vector2.Clamp(position, Vector2.Zero, Vector2.One);
    }
}
