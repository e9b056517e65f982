using SkiaSharp;

namespace Whirlo.Engine.Assets;

/// <summary>A bitmap.</summary>
public class Texture(SKImage image) : Sprite, ILifetime, IDisposable
{
    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    public SKImage Image { get; private set; } = image;
    public int Width => Image.Width;
    public int Height => Image.Height;
    public override Vector2 Size => IsGone ? Vector2.One : new(Width, Height);
    public bool IsGone { get; private set; }

    /// <summary>Null when the bytes are no picture. An SVG drawing is painted at its own size, at most 1024 pixels wide.</summary>
    public static Texture? Decode(byte[] bytes)
    {
        if (bytes.Length == 0)
            return null;
        if (SKImage.FromEncodedData(bytes)?.ToRasterImage(ensurePixelData: true) is { } image)
            return new Texture(image);
        return VectorSprite.Rasterize(bytes, maxWidth: 1024) is { } drawing ? new Texture(drawing) : null;
    }

    /// <summary>Takes over a new image, such as the next frame of a video, and disposes the old one.</summary>
    public void Replace(SKImage next)
    {
        Image.Dispose();
        Image = next;
    }

    /// <summary>
    /// A soft copy, no wider than <paramref name="width"/> pixels and blurred by <paramref name="sigma"/> of them, which stays soft when
    /// drawn large: for a backdrop made of a picture. It is made once, so drawing it costs no more than any small picture.
    /// </summary>
    public Texture Blurred(int width, float sigma)
    {
        var scale = Math.Min(1, (float)width / Math.Max(1, Width));
        var info = new SKImageInfo(Math.Max(1, (int)MathF.Round(Width * scale)), Math.Max(1, (int)MathF.Round(Height * scale)));
        using var surface = SKSurface.Create(info);
        using var blur = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { ImageFilter = blur };
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        if (!IsGone)
            canvas.DrawImage(
                Image,
                new SKRect(0, 0, info.Width, info.Height),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear),
                paint
            );
        // A raster surface's snapshot holds its pixels already, and may be handed back as it is.
        var snapshot = surface.Snapshot();
        var pixels = snapshot.ToRasterImage(ensurePixelData: true);
        if (!ReferenceEquals(pixels, snapshot))
            snapshot.Dispose();
        return new Texture(pixels);
    }

    public byte[] EncodePng()
    {
        using var data = Image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public override void Draw(SKCanvas canvas, SKRect destination, SKPaint paint)
    {
        if (!IsGone)
            canvas.DrawImage(Image, destination, Smooth, paint);
    }

    public void Dispose()
    {
        IsGone = true;
        Image.Dispose();
    }
}
