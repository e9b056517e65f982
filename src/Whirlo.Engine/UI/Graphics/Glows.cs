/*
 * Bakes blurred, hollow halos as alpha-only images and stretches them around shapes, with the
 * paint supplying the colour. Draw picks the route: plates use a nine-patch that keeps corners
 * unscaled, while ellipses scale one circular halo. Both take their image from s_halos, which
 * calls Blur on a miss.
 */
using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>Draws the halo around a shape from a small picture that is blurred once and then stretched.</summary>
internal static class Glows
{
    private const int EllipseDiameter = 128;

    private static readonly BoundedCache<(int Width, int Height, int Radius, int Reach), SKImage> s_halos = new(256, Blur);

    /// <param name="cornerRadius">Null for an ellipse.</param>
    public static void Draw(SKCanvas canvas, SKRect bounds, float? cornerRadius, float size, SKPaint paint)
    {
        if (cornerRadius is { } radius)
            DrawAroundPlate(canvas, bounds, (int)radius, (int)size, paint);
        else
            DrawAroundEllipse(canvas, bounds, size, paint);
    }

    private static void DrawAroundPlate(SKCanvas canvas, SKRect bounds, int radius, int reach, SKPaint paint)
    {
        // Beyond this size only the middle grows, so larger plates share a halo. Radius 10 and
        // reach 20 give 62: a 300 by 40 plate uses a 62 by 40 one.
        var longest = 2 * (radius + reach) + 2;
        var halo = s_halos[(Math.Clamp((int)bounds.Width, 2, longest), Math.Clamp((int)bounds.Height, 2, longest), radius, reach)];
        var middle = SKRectI.Create(halo.Width / 2 - 1, halo.Height / 2 - 1, 2, 2);
        canvas.DrawImageNinePatch(halo, middle, SKRect.Inflate(bounds, reach, reach), SKFilterMode.Linear, paint);
    }

    private static void DrawAroundEllipse(SKCanvas canvas, SKRect bounds, float size, SKPaint paint)
    {
        // Converts the reach to picture pixels: 16 around a 256 by 128 ellipse becomes 8, and the
        // target then grows by 16 sideways and 8 vertically.
        var reach = (int)Math.Clamp(size * EllipseDiameter / Math.Max(bounds.Width, bounds.Height), 1, 2 * EllipseDiameter);
        var halo = s_halos[(EllipseDiameter, EllipseDiameter, EllipseDiameter / 2, reach)];
        var target = SKRect.Inflate(bounds, bounds.Width * reach / EllipseDiameter, bounds.Height * reach / EllipseDiameter);
        canvas.DrawImage(halo, target, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    private static SKImage Blur((int Width, int Height, int Radius, int Reach) key)
    {
        // The margin of one reach on each side gives the blur room to fade out.
        using var surface = SKSurface.Create(new SKImageInfo(key.Width + 2 * key.Reach, key.Height + 2 * key.Reach, SKColorType.Alpha8));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, key.Reach / 2.6f);
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = blur };
        var plate = SKRect.Create(key.Reach, key.Reach, key.Width, key.Height);
        surface.Canvas.DrawRoundRect(plate, key.Radius, key.Radius, paint);

        // The inside is cut away, or it would shine through a translucent or fading fill.
        paint.MaskFilter = null;
        paint.BlendMode = SKBlendMode.Clear;
        // Cut one pixel smaller on each side, so the halo still runs under the fill's edge.
        surface.Canvas.DrawRoundRect(SKRect.Inflate(plate, -1, -1), key.Radius - 1, key.Radius - 1, paint);
        return surface.Snapshot();
    }
}
