using OpenCvSharp;
using SkiaSharp;

namespace Whirlo.Game.Scanning.Markers;

/// <summary>
/// A stand-alone marker reader for any scene: it opens a camera at 640x480, reads markers on the whole picture in every new frame,
/// and shows the picture with the found markers outlined. The scanner does not use it.
/// </summary>
public sealed class WebcamMarkerDetector : Behaviour
{
    private const int RequestWidth = 640;
    private const int RequestHeight = 480;

    private ArucoCodeReader? _reader;
    private IWebcamStream? _camera;
    private RawImage? _image;
    private byte[] _colorBuffer = [];
    private Mat? _rgbaMat;
    private Texture? _texture;
    private int _framesSeen;
    private int? _detectedId;

    /// <summary>The dictionary index of the one marker in the last frame, or null when there was none or several.</summary>
    public int? GetDetectedId() => _detectedId;

    /// <summary>A camera of the test's own in place of the machine's.</summary>
    public IWebcamStream? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    protected override SceneObject Build()
    {
        var rect = new UiRect(nameof(WebcamMarkerDetector));
        rect.Add(new RawImage());
        return rect;
    }

    protected override void OnFirstFrame()
    {
        _image = Object.Get<RawImage>() ?? Object.Add(new RawImage());
        _reader = new ArucoCodeReader(isLegacy: false);
        if (_camera is null)
        {
            var devices = Webcams.Devices;
            var back = devices.Where(device => !device.IsFrontFacing).Cast<WebcamDevice?>().FirstOrDefault();
            if ((back ?? devices.Cast<WebcamDevice?>().FirstOrDefault()) is { } chosen)
                _camera = Webcams.Open(chosen, RequestWidth, RequestHeight);
        }
        _camera?.Play();
    }

    protected override void Update()
    {
        if (_camera is not { IsPlaying: true } camera || _reader is null || camera.FrameCount == _framesSeen)
            return;
        _framesSeen = camera.FrameCount;
        var (width, height) = (camera.Width, camera.Height);
        if (_rgbaMat is null)
        {
            _colorBuffer = new byte[width * height * 4];
            _rgbaMat = new Mat(height, width, MatType.CV_8UC4);
            if (_image is { } image)
            {
                var scale = Object.LocalScale;
                Object.LocalScale = scale with { X = (float)((double)width / height / ((double)Display.Width / Display.Height)) };
            }
        }
        if (!camera.GetPixels(_colorBuffer))
            return;
        ScanFrame.CopyUpright(_colorBuffer, width, height, _rgbaMat);
        var markers = _reader.detectMarkers(_rgbaMat);
        _detectedId = markers.Count == 1 ? markers[0].id : null;
        Show(width, height);
    }

    // The matrix with its green outlines becomes the image's texture.
    private void Show(int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var picture = SKImage.FromPixelCopy(info, _rgbaMat!.Data, width * 4);
        if (_texture is null)
            _texture = new Texture(picture);
        else
            _texture.Replace(picture);
        if (_image is { } image)
            image.Texture = _texture;
    }

    protected override void OnDestroyed()
    {
        _camera?.Stop();
        _rgbaMat?.Dispose();
        _reader?.Dispose();
        _texture?.Dispose();
    }
}
