using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>A run of colour across a shape. Points are shares of the rectangle, from (0, 0) at its bottom left to (1, 1).</summary>
/// <param name="End">Where a linear gradient ends; for a radial one, its two radii.</param>
public readonly record struct ShapeGradient(Color From, Color To, Vector2 Start, Vector2 End, bool IsRadial = false)
{
    private static readonly BoundedCache<(ShapeGradient Gradient, SKRect Bounds, uint Tint), SKShader> s_shaders = new(
        1024,
        key => key.Gradient.CreateShader(key.Bounds, (SKColor)key.Tint)
    );

    public static ShapeGradient Vertical(Color top, Color bottom) => new(top, bottom, Vector2.UnitY, Vector2.Zero);

    public static ShapeGradient Horizontal(Color left, Color right) => new(left, right, Vector2.Zero, Vector2.UnitX);

    public static ShapeGradient Diagonal(Color topLeft, Color bottomRight) => new(topLeft, bottomRight, Vector2.UnitY, Vector2.UnitX);

    public static ShapeGradient Radial(Color inner, Color outer, float radius = 0.5f, Vector2? center = null) =>
        new(inner, outer, center ?? new(0.5f), new(radius), IsRadial: true);

    /// <summary>Makes a paint draw this gradient over <paramref name="bounds"/>, multiplied by a colour.</summary>
    internal void ApplyTo(SKPaint paint, SKRect bounds, Color tint)
    {
        paint.Shader = s_shaders[(this, bounds, (uint)tint.ToSkia().WithAlpha(255))];
        paint.IsDither = true;
    }

    private SKShader CreateShader(SKRect bounds, SKColorF tint)
    {
        SKColor[] colors = [Tinted(From, To), Tinted(To, From)];
        var toBounds = SKMatrix.CreateScaleTranslation(bounds.Width, -bounds.Height, bounds.Left, bounds.Bottom);
        if (!IsRadial)
            return SKShader.CreateLinearGradient(new(Start.X, Start.Y), new(End.X, End.Y), colors, null, SKShaderTileMode.Clamp, toBounds);
        var toEllipse = SKMatrix.CreateScaleTranslation(End.X, End.Y, Start.X, Start.Y);
        return SKShader.CreateRadialGradient(default, 1, colors, null, SKShaderTileMode.Clamp, toBounds.PreConcat(toEllipse));

        // A transparent end borrows the other end's hue, so that a fade does not pass through grey.
        SKColor Tinted(Color color, Color other)
        {
            var hue = color.A > 0 ? color : other;
            return new Color(hue.R * tint.Red, hue.G * tint.Green, hue.B * tint.Blue, color.A).ToSkia();
        }
    }
}
