/*
 * Tracks whether the pointer is over the element, pressed on it or dragging it, and forwards
 * events to receivers cached per handler interface. RefreshCachedPassThroughParents must run
 * before anything is forwarded. Each handler goes through Passing, which checks the active set and
 * whether the receiver is alive. A subclass decides through UsesWhileDraggingSet which set is
 * active, calls MarkPassthroughsChanged when that flips, and calls CheckIfPassthroughsChanged once
 * it has a pointer event to send along.
 */
namespace Whirlo.Framework.UI.Dragging;

/// <summary>
/// Handles every kind of pointer event and hands chosen kinds on to the nearest handlers above. One set of kinds applies before
/// a drag and another during it; at the switch, the receivers get the missing half of each pair of events that is open.
/// </summary>
public abstract class PassthroughBehaviour
    : Behaviour,
        IPointerEnter,
        IPointerExit,
        IPointerDown,
        IPointerUp,
        IPointerMove,
        IPointerClick,
        IDragPrepare,
        IDragBegin,
        IDrag,
        IDragEnd,
        IScroll
{
    private IPointerEnter? _parentPointerEnter;
    private IPointerExit? _parentPointerExit;
    private IPointerDown? _parentPointerDown;
    private IPointerUp? _parentPointerUp;
    private IPointerMove? _parentPointerMove;
    private IPointerClick? _parentPointerClick;
    private IDragPrepare? _parentInitDrag;
    private IDragBegin? _parentBeginDrag;
    private IDragEnd? _parentEndDrag;
    private IDrag? _parentDrag;
    private IScroll? _parentScroll;
    /// <summary>
    /// Bridges the time between a switch, which may happen in a frame update without a pointer
    /// event, and the next event that can carry the news.
    /// </summary>
    private bool _passThroughsChanged;

    public EEventPassthrough PassEventsThroughBeforeDrag { get; set; }
    public EEventPassthrough PassEventsThroughWhileDragging { get; set; }

    /// <summary>When set, the only receiver; the objects above are not searched.</summary>
    public Behaviour? ForcePassThroughTarget { get; set; }

    public bool IsPointerEntered { get; protected set; }
    public bool IsPointerDown { get; protected set; }

    /// <summary>True from the begin to the end of a drag gesture on this element.</summary>
    protected bool IsInDragGesture { get; set; }

    /// <summary>
    /// Must have flipped by the time a marked change is checked, since the previous set is worked
    /// out from it.
    /// </summary>
    protected abstract bool UsesWhileDraggingSet { get; }

    private EEventPassthrough ActiveSet => UsesWhileDraggingSet ? PassEventsThroughWhileDragging : PassEventsThroughBeforeDrag;

    /// <summary>Looks the receivers up again, as is needed after a change of parent or of forced target.</summary>
    public void RefreshCachedPassThroughParents()
    {
        // Each kind is looked up separately, so different objects may receive different kinds. The
        // results stay cached when the element moves to another parent, which lets a dragged item
        // keep talking to the receivers it had before it was picked up.
        _parentPointerEnter = GetPassThroughParentComponent<IPointerEnter>();
        _parentPointerExit = GetPassThroughParentComponent<IPointerExit>();
        _parentPointerDown = GetPassThroughParentComponent<IPointerDown>();
        _parentPointerUp = GetPassThroughParentComponent<IPointerUp>();
        _parentPointerMove = GetPassThroughParentComponent<IPointerMove>();
        _parentPointerClick = GetPassThroughParentComponent<IPointerClick>();
        _parentInitDrag = GetPassThroughParentComponent<IDragPrepare>();
        _parentBeginDrag = GetPassThroughParentComponent<IDragBegin>();
        _parentEndDrag = GetPassThroughParentComponent<IDragEnd>();
        _parentDrag = GetPassThroughParentComponent<IDrag>();
        _parentScroll = GetPassThroughParentComponent<IScroll>();
    }

    public virtual void OnPointerEnter(PointerEvent pointer)
    {
        // Recorded whether or not the event is handed on, because a later switch needs to know
        // that the hover is open.
        IsPointerEntered = true;
        Passing(EEventPassthrough.PointerEnter, _parentPointerEnter)?.OnPointerEnter(pointer);
    }

    public virtual void OnPointerExit(PointerEvent pointer)
    {
        IsPointerEntered = false;
        Passing(EEventPassthrough.PointerExit, _parentPointerExit)?.OnPointerExit(pointer);
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        IsPointerDown = true;
        Passing(EEventPassthrough.PointerDown, _parentPointerDown)?.OnPointerDown(pointer);
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        IsPointerDown = false;
        Passing(EEventPassthrough.PointerUp, _parentPointerUp)?.OnPointerUp(pointer);
    }

    public virtual void OnPointerMove(PointerEvent pointer) =>
        Passing(EEventPassthrough.PointerMove, _parentPointerMove)?.OnPointerMove(pointer);

    public virtual void OnPointerClick(PointerEvent pointer) =>
        Passing(EEventPassthrough.PointerClick, _parentPointerClick)?.OnPointerClick(pointer);

    public virtual void OnDragPrepare(PointerEvent pointer) =>
        Passing(EEventPassthrough.InitializeDrag, _parentInitDrag)?.OnDragPrepare(pointer);

    public virtual void OnDragBegin(PointerEvent pointer) => Passing(EEventPassthrough.BeginDrag, _parentBeginDrag)?.OnDragBegin(pointer);

    public virtual void OnDrag(PointerEvent pointer) => Passing(EEventPassthrough.Drag, _parentDrag)?.OnDrag(pointer);

    public virtual void OnDragEnd(PointerEvent pointer) => Passing(EEventPassthrough.EndDrag, _parentEndDrag)?.OnDragEnd(pointer);

    /// <summary>
    /// Subclasses override only OnScrolled, which runs after the handing on and so cannot hold it
    /// back.
    /// </summary>
    void IScroll.OnScroll(PointerEvent pointer)
    {
        Passing(EEventPassthrough.Scroll, _parentScroll)?.OnScroll(pointer);
        OnScrolled(pointer);
    }

    protected virtual void OnScrolled(PointerEvent pointer) { }

    /// <summary>
    /// Receivers are not told. With the flags cleared, a later switch sends them nothing for a
    /// hover, press or gesture that began before the disabling.
    /// </summary>
    protected override void OnDisabled() => IsPointerEntered = IsPointerDown = IsInDragGesture = false;

    /// <summary>Notes that the other set now applies. The receivers hear of it at the next check.</summary>
    protected void MarkPassthroughsChanged() => _passThroughsChanged = true;

    protected void CheckIfPassthroughsChanged(PointerEvent pointer)
    {
        if (!_passThroughsChanged)
            return;
        // Cleared before the receivers are called, so that a check made from within one of them
        // does not repeat the switch.
        _passThroughsChanged = false;
        // There are just two sets, so the old one is whichever is not active now.
        PassThroughsChanged(UsesWhileDraggingSet ? PassEventsThroughBeforeDrag : PassEventsThroughWhileDragging, ActiveSet, pointer);
    }

    /// <summary>
    /// Receivers are called directly, not through Passing, since the new set would filter out the
    /// closing event of a pair it lacks. For example, going from All to Scroll with the pointer
    /// down loses Press (-1 &amp; 12 is 12, 1024 &amp; 12 is 0), so the receiver gets an
    /// OnPointerUp. Going back while still pressed gives it an OnPointerDown.
    /// </summary>
    private void PassThroughsChanged(EEventPassthrough oldPassthroughs, EEventPassthrough newPassthroughs, PointerEvent pointer)
    {
        const EEventPassthrough Hover = EEventPassthrough.PointerEnter | EEventPassthrough.PointerExit;
        const EEventPassthrough Press = EEventPassthrough.PointerDown | EEventPassthrough.PointerUp;
        const EEventPassthrough Gesture = EEventPassthrough.BeginDrag | EEventPassthrough.EndDrag;

        if (IsPointerEntered && Gains(Hover))
            Alive(_parentPointerEnter)?.OnPointerEnter(pointer);
        if (IsPointerEntered && Loses(Hover))
            Alive(_parentPointerExit)?.OnPointerExit(pointer);
        if (IsPointerDown && Gains(Press))
            Alive(_parentPointerDown)?.OnPointerDown(pointer);
        if (IsPointerDown && Loses(Press))
            Alive(_parentPointerUp)?.OnPointerUp(pointer);
        if (IsInDragGesture && Gains(Gesture))
            Alive(_parentBeginDrag)?.OnDragBegin(pointer);
        if (IsInDragGesture && Loses(Gesture))
            Alive(_parentEndDrag)?.OnDragEnd(pointer);

        // One kind of a pair is enough for the set to count as having it: a change from
        // PointerDown alone to PointerUp alone is neither a gain nor a loss.
        bool Gains(EEventPassthrough pair) => (oldPassthroughs & pair) == 0 && (newPassthroughs & pair) != 0;
        bool Loses(EEventPassthrough pair) => (oldPassthroughs & pair) != 0 && (newPassthroughs & pair) == 0;
    }

    /// <summary>
    /// Receivers are held by interface, so the cast is needed to ask whether the object still
    /// lives. The cache can outlast it.
    /// </summary>
    private static T? Alive<T>(T? receiver)
        where T : class => (receiver as Behaviour).IsAlive() ? receiver : null;

    /// <summary>
    /// Tests the bits of the kind asked for: a set of 5 passes PointerEnter (1) and PointerDown (4)
    /// but not PointerExit (2).
    /// </summary>
    private bool WantsToPassThrough(EEventPassthrough type) => (ActiveSet & type) == type;

    /// <summary>
    /// Gives null when the kind is not in the active set or the receiver is gone, so the caller's
    /// ?. skips the call.
    /// </summary>
    private T? Passing<T>(EEventPassthrough type, T? receiver)
        where T : class => WantsToPassThrough(type) ? Alive(receiver) : null;

    /// <summary>
    /// A living forced target that lacks the interface gives null, with no fall back to the objects
    /// above. Forcing the element itself is ignored and the search starts at the parent, as
    /// otherwise an event would be handed back to its sender without end. Inactive objects are
    /// included, so a receiver that is switched on later is already known.
    /// </summary>
    private T? GetPassThroughParentComponent<T>()
        where T : class =>
        ForcePassThroughTarget.IsAlive() && ForcePassThroughTarget != this
            ? ForcePassThroughTarget as T
            : Object.Parent?.GetInParent<T>(includeInactive: true);
}
