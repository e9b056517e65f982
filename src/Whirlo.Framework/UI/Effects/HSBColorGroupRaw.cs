namespace Whirlo.Framework.UI.Effects;

/// <summary>Recolours plain graphics. It remembers nothing: what a call does not set goes back to neutral.</summary>
public sealed class HSBColorGroupRaw : Behaviour
{
    public List<Graphic> Graphics { get; set; } = [];

    public void SetValues(float brightness, float hue, float saturation) => Apply(new(hue, saturation, brightness));

    public void SetBrightness(float brightness) => Apply(new(Brightness: brightness));

    public void SetHue(float hue) => Apply(new(HueShift: hue));

    public void SetSaturation(float saturation) => Apply(new(Saturation: saturation));

    public void SetBaseColor(Color color)
    {
        Graphics.ForEach(graphic => graphic.Color = color);
        Apply(ColorFilter.Neutral);
    }

    private void Apply(ColorFilter filter) => Graphics.ForEach(graphic => graphic.Filter = filter);
}
