/*
 * Opens a video file with the first backend that gives usable figures for it, then returns single
 * frames by index as images. Instances come only from Open, since the constructor is private.
 * Decode shares one capture and two pixel buffers between calls and relies on the position the
 * last call left, so calls must not overlap.
 */
using OpenCvSharp;
using SkiaSharp;

namespace Whirlo.Game.Media.Clips;

/// <summary>Decodes video files through the vision library, which is loaded when the first file is opened.</summary>
public sealed class OpenCvVideoDecoder : IVideoDecoder
{
    private readonly VideoCapture _capture;
    private readonly Mat _bgr = new();
    private readonly Mat _rgba = new();
    /// <summary>
    /// Index of the frame the capture reads next without a seek; 0 after opening.
    /// </summary>
    private int _next;

    private OpenCvVideoDecoder(VideoCapture capture)
    {
        _capture = capture;
        Width = capture.FrameWidth;
        Height = capture.FrameHeight;
        FramesPerSecond = capture.Fps;
        FrameCount = capture.FrameCount;
    }

    public int Width { get; }
    public int Height { get; }
    public double FramesPerSecond { get; }
    public int FrameCount { get; }

    /// <exception cref="IOException">The file is no video that the library can read.</exception>
    public static IVideoDecoder Open(string path)
    {
        VideoCapture? capture = null;
        try
        {
            foreach (var api in new[] { VideoCaptureAPIs.OPENCV_MJPEG, VideoCaptureAPIs.ANY })
            {
                capture = new VideoCapture(path, api);
                // A backend that opens the file but reports no frames, rate or width is disposed,
                // and the next one is tried.
                if (capture.IsOpened() && capture.FrameCount > 0 && capture.Fps > 0 && capture.FrameWidth > 0)
                    return new OpenCvVideoDecoder(capture);
                capture.Dispose();
                capture = null;
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or TypeInitializationException or OpenCVException)
        {
            capture?.Dispose();
            throw new IOException($"The video \"{Path.GetFileName(path)}\" cannot be decoded here: {exception.Message}", exception);
        }
        throw new IOException($"The video \"{Path.GetFileName(path)}\" cannot be decoded.");
    }

    public SKImage? Decode(int frame)
    {
        if (frame < 0 || frame >= FrameCount)
            return null;
        // Seeks only when the order breaks: after frame 2, asking for 3 reads straight on, while
        // asking for 7 seeks first.
        if (frame != _next)
            _capture.Set(VideoCaptureProperties.PosFrames, frame);
        if (!_capture.Read(_bgr) || _bgr.Empty())
            return null;
        _next = frame + 1;
        Cv2.CvtColor(_bgr, _rgba, ColorConversionCodes.BGR2RGBA);
        var info = new SKImageInfo(_rgba.Width, _rgba.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        // Copies the pixels, so the image stays valid when the next call overwrites the buffer.
        return SKImage.FromPixelCopy(info, _rgba.Data, (int)_rgba.Step());
    }

    public void Dispose()
    {
        _capture.Dispose();
        _bgr.Dispose();
        _rgba.Dispose();
    }
}
