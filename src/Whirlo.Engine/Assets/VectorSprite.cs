using SkiaSharp;
using Svg.Skia;

namespace Whirlo.Engine.Assets;

/// <summary>
/// An SVG file. It is parsed when first shown, and painted once for each size class it is shown at. A painting that has not been
/// drawn since the scene load before last is let go at the next one: kept for good, the paintings of a match's screens, at every size
/// class their animations passed through, stayed in memory through every later match.
/// </summary>
internal sealed class VectorSprite : Sprite
{
    private const int MaxPixels = 2048;

    // The sprites that hold paintings, and how many scenes have been loaded: a painting remembers the count when it was last drawn.
    private static readonly HashSet<VectorSprite> s_painted = [];
    private static int s_sceneLoads;

    private readonly Lazy<SKSvg> _svg;
    private readonly Dictionary<int, (SKImage Image, int DrawnAt)> _images = [];

    static VectorSprite() => Scenes.SceneLoaded += _ => LetGoOfUndrawn();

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
        var image = _images.TryGetValue(width, out var painted) ? painted.Image : Paint(width);
        _images[width] = (image, s_sceneLoads);
        s_painted.Add(this);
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

    /// <summary>How many sizes it holds a painting of.</summary>
    internal int PaintedSizes => _images.Count;

    private static void LetGoOfUndrawn()
    {
        s_sceneLoads++;
        foreach (var sprite in s_painted)
        {
            foreach (var (width, (image, drawnAt)) in sprite._images)
            {
                if (s_sceneLoads - drawnAt < 2)
                    continue;
                // Drawing that is queued for the graphics card holds a reference of its own.
                image.Dispose();
                _ = sprite._images.Remove(width);
            }
        }
        _ = s_painted.RemoveWhere(sprite => sprite._images.Count == 0);
    }

    private SKImage Paint(int width)
    {
        var height = Math.Max(1, Maths.RoundToInt(width * Size.Y / Size.X));
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        surface.Canvas.DrawPicture(Picture);
        return surface.Snapshot();
    }
}
