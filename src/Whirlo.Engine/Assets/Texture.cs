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
