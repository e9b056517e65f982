namespace Whirlo.Engine.UI;

public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}

/// <summary>Base of the controls. It draws nothing: looks follow <see cref="StateChanged"/>.</summary>
public class Selectable : Behaviour, IPointerEnter, IPointerExit, IPointerDown, IPointerUp
{
    /// <summary>Raised when <see cref="State"/> changes, and each time the control is enabled.</summary>
    public event Action<ControlState>? StateChanged;

    /// <summary>The control's own switch; see also <see cref="IsInteractable"/>.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            RefreshState();
        }
    } = true;

    /// <summary>Whether the control's own switch and every canvas group above it allow input.</summary>
    public virtual bool IsInteractable
    {
        get
        {
            for (var node = Object; node is not null; node = node.Parent)
            {
                if (node.Get<CanvasGroup>() is { Enabled: true, Interactable: false })
                    return false;
            }
            return Interactable;
        }
    }

    public ControlState State { get; private set; }
    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    /// <summary>Whether a press still shows as one after the pointer has left the control.</summary>
    protected virtual bool StaysPressedOutside => false;

    public virtual void OnPointerEnter(PointerEvent pointer) => Track(hovered: true, IsPressed);

    public virtual void OnPointerExit(PointerEvent pointer) => Track(hovered: false, IsPressed);

    public virtual void OnPointerDown(PointerEvent pointer) => Track(IsHovered, pressed: true);

    public virtual void OnPointerUp(PointerEvent pointer) => Track(IsHovered, pressed: false);

    internal void RefreshState(bool announce = false)
    {
        if (!IsActiveAndEnabled)
            return;
        var state =
            !IsInteractable ? ControlState.Disabled
            : IsPressed && (IsHovered || StaysPressedOutside) ? ControlState.Pressed
            : IsHovered ? ControlState.Hovered
            : ControlState.Normal;
        if (state == State && !announce)
            return;
        State = state;
        OnStateChanged(state);
        StateChanged?.Invoke(state);
    }

    protected virtual void OnStateChanged(ControlState state) { }

    protected override void OnEnabled() => RefreshState(announce: true);

    protected override void OnDisabled() => IsHovered = IsPressed = false;

    protected override void OnParentChanged() => RefreshState();

    private void Track(bool hovered, bool pressed)
    {
        (IsHovered, IsPressed) = (hovered, pressed);
        RefreshState();
    }
}
