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

    /// <summary>The side of the picture that a radial gradient is painted into; a smooth pool of light loses nothing in stretching it.</summary>
    private const int PictureSize = 256;

    private static readonly BoundedCache<(ShapeGradient Gradient, uint Tint), SKImage> s_pictures = new(
        64,
        key => key.Gradient.Paint((SKColor)key.Tint)
    );

    public static ShapeGradient Vertical(Color top, Color bottom) => new(top, bottom, Vector2.UnitY, Vector2.Zero);

    public static ShapeGradient Horizontal(Color left, Color right) => new(left, right, Vector2.Zero, Vector2.UnitX);

    public static ShapeGradient Diagonal(Color topLeft, Color bottomRight) => new(topLeft, bottomRight, Vector2.UnitY, Vector2.UnitX);

    public static ShapeGradient Radial(Color inner, Color outer, float radius = 0.5f, Vector2? center = null) =>
        new(inner, outer, center ?? new(0.5f), new(radius), IsRadial: true);

    /// <summary>Makes a paint draw this gradient over <paramref name="bounds"/>, multiplied by a colour.</summary>
    internal void ApplyTo(SKPaint paint, SKRect bounds, Color tint)
    {
        paint.Shader = s_shaders[(this, Span(bounds), (uint)tint.ToSkia().WithAlpha(255))];
        paint.IsDither = true;
    }

    /// <summary>
    /// The part of the bounds that the colours depend on. A linear gradient along one axis is the same all the way across it, so a
    /// bar that fills or drains keeps one shader however wide it is, where each width would otherwise add one to the cache.
    /// </summary>
    private SKRect Span(SKRect bounds) =>
        IsRadial || Start == End ? bounds
        : Start.X == End.X ? new(0, bounds.Top, 1, bounds.Bottom)
        : Start.Y == End.Y ? new(bounds.Left, 0, bounds.Right, 1)
        : bounds;

    /// <summary>
    /// This gradient, multiplied by a colour, as a picture to stretch over a rectangle. A wide radial gradient costs a software renderer
    /// far more to work out for each pixel than a picture does to copy.
    /// </summary>
    internal SKImage Picture(Color tint) => s_pictures[(this, (uint)tint.ToSkia().WithAlpha(255))];

    private SKImage Paint(SKColor tint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(PictureSize, PictureSize, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var shader = CreateShader(SKRect.Create(PictureSize, PictureSize), tint);
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        surface.Canvas.DrawPaint(paint);
        return surface.Snapshot();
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
