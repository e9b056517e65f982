namespace Whirlo.Framework.UI.Dragging;

/// <summary>
/// An item that reports a short press as a click and is picked up by a longer one. It then follows the pointer under its dragging
/// container until it is released, perhaps onto a <see cref="Droppable"/>. Only one item is picked up at a time. An animator, if
/// set, needs the bools IsPressed, IsDragging and IsDroppable and the trigger Click.
/// </summary>
public sealed class Draggable : PassthroughBehaviour
{
    private const string PARAM_DROPPABLE = "IsDroppable";
    private const string PARAM_PRESSED = "IsPressed";
    private const string PARAM_DRAGGING = "IsDragging";
    private const string TRIGGER_CLICK = "Click";

    private static Draggable? s_currentDraggable;

    private float _timeSinceDragOrClickBegan;
    private float _preDragTimer;
    private float _preDragMovement;
    private float _clickMovement;
    private float _dropBuffer;
    private Droppable? _draggingOverDroppable;
    private CanvasGroup? _canvasGroup;
    private UiRect? _draggingContainer;
    private SceneObject? _originalParent;
    private Vector2 _originalPosition;
    private int _originalIndex;

    /// <summary>Raised with the item and its container, just before the item moves under the container.</summary>
    public event Action<Draggable, UiRect>? WillStartDragging;

    /// <summary>Raised once the item is back in its place, before any <see cref="OnDropped"/>.</summary>
    public event Action<Draggable>? OnStopDragging;
    public event Action<Draggable, Droppable>? OnDropped;
    public event Action<PointerEvent>? OnClick;

    public Animator? Anim { get; set; }
    public float MaxHoldTimeForClick { get; set; } = 0.35f;
    public float TimeToBeginDrag { get; set; } = 0.4f;

    /// <summary>How long after its drag the item can still be dropped: the release arrives before the drop.</summary>
    public float DroppableDelay { get; set; } = 0.08f;
    public float MaxMovementPixelsDuringHold { get; set; } = 250;
    public float MaxMovementPixelsForClick { get; set; } = 100;

    /// <summary>Suits a mouse: the item is picked up as soon as a drag gesture begins, and such a press is never a click.</summary>
    public bool PickUpOnMove { get; set; }

    // Found on first use, so that a template need not wire it.
    public CanvasGroup CanvasGroup => _canvasGroup ??= Object.Get<CanvasGroup>() ?? Object.Add(new CanvasGroup());
    public bool IsDraggable { get; private set; } = true;
    public bool IsDroppable => IsPickedUp || _dropBuffer <= DroppableDelay;
    public bool IsPickedUp => s_currentDraggable == this;

    protected override bool UsesWhileDraggingSet => s_currentDraggable is not null;

    /// <summary>Until this is called the item hands nothing on and cannot be picked up.</summary>
    public void Init(UiRect draggingContainer, Behaviour? forcePassthroughTarget = null)
    {
        _draggingContainer = draggingContainer;
        ForcePassThroughTarget = forcePassthroughTarget ?? ForcePassThroughTarget;
        RefreshCachedPassThroughParents();
    }

    public void SetDragAndDropActive(bool isActive)
    {
        if (IsDraggable == isActive)
            return;
        IsDraggable = isActive;
        ResetDragPrepData();
        if (!isActive && IsPickedUp)
            EndDrag();
    }

    /// <summary>Puts the item back in its place. False when it was not picked up; another item's drag goes on.</summary>
    public bool EndDrag()
    {
        if (!IsPickedUp)
        {
            if (s_currentDraggable is not null)
                Log.Info("EndDrag called on an object that was not the object currently being dragged.");
            return false;
        }
        s_currentDraggable = null;
        _draggingOverDroppable = null;
        MarkPassthroughsChanged();
        CanvasGroup.BlocksHits = true;

        if (_originalParent.IsAlive() && Object.IsAlive())
        {
            Object.SetParent(_originalParent, keepWorldPose: true);
            Object.SiblingIndex = _originalIndex;
            Rect.AnchoredPosition = _originalPosition;
        }
        SetLook(PARAM_DRAGGING, false);
        SetLook(PARAM_DROPPABLE, false);
        OnStopDragging?.Invoke(this);
        return true;
    }

