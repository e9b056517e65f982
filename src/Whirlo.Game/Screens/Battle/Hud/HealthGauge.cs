namespace Whirlo.Game.Screens.Battle.Hud;

/// <summary>A slanted bar with a pale shadow behind its fill, which shows a fresh loss before it fades.</summary>
public sealed class HealthGauge(Color color, ShapeGradient? gradient, bool fillsFromRight) : Behaviour
{
    private const float Radius = 6;

    private Shape _fill = null!;
    private Shape _shadow = null!;

    /// <summary>The share of the bar that is filled, at once.</summary>
    public float Fill
    {
        get;
        set
        {
            field = Maths.Clamp01(float.IsFinite(value) ? value : 0);
            Show(_fill, field);
        }
    } = 1;

    public float Shadow
    {
        get;
        set
        {
            field = Maths.Clamp01(float.IsFinite(value) ? value : 0);
            Show(_shadow, field);
        }
    } = 1;

    public bool FillsFromRight => fillsFromRight;

    /// <summary>Where along the bar, from its left end, the edge of a fill of this share lies.</summary>
    public float EdgeAt(float share) => fillsFromRight ? 1 - share : share;

    protected override SceneObject Build() =>
        Plate(Theme.Well, Radius)
            .Slanted()
            .Outlined(Theme.Edge, 2)
            .Holding(
                _shadow = Plate(Theme.Text, Radius).Slanted().Named("Shadow").Fill(),
                _fill = Plate(color, Radius).Slanted().Shaded(gradient ?? Theme.Sheen).Named("Fill").Fill()
            );

    protected override void OnCreated()
    {
        Show(_shadow, Shadow);
        Show(_fill, Fill);
    }

    private void Show(Shape plate, float share)
    {
        if (plate is null)
            return;
        plate.Enabled = share > 0.002f;
        plate.Rect.SetAnchors(Axis.Horizontal, fillsFromRight ? 1 - share : 0, fillsFromRight ? 1 : share);
    }
}
