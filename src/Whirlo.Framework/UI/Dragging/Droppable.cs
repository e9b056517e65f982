/*
 * Turns pointer enter, exit and drop events into hover and drop notices for whatever is being
 * dragged. Accepts screens these events, and an entering item is remembered in _hovers. Update
 * polls the remembered items, because one can become droppable, or stop being so, while the
 * pointer stays where it is.
 */
namespace Whirlo.Framework.UI.Dragging;

/// <summary>A target for <see cref="Draggable"/>s. Its events carry no item when what is dragged is not one.</summary>
public sealed class Droppable : Behaviour, IPointerEnter, IPointerExit, IDrop
{
    private readonly List<DragHover> _hovers = [];

    public event Action<Draggable?>? OnDropEnter;
    public event Action<Draggable?>? OnDropExit;
    public event Action<Draggable?>? OnDropPerformed;

    /// <summary>Ignores drags of anything but a <see cref="Draggable"/>.</summary>
    public bool RequireDraggable { get; set; } = true;
    public bool CanDrop { get; set; } = true;

    public void OnPointerEnter(PointerEvent pointer)
    {
        if (!Accepts(pointer, out var item))
            return;
        if (item is not null)
        {
            // Remembered even when not droppable yet, so that Update can start the hover once the
            // item is picked up.
            _hovers.Add(new(item, item.IsDroppable));
            if (!item.IsDroppable)
                return;
            item.BeginDropHover(this);
        }
        OnDropEnter?.Invoke(item);
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        if (!Accepts(pointer, out var item))
            return;
        if (item is not null)
            EndHover(item);
        OnDropExit?.Invoke(item);
    }

    public void OnDrop(PointerEvent pointer)
    {
        if (!Accepts(pointer, out var item))
            return;
        if (item is not null)
        {
            // Hover and drag end before anyone hears of the drop, so listeners find the item back
            // in its place. It still counts as droppable for DroppableDelay after its drag: with
            // 0.08, a drop 0.02 seconds after the release passes, while an item not picked up
            // lately is turned away.
            EndHover(item);
            item.EndDrag(pointer);
            if (!item.IsDroppable)
                return;
            item.DropPerformed(this);
        }
        OnDropPerformed?.Invoke(item);
    }

    protected override void Update()
    {
        // Dead items go first, as the loop reads each remaining one.
        _hovers.RemoveAll(static hover => !hover.Draggable.IsAlive());
        for (var i = 0; i < _hovers.Count; i++)
        {
            var (item, wasHovering) = _hovers[i];
            var isHovering = CanDrop && item.IsDroppable;
            if (isHovering == wasHovering)
                continue;
            // Stored so that the same change is not handled again in the next frame.
            _hovers[i] = new(item, isHovering);
            if (isHovering)
                item.BeginDropHover(this);
            else
                item.EndDropHover(this);
        }
    }

    private bool Accepts(PointerEvent pointer, out Draggable? item)
    {
        item = pointer.DragTarget?.Get<Draggable>();
        return CanDrop && pointer.DragTarget is not null && (item is not null || !RequireDraggable);
    }

    private void EndHover(Draggable item)
    {
        _hovers.RemoveAll(hover => hover.Draggable == item);
        // The item ignores this if another target has become its current one.
        item.EndDropHover(this);
    }

    private readonly record struct DragHover(Draggable Draggable, bool IsHoveringForDrop);
}
