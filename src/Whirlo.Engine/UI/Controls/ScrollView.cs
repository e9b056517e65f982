namespace Whirlo.Engine.UI;

/// <summary>What happens when the content is pulled past its end.</summary>
public enum ScrollMovement
{
    Elastic,
    Clamped,
    Unrestricted,
}

/// <summary>
/// Moves <see cref="Content"/> within a viewport by drag, wheel or code. It does not clip: give the viewport a <see cref="Mask"/>.
/// Content smaller than the viewport rests where its pivot says.
/// </summary>
public partial class ScrollView : LayoutBehaviour, ILayoutElement
{
    private const float RestSpeed = 4;
    private const float SpringRate = 16;

    private (Vector2 Position, Vector2 ContentSize, Vector2 ViewSize)? _reported;

    /// <summary>Raised with the normalised position at the end of a frame in which the content moved or a size changed.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>A child of the viewport.</summary>
    public UiRect Content { get; set; } = null!;

    /// <summary>The window onto the content: its parent.</summary>
    public UiRect Viewport => Content.Parent as UiRect ?? Rect;

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; }
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed that coasting content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.05f;

    /// <summary>The content's speed in canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>A bar's object is switched off while there is nothing to scroll along its axis.</summary>
    public Scrollbar? HorizontalScrollbar
    {
        get;
        set => Attach(ref field, value, OnHorizontalBarMoved);
    }
    public Scrollbar? VerticalScrollbar
    {
        get;
        set => Attach(ref field, value, OnVerticalBarMoved);
    }

    /// <summary>(0, 0) shows the content's left and bottom, (1, 1) its right and top.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalPosition, VerticalPosition);
        set => (HorizontalPosition, VerticalPosition) = (value.X, value.Y);
    }

    public float HorizontalPosition
    {
        get => GetPosition(Axis.Horizontal);
        set => SetPosition(Axis.Horizontal, value);
    }
    public float VerticalPosition
    {
        get => GetPosition(Axis.Vertical);
        set => SetPosition(Axis.Vertical, value);
    }

    /// <summary>By how much the content is larger than the viewport.</summary>
    public Vector2 HiddenSize => Vector2.Max(Vector2.Zero, ContentSize - Viewport.Size);

    int ILayoutElement.LayoutPriority => -1;

    private Vector2 ContentSize => Content.Size * new Vector2(Content.LocalScale.X, Content.LocalScale.Y);

    /// <summary>How far the viewport's bottom left lies inside the content: from zero to <see cref="HiddenSize"/> within bounds.</summary>
    private Vector2 Scrolled
    {
        get
        {
            var paddedSize = Vector2.Max(ContentSize, Viewport.Size);
            var corner = new Vector2(Content.LocalPosition.X, Content.LocalPosition.Y) - paddedSize * Content.Pivot;
            return -Viewport.Size * Viewport.Pivot - corner;
        }
    }

    /// <summary>The movement that would bring the content back within bounds.</summary>
    private Vector2 Overshoot =>
        Movement == ScrollMovement.Unrestricted ? Vector2.Zero : (Scrolled - Vector2.Clamp(Scrolled, Vector2.Zero, HiddenSize)) * Axes;

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _isWheeling = false;
    }

    LayoutSize ILayoutElement.Measure(Axis axis) => LayoutSize.Unset with { Flexible = Axes.Along(axis) > 0 ? 1 : -1 };

    protected override void OnDisabled()
    {
        base.OnDisabled();
        IsDragging = false;
        StopMovement();
    }

    protected override void LateUpdate()
    {
        Layout.Flush();
        if (Time.UnscaledDelta is > 0 and var deltaTime)
        {
            if (IsDragging)
                TrackDragSpeed(deltaTime);
            else
                Coast(deltaTime);
        }
        Report();
    }

    private static void Attach(ref Scrollbar? slot, Scrollbar? bar, Action<float> onMoved)
    {
        if (slot is not null)
            slot.ValueChanged -= onMoved;
        slot = bar;
        if (bar is not null)
            bar.ValueChanged += onMoved;
    }

    private void OnHorizontalBarMoved(float value) => HorizontalPosition = value;

    private void OnVerticalBarMoved(float value) => VerticalPosition = value;

    private float GetPosition(Axis axis)
    {
        var hidden = HiddenSize.Along(axis);
        return hidden > 0.01f ? Scrolled.Along(axis) / hidden
            : axis == Axis.Vertical ? 1
            : 0;
    }

    private void SetPosition(Axis axis, float value)
    {
        Layout.Flush();
        var distance = Scrolled.Along(axis) - value * HiddenSize.Along(axis);
        if (!float.IsFinite(distance) || Math.Abs(distance) < 0.01f)
            return;
        Content.AnchoredPosition += Vector2.Zero.With(axis, distance);
        Velocity = Velocity.With(axis, 0);
    }

    private void Coast(float deltaTime)
    {
        if (Velocity != Vector2.Zero)
        {
            var rate = _isWheeling ? WheelRate : -MathF.Log(Math.Clamp(DecelerationRate, 1e-9f, 0.999f));
            var kept = MathF.Exp(-rate * deltaTime);
            Content.AnchoredPosition += Velocity * Axes * (1 - kept) / rate;
            Velocity *= Axes * kept;
        }

        var overshoot = Overshoot;
        if (overshoot.LengthSquared() > 0.0001f)
        {
            var springs = Movement == ScrollMovement.Elastic && !_isWheeling && overshoot.Length() > 0.5f;
            var kept = springs ? MathF.Exp(-SpringRate * deltaTime) : 0;
            Content.AnchoredPosition += overshoot * (1 - kept);
            Velocity *= new Vector2(overshoot.X == 0 ? 1 : kept, overshoot.Y == 0 ? 1 : kept);
        }
        if (Velocity.Length() < RestSpeed)
            StopMovement();
    }

    private void Report()
    {
        var now = (Content.AnchoredPosition, Content.Size, Viewport.Size);
        if (_reported == now)
            return;
        _reported = now;
        ShowOn(HorizontalScrollbar, Axis.Horizontal);
        ShowOn(VerticalScrollbar, Axis.Vertical);
        ValueChanged?.Invoke(NormalizedPosition);
    }

    private void ShowOn(Scrollbar? bar, Axis axis)
    {
        if (bar is null)
            return;
        bar.Object.SetActive(HiddenSize.Along(axis) > 0.5f);
        bar.Size = Viewport.Size.Along(axis) / Math.Max(1, ContentSize.Along(axis));
        bar.SetWithoutNotify(GetPosition(axis));
    }
}
