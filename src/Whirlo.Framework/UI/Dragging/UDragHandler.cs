namespace Whirlo.Framework.UI.Dragging;

/// <summary>Moves its rectangle with the pointer while it is pressed, keeping the offset that it had at the press.</summary>
public sealed class UDragHandler : Behaviour, IPointerDown, IPointerUp, IPointerMove, IDrag
{
    private Vector2 _offset;
    private bool _isPressed;

    public event Action? OnPress;
    public event Action? OnRelease;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (_isPressed)
            return;
        OnPress?.Invoke();
        _isPressed = true;
        _offset = InParent(pointer) - Rect.AnchoredPosition;
    }

    public void OnPointerMove(PointerEvent pointer)
    {
        if (_isPressed)
            Rect.AnchoredPosition = InParent(pointer) - _offset;
    }

    /// <summary>A quick mouse leaves the rectangle between two events, and then only the drag still arrives.</summary>
    public void OnDrag(PointerEvent pointer) => OnPointerMove(pointer);

    public void OnPointerUp(PointerEvent pointer)
    {
        OnRelease?.Invoke();
        _isPressed = false;
        _offset = Vector2.Zero;
    }

    private Vector2 InParent(PointerEvent pointer) => ((UiRect)Object.Parent!).ScreenToLocal(pointer.Position);
}
