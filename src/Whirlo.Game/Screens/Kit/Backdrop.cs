/*
 * Paints the night picture into an off-screen surface and keeps the snapshot in a static field, so
 * the instances share one image. Draw compares that image with the display size and repaints only
 * on a mismatch; otherwise it just copies the picture into its bounds, tinted by Color.
 */
using SkiaSharp;

namespace Whirlo.Game.Screens.Kit;

/// <summary>The night behind every screen: a soft light and the faint tracks of a top. It is painted once for each shape of window.</summary>
public sealed class Backdrop : Graphic
{
    private static SKImage? _image;

    public Backdrop() => HitTarget = true;

    /// <summary>
    /// The picture itself has no transparent pixels, so the tint's alpha alone decides this.
    /// </summary>
    protected override bool IsOpaque => Color.A >= 1;

    protected override void Draw(DrawContext context)
    {
        // Before the first paint, null differs from the width, so the second test never reads a
        // missing image.
        if (_image?.Width != Display.Width || _image.Height != Display.Height)
        {
            _image?.Dispose();
            _image = Paint(Display.Width, Display.Height);
        }
        var paint = context.Tint(Color);
        paint.IsAntialias = false;
        context.Canvas.DrawImage(_image, context.Bounds, new SKSamplingOptions(SKFilterMode.Nearest), paint);
    }

    private static SKImage Paint(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        using var light = SKShader.CreateRadialGradient(
            new SKPoint(width * 0.5f, height * 0.3f),
            Math.Max(width, height) * 0.62f,
            [Theme.NightLight.ToSkia(), Theme.Night.ToSkia()],
            SKShaderTileMode.Clamp
        );
        using var fill = new SKPaint { Shader = light, IsDither = true };
        surface.Canvas.DrawPaint(fill);

        using var track = new SKPaint
        {
            IsAntialias = true,
            IsStroke = true,
            StrokeCap = SKStrokeCap.Round,
        };
        // Rings 3, 6 and 9 are broad and faint, the others thin and stronger. The remainders
        // scatter the arcs yet repeat on each repaint: ring 1 starts at 177 degrees and sweeps
        // 131, ring 2 starts at 154 and sweeps 102.
        for (var ring = 1; ring <= 9; ring++)
        {
            var radius = height * 0.16f * ring;
            track.StrokeWidth = height * (ring % 3 == 0 ? 0.02f : 0.003f);
            track.Color = Theme.Defense.WithAlpha(ring % 3 == 0 ? 0.028f : 0.06f).ToSkia();
            var circle = SKRect.Create(width * 0.86f - radius, height * 0.9f - radius, radius * 2, radius * 2);
            surface.Canvas.DrawArc(circle, 130 + ring * 47 % 70, 100 + ring * 31 % 60, useCenter: false, track);
        }
        return surface.Snapshot();
    }
}
