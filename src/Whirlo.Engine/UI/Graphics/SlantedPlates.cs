using System.Runtime.InteropServices;
using SkiaSharp;

namespace Whirlo.Engine.UI;

/// <summary>What a plate paints, apart from its glow: its fill, and its outline over that.</summary>
/// <param name="Full">The rectangle's size, over which a gradient runs.</param>
/// <param name="Bounds">The part of the rectangle that is filled.</param>
/// <param name="OutlineWidth">Zero for none.</param>
internal readonly record struct PlateLook(
    SKSize Full,
    SKRect Bounds,
    SKSize Radii,
    Color Fill,
    ShapeGradient? Gradient,
    float OutlineWidth,
    Color Outline
)
{
    public void Draw(DrawContext context)
    {
        var canvas = context.Canvas;
        if (Fill.A > 0)
        {
            var paint = context.Paint(Fill);
            Gradient?.ApplyTo(paint, SKRect.Create(Full), Fill);
            canvas.DrawRoundRect(Bounds, Radii, paint);
        }
        if (OutlineWidth > 0 && Outline.A > 0)
        {
            var half = OutlineWidth / 2;
            canvas.DrawRoundRect(
                SKRect.Inflate(Bounds, -half, -half),
                Math.Max(0, Radii.Width - half),
                Math.Max(0, Radii.Height - half),
                context.Stroke(Outline, OutlineWidth)
            );
        }
    }
}

/// <summary>
/// Paints slanted plates once into small pictures on the screen's pixel grid, and from then on only copies them. A leaning rounded
/// plate is no rectangle to the graphics card, which then draws it, and above all its outline, as a general path in every frame: on a
/// software renderer a costly way, and the battle screen's largest panels lean.
/// </summary>
internal static class SlantedPlates
{
    /// <summary>Past this many pixels a side the plate is drawn directly.</summary>
    private const int LongestSide = 2048;

    /// <summary>Where a plate lies within a pixel is kept to an eighth of one, so that a still plate is painted only once.</summary>
    private const float Subpixel = 8;

    /// <summary>Beyond this many pictures, those that the last frames did not show are let go.</summary>
    private const int Plenty = 128;

    private static readonly Dictionary<Key, (SKImage Picture, int Shown)> s_pictures = [];

    /// <summary>Whether a canvas with this matrix draws upright rectangles as such, so that only the plate's own slant leans it.</summary>
    public static bool IsUpright(in SKMatrix matrix) =>
        matrix.SkewX == 0 && matrix.SkewY == 0 && matrix.Persp0 == 0 && matrix.Persp1 == 0 && matrix.Persp2 == 1;

    /// <summary>Draws the plate with the canvas's matrix, slant included, which must have been upright before the slant.</summary>
    /// <returns>False when the plate is too large to be drawn this way.</returns>
    public static bool TryDraw(DrawContext context, in PlateLook look)
    {
        var canvas = context.Canvas;
        var toScreen = canvas.TotalMatrix;
        var bounds = look.Bounds;
        var (a, b) = (toScreen.MapPoint(bounds.Left, bounds.Top), toScreen.MapPoint(bounds.Right, bounds.Top));
        var (c, d) = (toScreen.MapPoint(bounds.Left, bounds.Bottom), toScreen.MapPoint(bounds.Right, bounds.Bottom));
        var (left, right) = (MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)));
        var (top, bottom) = (MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        if (!(right - left < LongestSide && bottom - top < LongestSide && float.IsFinite(left) && float.IsFinite(top)))
            return false;

        // A pixel of room on each side for the smoothed edges.
        var (x, y) = (MathF.Floor(left) - 1, MathF.Floor(top) - 1);
        var (width, height) = ((int)MathF.Ceiling(right - x) + 1, (int)MathF.Ceiling(bottom - y) + 1);
        canvas.ResetMatrix();
        if (canvas.QuickReject(SKRect.Create(x, y, width, height)))
            return true;
        var toPicture = toScreen with
        {
            TransX = MathF.Round((toScreen.TransX - x) * Subpixel) / Subpixel,
            TransY = MathF.Round((toScreen.TransY - y) * Subpixel) / Subpixel,
        };

        // The canvas's opacity and filter apply to the plate as a whole.
        var paint = context.Paint(Color.White);
        paint.IsAntialias = false;
        canvas.DrawImage(PictureOf(new(width, height, toPicture, look)), x, y, new SKSamplingOptions(SKFilterMode.Nearest), paint);
        return true;
    }

    private static SKImage PictureOf(in Key key)
    {
        ref var kept = ref CollectionsMarshal.GetValueRefOrAddDefault(s_pictures, key, out var exists);
        if (!exists)
            kept.Picture = Paint(key);
        kept.Shown = Time.FrameCount;
        var picture = kept.Picture;
        if (!exists && s_pictures.Count > Plenty)
            LetGoOfUnseen();
        return picture;
    }

    /// <summary>
    /// Keeps what this frame and the one before showed, so that a screen with many plates never paints them all afresh, while plates
    /// that moved or changed are not kept for long.
    /// </summary>
    private static void LetGoOfUnseen()
    {
        foreach (var (key, kept) in s_pictures)
        {
            if (kept.Shown >= Time.FrameCount - 1)
                continue;
            kept.Picture.Dispose();
            s_pictures.Remove(key);
        }
    }

    // One surface, grown to the largest plate yet, is painted in and copied from, so that a plate in motion costs no new objects
    // beyond its picture.
    private static SKSurface? s_scratch;
    private static readonly DrawContext s_plain = new();

    private static SKImage Paint(Key key)
    {
        var size = s_scratch?.Canvas.DeviceClipBounds.Size ?? default;
        if (s_scratch is null || size.Width < key.Width || size.Height < key.Height)
        {
            s_scratch?.Dispose();
            var (width, height) = (Math.Max(size.Width, key.Width), Math.Max(size.Height, key.Height));
            s_scratch = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        }
        var canvas = s_scratch.Canvas;
        var area = SKRectI.Create(key.Width, key.Height);
        canvas.ResetMatrix();
        canvas.Save();
        canvas.ClipRect(area);
        canvas.Clear(SKColors.Transparent);
        canvas.SetMatrix(key.ToPicture);
        s_plain.BeginPlain(canvas);
        key.Look.Draw(s_plain);
        canvas.Restore();
        return s_scratch.Snapshot(area);
    }

    private readonly record struct Key(int Width, int Height, SKMatrix ToPicture, PlateLook Look);
}
