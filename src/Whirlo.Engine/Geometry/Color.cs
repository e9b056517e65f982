/*
 * Holds a colour as four floats and does its arithmetic through Vector4. Multiplying and scaling
 * do not clamp, so glowing values survive until ToByte cuts them to a byte for Skia or for text.
 */
using System.Globalization;
using SkiaSharp;

namespace Whirlo.Engine.Geometry;

/// <summary>Red, green, blue and alpha from 0 to 1, not premultiplied. Values above 1 are allowed for glowing things.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public static Color Rgb(uint rgb, float alpha = 1) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>Reads RRGGBB or RRGGBBAA, with or without a leading '#'.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        // The length is tested as well because FFF is a valid number but not a valid colour. When
        // the result is false, the colour is not meaningful.
        var isValid = uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var value) && text.Length is 6 or 8;
        color = text.Length == 8 ? Rgb(value >> 8, (value & 255) / 255f) : Rgb(value);
        return isValid;
    }

    /// <summary>Hue, saturation and value, each from 0 to 1.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1)
    {
        // Each channel is the same wave shifted by its offset. For hue 0 at full saturation and
        // value, offset 5 gives 1 and offsets 3 and 1 give 0, which is red. Repeat makes hue 1
        // equal hue 0.
        float Channel(float offset) => value * (1 - saturation * Maths.Clamp01(2 - MathF.Abs(Maths.Repeat(offset + hue * 6, 6) - 2)));
        return new Color(Channel(5), Channel(3), Channel(1), alpha);
    }

    public static Color Lerp(Color from, Color to, float t) => From(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(t)));

    /// <summary>
    /// Alpha is multiplied too.
    /// </summary>
    public static Color operator *(Color a, Color b) => From(a.ToVector() * b.ToVector());

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Multiplies red, green and blue.</summary>
    public Color Scaled(float factor) => new(R * factor, G * factor, B * factor, A);

    public Vector4 ToVector() => new(R, G, B, A);

    public SKColor ToSkia() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>#RRGGBBAA.</summary>
    public override string ToString() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    private static Color From(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// Adding a half rounds to the nearest step: 0.5 becomes 128.
    /// </summary>
    private static byte ToByte(float value) => (byte)(Maths.Clamp01(value) * 255 + 0.5f);
}
