/*
 * Turns pointer drags and wheel turns into movement of the content. A drag places the content
 * directly, while LateUpdate calls TrackDragSpeed to measure the Velocity that Coast spends after
 * release. A wheel turn only sets Velocity and _isWheeling, and Coast does the moving. Input along
 * an axis that this view can't scroll goes to the nearest enclosing view that can, if OuterView
 * finds one.
 */
namespace Whirlo.Engine.UI;

public partial class ScrollView : IDragPrepare, IDragBegin, IDrag, IDragEnd, IScroll
{
    private const float WheelRate = 16;
    private const float SpeedTrackingRate = 20;

    private Vector2 _grabbedAt;
    private Vector2 _contentAtGrab;
    private Vector2 _contentLastFrame;
    private bool _isWheeling;

    /// <summary>How far one notch of the wheel scrolls, in canvas units. The wheel also moves a horizontal list.</summary>
    public float WheelStep { get; set; } = 160;

    public bool IsDragging { get; private set; }

    /// <summary>Whether the content is still running out a turn of the wheel.</summary>
    public bool IsWheeling => _isWheeling;

    public virtual void OnDragPrepare(PointerEvent pointer) => StopMovement();

    /// <summary>A drag across this view's axis goes to a scroll view further out that runs that way.</summary>
    public virtual void OnDragBegin(PointerEvent pointer)
    {
        var axis = MainAxisOf(pointer.Position - pointer.PressPosition);
        if (pointer.DragTarget == Object && Axes.Along(axis) == 0 && OuterView(axis) is { } outer)
        {
            pointer.DragTarget = outer.Object;
            PointerRouter.Send<IDragBegin>(outer.Object, pointer, static (handler, pointer) => handler.OnDragBegin(pointer));
            return;
        }
        StopMovement();
        IsDragging = IsActiveAndEnabled;
        // Taking off Delta gives the grab point before this event's movement, so the first OnDrag
        // still includes that movement.
        _grabbedAt = Viewport.ScreenToLocal(pointer.Position - pointer.Delta);
        _contentAtGrab = _contentLastFrame = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;
        var wanted = _contentAtGrab + Viewport.ScreenToLocal(pointer.Position) - _grabbedAt;
        Content.AnchoredPosition += (wanted - Content.AnchoredPosition) * Axes;

        var overshoot = Overshoot;
        // Elastic content follows the pointer less the further it is pulled, up to a quarter of
        // the viewport: in a view of 400, a pull of 100 past the end shows as 100 / (2 + 1) = 33,
        // and one of 400 as 67.
        var give =
            Movement == ScrollMovement.Elastic
                ? overshoot / (new Vector2(2) + 4 * Vector2.Abs(overshoot) / Vector2.Max(Viewport.Size, Vector2.One))
                : Vector2.Zero;
        Content.AnchoredPosition += overshoot - give;
    }

    public virtual void OnDragEnd(PointerEvent pointer)
    {
        IsDragging = false;
        if (!Inertia || pointer.IsCancelled)
            StopMovement();
    }

    public virtual void OnScroll(PointerEvent pointer)
    {
        var notches = pointer.ScrollDelta;
        var axis = MainAxisOf(notches);
        if (!CanScroll(axis) && OuterView(axis) is { } outer)
        {
            outer.OnScroll(pointer);
            return;
        }
        if (IsDragging)
            return;

        var distance = Vertical ? -notches * Axes : new Vector2(notches.Y - notches.X, 0) * Axes;
        // Coast covers about Velocity / WheelRate in all, so one notch travels WheelStep, starting
        // at 160 * 16 = 2560 units a second. Further notches add to a running turn, but speed left
        // from a drag is dropped.
        Velocity = (_isWheeling ? Velocity : Vector2.Zero) + distance * WheelStep * WheelRate;
        _isWheeling = true;
    }

    private static Axis MainAxisOf(Vector2 movement) => Math.Abs(movement.X) > Math.Abs(movement.Y) ? Axis.Horizontal : Axis.Vertical;

    private bool CanScroll(Axis axis) => (HiddenSize * Axes).Along(axis) > 0.5f;

    private ScrollView? OuterView(Axis axis)
    {
        for (var node = Object.Parent; node is not null; node = node.Parent)
        {
            if (node.Get<ScrollView>() is { Enabled: true } view && view.CanScroll(axis))
                return view;
        }
        return null;
    }

    /// <summary>
    /// Needs a deltaTime above zero, which LateUpdate checks. A frame of 1/60 second blends in 0.28
    /// of the new speed, so holding the pointer still before release lets the speed fade.
    /// </summary>
    private void TrackDragSpeed(float deltaTime)
    {
        var speed = (Content.AnchoredPosition - _contentLastFrame) / deltaTime;
        Velocity = Vector2.Lerp(Velocity, speed, 1 - MathF.Exp(-SpeedTrackingRate * deltaTime));
        _contentLastFrame = Content.AnchoredPosition;
    }
}
