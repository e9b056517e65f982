/*
 * Pointer events do two jobs here: enter, move and exit keep the hover and scrolling flags, and
 * all the handled events go on through PassEventThrough. While the scrolling flag is set, Update
 * moves ScrollRect a little each frame. Passing on first finds what lies under the pointer, then
 * calls those collected handlers that implement the event's interface and pass ShouldReceive.
 */
namespace Whirlo.Framework.UI.Scrolling;

/// <summary>
/// A zone over the edge of a list that scrolls it while something is dragged there. It hands the events that it takes on to the
/// handlers beneath, which it collects once, when it is created.
/// </summary>
public sealed class AutoScrollOnHover
    : Behaviour,
        IPointerEnter,
        IPointerExit,
        IPointerMove,
        IPointerClick,
        IDragPrepare,
        IDragBegin,
        IDragEnd,
        IDrag,
        IScroll
{
    /// <summary>
    /// Refilled by PassEventThrough for each event and read by ShouldReceive, so it is valid only
    /// during that call.
    /// </summary>
    private readonly List<UiRect> _uiRaycasts = [];
    private readonly List<IPointerHandler> _handlers = [];
    private bool _isPointerHover;
    private bool _isScrolling;

    public ScrollView? ScrollRect { get; set; }
    public bool IsVertical { get; set; } = true;

    /// <summary>Canvas units a second; positive scrolls toward the top or the right.</summary>
    public float ScrollSpeed { get; set; } = 250;
    public bool ScrollOnlyIfDraggingSomething { get; set; } = true;
    public bool RequireDraggable { get; set; } = true;
    public bool PassEventsThroughToChildren { get; set; } = true;

    /// <summary>Where the handlers are collected; by default the zone itself.</summary>
    public SceneObject? ChildrenRoot { get; set; }
    public List<Behaviour> IgnorePassthroughs { get; set; } = [];

    /// <summary>Handlers on these objects get the events wherever the pointer is in the zone.</summary>
    public List<UiRect> DontCheckIfPointerIsOver { get; set; } = [];

    public void OnPointerEnter(PointerEvent pointer)
    {
        _isPointerHover = true;
        RefreshConditions(pointer);
        PassEventThrough<IPointerEnter>(pointer, static (handler, pointer) => handler.OnPointerEnter(pointer));
    }

    public void OnPointerExit(PointerEvent pointer)
    {
        _isPointerHover = _isScrolling = false;
        PassEventThrough<IPointerExit>(pointer, static (handler, pointer) => handler.OnPointerExit(pointer));
    }

    public void OnPointerMove(PointerEvent pointer)
    {
        RefreshConditions(pointer);
        PassEventThrough<IPointerMove>(pointer, static (handler, pointer) => handler.OnPointerMove(pointer));
    }

    public void OnPointerClick(PointerEvent pointer) =>
        PassEventThrough<IPointerClick>(pointer, static (handler, pointer) => handler.OnPointerClick(pointer));

    public void OnDragPrepare(PointerEvent pointer) =>
        PassEventThrough<IDragPrepare>(pointer, static (handler, pointer) => handler.OnDragPrepare(pointer));

    public void OnDragBegin(PointerEvent pointer) =>
        PassEventThrough<IDragBegin>(pointer, static (handler, pointer) => handler.OnDragBegin(pointer));

    public void OnDragEnd(PointerEvent pointer) =>
        PassEventThrough<IDragEnd>(pointer, static (handler, pointer) => handler.OnDragEnd(pointer));

    public void OnDrag(PointerEvent pointer) => PassEventThrough<IDrag>(pointer, static (handler, pointer) => handler.OnDrag(pointer));

    public void OnScroll(PointerEvent pointer) =>
        PassEventThrough<IScroll>(pointer, static (handler, pointer) => handler.OnScroll(pointer));

    protected override void OnCreated()
    {
        // Runs once, so ChildrenRoot must be set before creation, and handlers added beneath it
        // later get no events from here.
        _handlers.Clear();
        (ChildrenRoot ?? Object).CollectInChildren(_handlers, includeInactive: true);
    }

    /// <summary>
    /// Without this, a zone enabled again would go on scrolling before any pointer had entered it.
    /// </summary>
    protected override void OnDisabled() => _isPointerHover = _isScrolling = false;

    /// <summary>
    /// The refresh here can only stop the scrolling. Starting it takes an enter or a move, since
    /// nothing is checked while the flag is off.
    /// </summary>
    protected override void Update()
    {
        // A mouse stays in the zone after the release, where a finger would have left it.
        if (_isScrolling)
            RefreshConditions(PointerRouter.Pointer);
        if (_isScrolling && ScrollRect.IsAlive())
            ApplyScrolling(ScrollRect, Time.Delta);
    }

    private void ApplyScrolling(ScrollView view, float deltaTime)
    {
        // Turns the speed into a share of the content's size, as positions run from 0 to 1: 250
        // units a second over a frame of 0.02 seconds and a content height of 1000 give 0.005. The
        // lower bound of 1 avoids dividing by zero when the content is empty.
        var step = ScrollSpeed * deltaTime / Math.Max(1, IsVertical ? view.Content.Height : view.Content.Width);
        if (IsVertical)
            view.VerticalPosition = Maths.Clamp01(view.VerticalPosition + step);
        else
            view.HorizontalPosition = Maths.Clamp01(view.HorizontalPosition + step);
    }

    private void RefreshConditions(PointerEvent pointer)
    {
        // With RequireDraggable, the drag target must carry a Draggable; otherwise any drag target
        // will do.
        var isDraggingSomething = RequireDraggable ? pointer.DragTarget?.Get<Draggable>() is not null : pointer.DragTarget is not null;
        // With ScrollOnlyIfDraggingSomething off, hovering alone is enough.
        _isScrolling = _isPointerHover && (isDraggingSomething || !ScrollOnlyIfDraggingSomething);
    }

    private void PassEventThrough<T>(PointerEvent pointer, Action<T, PointerEvent> call)
        where T : class
    {
        if (!PassEventsThroughToChildren)
            return;
        // Must run before the loop, because ShouldReceive tests each handler against these hits.
        CanvasQuery.HitAll(pointer.Position, _uiRaycasts);
        foreach (var handler in _handlers)
        {
            // One list serves all event kinds; the type test picks the handlers that know this
            // one.
            if (handler is T receiver and Behaviour behaviour && ShouldReceive(behaviour))
                call(receiver, pointer);
        }
    }

    /// <summary>
    /// The zone implements these interfaces itself and is collected when it is its own root, so its
    /// object is excluded; otherwise it would pass each event to itself without end. A hit on a
    /// child counts for the handler above it: a label inside a button lets the button receive the
    /// click.
    /// </summary>
    private bool ShouldReceive(Behaviour handler) =>
        handler.IsActiveAndEnabled
        && handler.Object != Object
        && !IgnorePassthroughs.Contains(handler)
        && (DontCheckIfPointerIsOver.Contains(handler.Object) || _uiRaycasts.Exists(hit => hit.IsChildOf(handler.Object)));
}
