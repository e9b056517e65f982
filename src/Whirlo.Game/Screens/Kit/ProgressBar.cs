namespace Whirlo.Game.Screens.Kit;

/// <summary>A slanted bar from 0 to 1.</summary>
public sealed class ProgressBar : Behaviour
{
    private const float Radius = 6;

    private Shape _fill = null!;

    public Color Color
    {
        get;
        set
        {
            field = value;
            _fill?.Color = value;
        }
    }

    /// <summary>A soft light around the filled part; clear by default.</summary>
    public Color GlowColor
    {
        get;
        set
        {
            field = value;
            _fill?.GlowColor = value;
        }
    } = Color.Clear;

    /// <summary>The bar runs to a new value; <see cref="Snap"/> jumps.</summary>
    public float Value
    {
        get;
        set => field = float.IsFinite(value) ? Maths.Clamp01(value) : 0;
    }

    /// <summary>Where the bar stands on its way to <see cref="Value"/>.</summary>
    public float Shown { get; private set; }

    public bool FillsFromRight { get; set; }

    public void Snap(float value)
    {
        Value = value;
        Show(Value);
    }

    protected override SceneObject Build() =>
        Plate(Theme.Well, Radius)
            .Slanted()
            .Outlined(Theme.Edge, 2)
            .Holding(_fill = Plate(Color, Radius).Slanted().Shaded(Theme.Sheen).Glowing(GlowColor, 20).Fill());

    protected override void OnCreated() => Show(Shown);

    protected override void LateUpdate()
    {
        if (Shown != Value)
            Show(Maths.MoveTowards(Shown, Value, (0.15f + 8 * MathF.Abs(Value - Shown)) * Time.UnscaledDelta));
    }

    private void Show(float share)
    {
        Shown = share;
        _fill.Enabled = share > 0.002f;
        _fill.Rect.SetAnchors(Axis.Horizontal, FillsFromRight ? 1 - share : 0, FillsFromRight ? 1 : share);
    }
}
