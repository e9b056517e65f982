/*
 * Stands in for a webcam in tests: GetPixels gives the same pixels on each call, whether or not
 * the camera is playing, and FrameCount stays at 1.
 */
namespace Whirlo.Game.Tests.Scanning;

/// <summary>A camera that always shows one frame, bottom row first.</summary>
internal sealed class StillCamera(byte[] pixels, int width, int height) : IWebcamStream
{
    public string DeviceName => "still";
    public int Width => width;
    public int Height => height;
    public bool IsPlaying { get; private set; } = true;
    public bool VideoVerticallyMirrored => false;
    public bool IsRefused => false;
    public int FrameCount => 1;
    public Texture? Texture => null;

    public void Play() => IsPlaying = true;

    public void Pause() => IsPlaying = false;

    public void Stop() => IsPlaying = false;

    /// <summary>
    /// The span must hold at least as many bytes as the pixel array, or CopyTo throws.
    /// </summary>
    public bool GetPixels(Span<byte> bottomUpRgba)
    {
        pixels.CopyTo(bottomUpRgba);
        return true;
    }

    public void Dispose() { }
}
