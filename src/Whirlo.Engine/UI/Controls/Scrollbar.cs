/*
 * Maps a handle's place on its track to a value from 0 to 1 and back. OnPointerDown stores where
 * the handle was gripped and runs OnDrag, which sets Value; that moves the handle's anchors and
 * raises ValueChanged if the value differs. ScrollView mirrors its position here through
 * SetWithoutNotify, so that its own movement doesn't come back to it as an event.
 */
namespace Whirlo.Engine.UI;

/// <summary>A handle that slides within its parent. The value is 0 at the left or bottom.</summary>
public class Scrollbar : Selectable, IDragPrepare, IDrag
{
    private const float SmallestHandle = 0.06f;

    private float _value;
    private float _grip;

    public event Action<float>? ValueChanged;

    public UiRect? Handle { get; set; }
    public Axis Direction { get; set; } = Axis.Vertical;

    /// <summary>The handle's share of the track.</summary>
    public float Size
    {
        get;
        set
        {
            field = Math.Clamp(value, SmallestHandle, 1);
            SetWithoutNotify(_value);
        }
    } = 0.2f;

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetWithoutNotify(value);
            if (_value != before)
                ValueChanged?.Invoke(_value);
        }
    }

    protected override bool StaysPressedOutside => true;

    /// <summary>
    /// The handle can travel only 1 - Size of the track: Size 0.2 and value 0.5 put it from 0.4 to
    /// 0.6.
    /// </summary>
    private float HandleStart => _value * (1 - Size);

    public void SetWithoutNotify(float value)
    {
        _value = Math.Clamp(value, 0, 1);
        Handle?.SetAnchors(Direction, HandleStart, HandleStart + Size);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        var intoHandle = ShareOfTrack(pointer) - HandleStart;
        // A press beside the handle grips its middle, so the handle jumps to the pointer: with
        // Size 0.2, a press at 0.7 gives (0.7 - 0.1) / 0.8 = 0.75.
        _grip = intoHandle >= 0 && intoHandle <= Size ? intoHandle : Size / 2;
        OnDrag(pointer);
    }

    public void OnDragPrepare(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable && Size < 1)
            Value = (ShareOfTrack(pointer) - _grip) / (1 - Size);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetWithoutNotify(_value);
    }

    private float ShareOfTrack(PointerEvent pointer) => (Handle?.Parent as UiRect ?? Rect).ScreenToShare(pointer.Position).Along(Direction);
}
