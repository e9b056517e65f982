namespace Whirlo.Framework.UI.Effects;

/// <summary>Drives several <see cref="HSBColor"/>s. The setters change the members, not the group's own values.</summary>
public sealed class HSBColorGroup : Behaviour
{
    public float Brightness { get; set; } = 1;
    public float Hue { get; set; }
    public float Saturation { get; set; } = 1;
    public List<HSBColor> HsbColors { get; set; } = [];

    public void SetValues(float brightness, float hue, float saturation) =>
        HsbColors.ForEach(member => member.SetValues(brightness, hue, saturation));

    public void SetBrightness(float brightness) => HsbColors.ForEach(member => member.SetValues(brightness, member.Hue, member.Saturation));

    public void SetHue(float hue) => HsbColors.ForEach(member => member.SetValues(member.Brightness, hue, member.Saturation));

    public void SetSaturation(float saturation) => HsbColors.ForEach(member => member.SetValues(member.Brightness, member.Hue, saturation));

    public void SetBaseColor(Color color) => HsbColors.ForEach(member => member.BaseColor = color);

    /// <summary>Gives the group's own values to the members whose objects are switched on.</summary>
    public void UpdateShaderValues()
    {
        foreach (var member in HsbColors.Where(member => member.Object.ActiveSelf))
            member.SetValues(Brightness, Hue, Saturation);
    }
}
