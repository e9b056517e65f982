using SkiaSharp;
using Svg.Skia;

namespace Whirlo.Engine.Assets;

/// <summary>An SVG file. It is parsed when first shown, and painted once for each size class it is shown at.</summary>
internal sealed class VectorSprite : Sprite
{
    private const int MaxPixels = 2048;

    private readonly Lazy<SKSvg> _svg;
    private readonly Dictionary<int, SKImage> _images = [];

    public VectorSprite(string path)
    {
        var text = File.ReadAllText(path);
        _svg = new Lazy<SKSvg>(() => SKSvg.CreateFromSvg(text));
    }

    public override Vector2 Size => new(Picture.CullRect.Width, Picture.CullRect.Height);

    private SKPicture Picture => _svg.Value.Picture!;

    public override void Draw(SKCanvas canvas, SKRect destination, SKPaint paint)
    {
        var matrix = canvas.TotalMatrix;
        var pixels = destination.Width * MathF.Sqrt(matrix.ScaleX * matrix.ScaleX + matrix.SkewY * matrix.SkewY);
        // Half-octave steps keep it sharp without a new image for every frame of a scaling animation.
        var width = (int)Math.Clamp(MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(Math.Max(pixels, 1))) / 2), 16, MaxPixels);
        if (!_images.TryGetValue(width, out var image))
            _images[width] = image = Paint(width);
        canvas.DrawImage(image, destination, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    /// <summary>
    /// Paints a drawing that came from elsewhere, or null when the bytes are none. A drawing that would fetch other files or
    /// addresses is refused, so that it can reach nothing outside itself.
    /// </summary>
    internal static SKImage? Rasterize(byte[] bytes, int maxWidth)
    {
        var text = System.Text.Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF', ' ', '\t', '\r', '\n');
        if (!text.StartsWith('<') || !text.Contains("<svg", StringComparison.Ordinal) || ReachesOut(text))
            return null;
        try
        {
            using var svg = SKSvg.CreateFromSvg(text);
            if (svg.Picture is not { CullRect: { Width: > 0, Height: > 0 } bounds } picture)
                return null;
            var width = Math.Min(maxWidth, (int)MathF.Ceiling(bounds.Width));
            var height = Math.Max(1, Maths.RoundToInt(width * bounds.Height / bounds.Width));
            using var surface = SKSurface.Create(new SKImageInfo(width, height));
            surface.Canvas.Scale(width / bounds.Width, height / bounds.Height);
            surface.Canvas.Translate(-bounds.Left, -bounds.Top);
            surface.Canvas.DrawPicture(picture);
            return surface.Snapshot().ToRasterImage(ensurePixelData: true);
        }
        catch (Exception exception) when (exception is System.Xml.XmlException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    private static bool ReachesOut(string text) =>
        text.Contains("<image", StringComparison.OrdinalIgnoreCase)
        || text.Contains("<!ENTITY", StringComparison.OrdinalIgnoreCase)
        || text.Contains("href=\"http", StringComparison.OrdinalIgnoreCase)
        || text.Contains("href=\"file", StringComparison.OrdinalIgnoreCase)
        || text.Contains("url(http", StringComparison.OrdinalIgnoreCase)
        || text.Contains("url(file", StringComparison.OrdinalIgnoreCase);

    private SKImage Paint(int width)
    {
        var height = Math.Max(1, Maths.RoundToInt(width * Size.Y / Size.X));
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        surface.Canvas.DrawPicture(Picture);
        return surface.Snapshot();
    }
}
