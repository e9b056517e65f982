namespace Whirlo.Framework.UI.Dragging;

/// <summary>Offers four pointer events of its object as events that other code can listen to.</summary>
public sealed class EventSystemProxy : Behaviour, IPointerDown, IPointerUp, IDrag, IDragEnd
{
    public event Action<PointerEvent>? OnPointerDownEvent;
    public event Action<PointerEvent>? OnPointerUpEvent;
    public event Action<PointerEvent>? OnDragEvent;
    public event Action<PointerEvent>? OnEndDragEvent;

    public void OnPointerDown(PointerEvent pointer) => OnPointerDownEvent?.Invoke(pointer);

    public void OnPointerUp(PointerEvent pointer) => OnPointerUpEvent?.Invoke(pointer);

    public void OnDrag(PointerEvent pointer) => OnDragEvent?.Invoke(pointer);

    public void OnDragEnd(PointerEvent pointer) => OnEndDragEvent?.Invoke(pointer);
}
