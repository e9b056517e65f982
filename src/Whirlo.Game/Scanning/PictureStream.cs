/*
 * Serves one fixed CameraFrame through the webcam interface, so the scan loop can read a dropped
 * picture as it reads a camera. Play makes the single frame available; until then GetPixels
 * returns false and Texture is null. GetPixels hands out the rows bottom first, while Texture
 * gives a flipped copy for display.
 */
using SkiaSharp;

namespace Whirlo.Game.Scanning;

/// <summary>A still picture that stands in for a camera: every frame it delivers is the same framed picture.</summary>
public sealed class PictureStream : IWebcamStream
{
    private readonly CameraFrame _frame;
    private Texture? _texture;

    public PictureStream(CameraFrame frame, string name)
    {
        _frame = frame;
        DeviceName = name;
    }

    public string DeviceName { get; }
    public int Width => _frame.Width;
    public int Height => _frame.Height;
    public bool IsPlaying { get; private set; }
    public bool VideoVerticallyMirrored => false;
    public bool IsRefused => false;
    public int FrameCount { get; private set; }
    /// <summary>
    /// Built on first use after Play, then kept, so repeated reads don't flip the picture again.
    /// </summary>
    public Texture? Texture => FrameCount > 0 ? _texture ??= Upright() : null;

    public void Play()
    {
        IsPlaying = true;
        // A picture has its frame at once.
        FrameCount = Math.Max(FrameCount, 1);
    }

    public void Pause() => IsPlaying = false;

    public void Stop() => IsPlaying = false;

    public bool GetPixels(Span<byte> bottomUpRgba)
    {
        if (FrameCount == 0)
            return false;
        // The span must hold Width * Height * 4 bytes; a shorter one makes CopyTo throw.
        _frame.Pixels.CopyTo(bottomUpRgba);
        return true;
    }

    private Texture Upright()
    {
        var stride = Width * 4;
        var upright = new byte[_frame.Pixels.Length];
        // Reverses the row order: with Height 3, row 0 takes source row 2.
        for (var row = 0; row < Height; row++)
            _frame.Pixels.AsSpan((Height - 1 - row) * stride, stride).CopyTo(upright.AsSpan(row * stride, stride));
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(upright);
        return new Texture(SKImage.FromPixels(info, data, stride).ToRasterImage(ensurePixelData: true));
    }

    public void Dispose()
    {
        IsPlaying = false;
        _texture?.Dispose();
    }
}