    public bool EndDrag(PointerEvent pointer)
    {
        if (!EndDrag())
            return false;
        CheckIfPassthroughsChanged(pointer);
        return true;
    }

    public void BeginDropHover(Droppable droppable)
    {
        _draggingOverDroppable = droppable;
        SetLook(PARAM_DROPPABLE, true);
    }

    public void EndDropHover(Droppable droppable)
    {
        if (_draggingOverDroppable != droppable)
            return;
        _draggingOverDroppable = null;
        SetLook(PARAM_DROPPABLE, false);
    }

    public void DropPerformed(Droppable droppable) => OnDropped?.Invoke(this, droppable);

    public override void OnPointerDown(PointerEvent pointer)
    {
        _clickMovement = _timeSinceDragOrClickBegan = 0;
        SetLook(PARAM_PRESSED, true);
        base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        IsPointerDown = false;
        var wasCarried = EndDrag(pointer) && PickUpOnMove;
        var isClick =
            s_currentDraggable is null && _timeSinceDragOrClickBegan < MaxHoldTimeForClick && _clickMovement <= MaxMovementPixelsForClick;
        if (isClick && !wasCarried && !pointer.IsCancelled)
        {
            Anim?.SetTrigger(TRIGGER_CLICK);
            SetLook(PARAM_DROPPABLE, false);
            OnClick?.Invoke(pointer);
        }
        _clickMovement = 0;
        SetLook(PARAM_PRESSED, false);
        base.OnPointerUp(pointer);
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        IsInDragGesture = true;
        _preDragMovement = 0;
        base.OnDragBegin(pointer);
        if (PickUpOnMove)
            TryPickUp();
    }

    public override void OnDrag(PointerEvent pointer)
    {
        var distance = pointer.Delta.Length();
        if (IsPointerDown)
            _clickMovement += distance;
        CheckIfPassthroughsChanged(pointer);

        if (s_currentDraggable is null && (_preDragMovement += distance) >= MaxMovementPixelsDuringHold)
            ResetDragPrepData();
        if (IsPickedUp)
            Rect.LocalPosition = new(_draggingContainer!.ScreenToLocal(pointer.Position), Rect.LocalPosition.Z);
        base.OnDrag(pointer);
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        IsInDragGesture = false;
        _preDragMovement = 0;
        EndDrag(pointer);
        base.OnDragEnd(pointer);
    }

    protected override void Update()
    {
        TickDrag(Time.Delta);
        _dropBuffer = IsPickedUp ? 0 : _dropBuffer + Time.Delta;
    }

    /// <summary>An item that vanished in mid-drag would otherwise keep every other item from being picked up.</summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (IsPickedUp)
            EndDrag();
    }

    private void TickDrag(float deltaTime)
    {
        if (!IsInDragGesture && !IsPointerDown)
        {
            _timeSinceDragOrClickBegan = _preDragTimer = 0;
            return;
        }
        _timeSinceDragOrClickBegan += deltaTime;
        _preDragTimer += deltaTime;
        if (_preDragTimer >= TimeToBeginDrag && IsPointerEntered)
            TryPickUp();
    }

    private void TryPickUp()
    {
        if (s_currentDraggable is not null || !IsDraggable)
            return;
        if (!_draggingContainer.IsAlive())
        {
            Log.Error("Null dragging container is not supported.");
            return;
        }

        s_currentDraggable = this;
        _dropBuffer = 0;
        MarkPassthroughsChanged();
        CanvasGroup.BlocksHits = false;
        (_originalParent, _originalIndex, _originalPosition) = (Object.Parent, Object.SiblingIndex, Rect.AnchoredPosition);
        SetLook(PARAM_DRAGGING, true);
        WillStartDragging?.Invoke(this, _draggingContainer);
        if (IsPickedUp)
            Object.SetParent(_draggingContainer, keepWorldPose: true);
    }

    private void ResetDragPrepData() => _preDragTimer = _preDragMovement = 0;

    private void SetLook(string parameter, bool isOn) => Anim?.SetBool(parameter, isOn);
}
