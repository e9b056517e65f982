namespace Whirlo.Engine.UI;

/// <summary>Recolours what is drawn. A hue shift of 1 is a full turn; a saturation and a brightness of 1 change nothing.</summary>
public readonly record struct ColorFilter(float HueShift = 0, float Saturation = 1, float Brightness = 1)
{
    public static readonly ColorFilter Neutral = new(0);
    public static readonly ColorFilter Grey = new(Saturation: 0);
}
