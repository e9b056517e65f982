namespace Whirlo.Game.Screens.Kit;

/// <summary>Shows a control's hover, press and disabled states on its face, and makes its sounds.</summary>
public sealed class ControlLook(Selectable control, SceneObject face) : Behaviour, IPointerDown, IPointerUp
{
    // In canvas units, so that a large card does not swell as much as a small button.
    private const float HoverGrowth = 8;
    private const float PressGrowth = -8;
    private const float Speed = 90;

    private readonly CanvasGroup _group = face.Group();
    private Routine? _motion;
    private float _growth;
    private bool _wasRefused;

    public string? Sound { get; set; }
    public bool Grows { get; set; } = true;

    /// <summary>False for a face that is only sometimes a control: while it is not interactable it looks and sounds like any other.</summary>
    public bool ShowsRefusal { get; set; } = true;

    /// <summary>How much of the face shows while the control is off. A bare icon, with no plate to grey, needs far less than half.</summary>
    public float OffAlpha { get; set; } = 0.5f;

    private bool IsPlain => !ShowsRefusal && !control.Interactable;

    public void OnPointerDown(PointerEvent pointer)
    {
        _wasRefused = !control.IsInteractable;
        if (!control.Interactable && !IsPlain)
            Audio.Play(UiSound.Deny);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!_wasRefused && pointer.EligibleForClick && control.IsHovered)
            Audio.Play(Sound);
    }

    protected override void OnCreated() => control.StateChanged += Show;

    protected override void OnDisabled() => SetGrowth(0);

    private void Show(ControlState state)
    {
        // A control that is only locked with its whole view keeps its colours.
        if (IsPlain)
        {
            (_group.Alpha, _group.Filter) = (1, null);
            SetGrowth(0);
            return;
        }
        var isOff = !control.Interactable;
        _group.Alpha = isOff ? OffAlpha : 1;
        _group.Filter = state switch
        {
            _ when isOff => new ColorFilter(Saturation: 0.15f, Brightness: 0.8f),
            ControlState.Hovered => new ColorFilter(Brightness: 1.18f),
            ControlState.Pressed => new ColorFilter(Brightness: 0.85f),
            _ => null,
        };
        if (state == ControlState.Hovered && _growth == 0)
            Audio.Play(UiSound.Hover);
        var growth = state switch
        {
            ControlState.Hovered => HoverGrowth,
            ControlState.Pressed => PressGrowth,
            _ => 0,
        };
        StopRoutine(_motion);
        if (growth != _growth && Object.ActiveInHierarchy)
            _motion = StartRoutine(GrowTo(growth));
    }

    private IEnumerator GrowTo(float growth)
    {
        while (_growth != growth)
        {
            SetGrowth(Maths.MoveTowards(_growth, growth, Speed * Time.UnscaledDelta));
            yield return null;
        }
    }

    private void SetGrowth(float growth)
    {
        _growth = growth;
        if (Grows)
            face.LocalScale = new Vector3(1 + growth / Math.Max(100, Math.Max(Rect.Width, Rect.Height)));
    }
}
