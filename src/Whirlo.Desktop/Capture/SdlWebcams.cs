/*
 * Lists the cameras SDL reports and turns an opened one into a stream of RGBA pictures. Reading
 * Devices starts SDL's camera subsystem and records the id behind each name; Open looks names up
 * in that record, so a listing must come first. The stream has no loop of its own: reading Texture
 * or FrameCount, or calling GetPixels, runs Poll, which refreshes the pixels, size, texture and
 * count from the newest waiting frame. Poll does nothing before Play or after Dispose.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Whirlo.Desktop.Capture;

/// <summary>The machine's webcams through SDL. Without a camera driver it simply lists none.</summary>
public sealed unsafe class SdlWebcams : IWebcamHost
{
    private bool _started;
    private readonly Dictionary<string, SDL_CameraID> _ids = [];

    public IReadOnlyList<WebcamDevice> Devices
    {
        get
        {
            // A failed start leaves this false, so the next read of Devices tries again.
            if (!_started)
                _started = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA);
            if (!_started)
                return [];
            _ids.Clear();
            var found = new List<WebcamDevice>();
            using var cameras = SDL_GetCameras();
            if (cameras is null)
                return [];
            for (var i = 0; i < cameras.Count; i++)
            {
                var id = cameras[i];
                var name = SDL_GetCameraName(id) ?? $"Camera {i + 1}";
                _ids[name] = id;
                found.Add(new WebcamDevice(name, SDL_GetCameraPosition(id) == SDL_CameraPosition.SDL_CAMERA_POSITION_FRONT_FACING));
            }
            return found;
        }
    }

    public IWebcamStream? Open(WebcamDevice device, int width, int height)
    {
        if (!_ids.TryGetValue(device.Name, out var id))
            return null;
        // Poll takes the size from the frames themselves and converts their format, so nothing
        // later relies on this request being met exactly.
        var wanted = new SDL_CameraSpec
        {
            format = SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
            width = width,
            height = height,
            framerate_numerator = 30,
            framerate_denominator = 1,
        };
        var camera = SDL_OpenCamera(id, &wanted);
        if (camera is null)
        {
            Log.Error($"The camera {device.Name} could not be opened: {SDL_GetError()}");
            return null;
        }
        return new SdlWebcamStream(camera, device.Name);
    }
}

/// <summary>One open webcam. Frames are fetched on the main thread whenever the game asks for them.</summary>
internal sealed unsafe class SdlWebcamStream(SDL_Camera* camera, string name) : IWebcamStream
{
    private SDL_Camera* _camera = camera;
    /// <summary>
    /// Rows run top first without padding, four bytes a pixel. It stays empty until the first
    /// frame, which GetPixels takes to mean no picture yet.
    /// </summary>
    private byte[] _upright = [];
    private Texture? _texture;
    private bool _isPlaying;

    public string DeviceName => name;
    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool IsPlaying => _isPlaying && _camera is not null;
    public bool VideoVerticallyMirrored => false;

    public int FrameCount
    {
        get
        {
            Poll();
            return field;
        }
        private set;
    }

    public bool IsRefused =>
        _camera is not null && SDL_GetCameraPermissionState(_camera) == SDL_CameraPermissionState.SDL_CAMERA_PERMISSION_STATE_DENIED;

    public Texture? Texture
    {
        get
        {
            Poll();
            return _texture;
        }
    }

    public void Play() => _isPlaying = true;

    public void Pause() => _isPlaying = false;

    /// <summary>
    /// Closes the camera for good: a later Play sets its flag, but IsPlaying stays false.
    /// </summary>
    public void Stop() => Dispose();

    public bool GetPixels(Span<byte> bottomUpRgba)
    {
        Poll();
        if (_upright.Length == 0 || bottomUpRgba.Length < _upright.Length)
            return false;
        var stride = Width * 4;
        // Flips the picture: with a height of 480, row 0 goes to row 479 and row 479 to row 0.
        for (var row = 0; row < Height; row++)
            _upright.AsSpan(row * stride, stride).CopyTo(bottomUpRgba.Slice((Height - 1 - row) * stride, stride));
        return true;
    }

    // Takes the newest frame the camera has, turned into red-first bytes, and shows it.
    private void Poll()
    {
        if (_camera is null || !_isPlaying)
            return;
        SDL_Surface* newest = null;
        ulong timestamp;
        // Empties the queue, handing each overtaken frame back to SDL, so a slow caller gets the
        // latest picture and not a backlog.
        for (
            var frame = SDL_AcquireCameraFrame(_camera, &timestamp);
            frame is not null;
            frame = SDL_AcquireCameraFrame(_camera, &timestamp)
        )
        {
            if (newest is not null)
                SDL_ReleaseCameraFrame(_camera, newest);
            newest = frame;
        }
        if (newest is null)
            return;
        var converted = SDL_ConvertSurface(newest, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888);
        // The converted surface has its own pixels, so the frame goes back here, before the null
        // check, whether or not the conversion worked.
        SDL_ReleaseCameraFrame(_camera, newest);
        if (converted is null)
            return;
        (Width, Height) = (converted->w, converted->h);
        var stride = Width * 4;
        if (_upright.Length != stride * Height)
            _upright = new byte[stride * Height];
        // A surface's pitch may exceed its row's bytes, so copying row by row drops the padding.
        for (var row = 0; row < Height; row++)
            new ReadOnlySpan<byte>((byte*)converted->pixels + row * converted->pitch, stride).CopyTo(_upright.AsSpan(row * stride, stride));
        SDL_DestroySurface(converted);
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Copied because the next frame overwrites the buffer while the image may still be in use.
        using var data = SKData.CreateCopy(_upright);
        var image = SKImage.FromPixels(info, data, stride);
        if (_texture is null)
            _texture = new Texture(image);
        else
            _texture.Replace(image);
        // The increment reads FrameCount, whose getter polls again; with no further frame waiting,
        // that nested call returns early.
        FrameCount++;
    }

    public void Dispose()
    {
        _isPlaying = false;
        if (_camera is not null)
            SDL_CloseCamera(_camera);
        _camera = null;
        _texture?.Dispose();
        _texture = null;
    }
}
