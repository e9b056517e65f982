namespace Whirlo.Game.Battle.Launch;

/// <summary>Measures rightward swipes against the width of its swipe image, so that they scale with the window.</summary>
public sealed class SwipeZone : Behaviour, IPointerDown, IPointerUp
{
    private Vector2 _start;
    private bool _isPressed;

    /// <summary>A swipe's length as a share of the full length, from 0 to 1.</summary>
    public event Action<float>? OnSwipeDone;

    /// <summary>Its width is the full swipe length.</summary>
    public required UiRect SwipeImage { get; init; }
    public float MaxSwipeMagnitude => SwipeImage.Width;

    /// <summary>Screen points in pixels. A swipe that does not end to the right of its start reports nothing.</summary>
    public float? Measure(Vector2 start, Vector2 end)
    {
        var (from, to) = (SwipeImage.ScreenToLocal(start), SwipeImage.ScreenToLocal(end));
        if (to.X <= from.X || MaxSwipeMagnitude <= 0)
            return null;
        return MathF.Min(Vector2.Distance(from, to), MaxSwipeMagnitude) / MaxSwipeMagnitude;
    }

    public void OnPointerDown(PointerEvent pointer) => (_start, _isPressed) = (pointer.Position, true);

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!_isPressed)
            return;
        _isPressed = false;
        if (Measure(_start, pointer.Position) is { } share)
            OnSwipeDone?.Invoke(share);
    }

    protected override void OnDisabled() => _isPressed = false;
}
