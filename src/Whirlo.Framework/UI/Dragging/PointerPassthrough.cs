/*
 * Turns the overridable pointer callbacks of its base class into events that other code can
 * subscribe to. Each override runs the base handling first and raises its event afterwards, so
 * subscribers see the state that the base has left. Beginning and ending a drag take one step
 * more: the drag state is switched before the base handles the event.
 */
namespace Whirlo.Framework.UI.Dragging;

/// <summary>Reports the pointer events of its object, and hands the chosen kinds on so that a list around it keeps scrolling.</summary>
public sealed class PointerPassthrough : PassthroughBehaviour
{
    public event Action<PointerEvent>? OnClick;
    public event Action<PointerEvent>? OnPointerMoved;
    public event Action<PointerEvent, bool>? OnPointerDownChanged;
    public event Action<PointerEvent, bool>? OnPointerHoverChanged;
    public event Action<PointerEvent>? OnDragMoved;
    public event Action<PointerEvent, bool>? OnIsDraggingChanged;
    public event Action<PointerEvent>? OnScroll;

    public bool IsDragging => IsInDragGesture;

    /// <summary>
    /// Follows the drag state, so each change of IsInDragGesture also changes this answer, and
    /// SetDragging has the passthroughs checked again.
    /// </summary>
    protected override bool UsesWhileDraggingSet => IsDragging;

    public override void OnPointerEnter(PointerEvent pointer)
    {
        base.OnPointerEnter(pointer);
        OnPointerHoverChanged?.Invoke(pointer, true);
    }

    public override void OnPointerExit(PointerEvent pointer)
    {
        base.OnPointerExit(pointer);
        OnPointerHoverChanged?.Invoke(pointer, false);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnPointerDownChanged?.Invoke(pointer, true);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        OnPointerDownChanged?.Invoke(pointer, false);
    }

    public override void OnPointerMove(PointerEvent pointer)
    {
        base.OnPointerMove(pointer);
        OnPointerMoved?.Invoke(pointer);
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        base.OnPointerClick(pointer);
        OnClick?.Invoke(pointer);
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        // Must come before the base call, so that the base handles the start of the drag with the
        // dragging state already in force.
        SetDragging(true, pointer);
        base.OnDragBegin(pointer);
        OnIsDraggingChanged?.Invoke(pointer, true);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        OnDragMoved?.Invoke(pointer);
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        // Clears the state first, so the base handles the end, and subscribers hear of it, with
        // IsDragging already false.
        SetDragging(false, pointer);
        base.OnDragEnd(pointer);
        OnIsDraggingChanged?.Invoke(pointer, false);
    }

    protected override void OnScrolled(PointerEvent pointer) => OnScroll?.Invoke(pointer);

    protected override void OnCreated() => RefreshCachedPassThroughParents();

    private void SetDragging(bool isDragging, PointerEvent pointer)
    {
        // The flag has to change before the check, because UsesWhileDraggingSet is read from it.
        IsInDragGesture = isDragging;
        MarkPassthroughsChanged();
        CheckIfPassthroughsChanged(pointer);
    }
}
