/*
 * Keeps a value between two bounds and shows it as anchors along a track. Presses and drags become
 * a share of the track, which NormalizedValue turns into a Value. Changes end in SetWithoutNotify,
 * which rounds, clamps and moves Fill and Handle; the Value setter then raises ValueChanged if the
 * result differs from before.
 */
namespace Whirlo.Engine.UI;

/// <summary>A value picked along a track. It moves the anchors of <see cref="Fill"/> and <see cref="Handle"/> within their parents.</summary>
public class Slider : Selectable, IDragPrepare, IDrag
{
    private float _value;

    public event Action<float>? ValueChanged;

    public UiRect? Fill { get; set; }
    public UiRect? Handle { get; set; }

    /// <summary>The value grows to the right, or upward.</summary>
    public Axis Direction { get; set; }
    public bool WholeNumbers { get; set; }
    public float MinValue
    {
        get;
        set
        {
            field = value;
            Value = _value;
        }
    }
    public float MaxValue
    {
        get;
        set
        {
            field = value;
            Value = _value;
        }
    } = 1;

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

    public float NormalizedValue
    {
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;
        set => Value = float.Lerp(MinValue, MaxValue, value);
    }

    protected override bool StaysPressedOutside => true;

    public void SetWithoutNotify(float value)
    {
        value = WholeNumbers ? MathF.Round(value) : value;
        // Unlike Math.Clamp, this accepts a MinValue above MaxValue, as can occur while the bounds
        // are set one after the other; MinValue then wins. Rounding comes first, so a fractional
        // bound can be the result: with WholeNumbers and a MaxValue of 2.5, 2.7 becomes 3, then
        // 2.5.
        _value = float.IsNaN(value) ? MinValue : Math.Max(MinValue, Math.Min(MaxValue, value));
        Fill?.SetAnchors(Direction, 0, NormalizedValue);
        Handle?.SetAnchors(Direction, NormalizedValue, NormalizedValue);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDragPrepare(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (IsInteractable)
            NormalizedValue = ((Handle ?? Fill)?.Parent as UiRect ?? Rect).ScreenToShare(pointer.Position).Along(Direction);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Fill and Handle may have been assigned after the value, and assigning them doesn't move
        // them.
        SetWithoutNotify(_value);
    }
}
