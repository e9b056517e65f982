/*
 * Draws an icon as a single character of a font. The font and the table from names to code points
 * load on first use and are shared, while each sprite keeps its glyph laid out once in a square of
 * Em units, which Draw scales to the destination.
 */
using SkiaSharp;

namespace Whirlo.Engine.Assets;

/// <summary>An icon of the icon font, drawn in the paint's colour.</summary>
public sealed class GlyphSprite : Sprite
{
    private const float Em = 256;

    private static readonly Lazy<SKFont> Font = new(() =>
        new SKFont(SKTypeface.FromFile(Content.PathOf("fonts/Phosphor-Fill.ttf")), Em) { Hinting = SKFontHinting.None, Subpixel = true }
    );

    private static readonly Lazy<Dictionary<string, int>> CodePoints = new(() =>
        File.ReadLines(Content.PathOf("fonts/Phosphor-codepoints.txt"))
            .Select(line => line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
            .Where(words => words.Length == 2)
            .ToDictionary(words => words[0], words => Convert.ToInt32(words[1], 16))
    );

    private readonly SKTextBlob _blob;

    internal GlyphSprite(string name)
    {
        // An IOException is among the kinds that Content.Read turns into a ContentException.
        if (!CodePoints.Value.TryGetValue(name, out var codePoint))
            throw new IOException("The icon font has no such icon.");
        var metrics = Font.Value.Metrics;
        // Ascent is negative in Skia. With -200 and a descent of 40 the baseline is at 208, so the
        // glyph's line spans 8 to 248, centred in 256.
        _blob = SKTextBlob.Create(
            char.ConvertFromUtf32(codePoint),
            Font.Value,
            new SKPoint(0, (Em - metrics.Ascent - metrics.Descent) / 2)
        )!;
    }

    public override Vector2 Size => new(Em);

    public override void Draw(SKCanvas canvas, SKRect destination, SKPaint paint)
    {
        canvas.Save();
        canvas.Translate(destination.Left, destination.Top);
        canvas.Scale(destination.Width / Em, destination.Height / Em);
        canvas.DrawText(_blob, 0, 0, paint);
        canvas.Restore();
    }
}
