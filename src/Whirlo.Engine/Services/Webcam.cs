namespace Whirlo.Engine.Services;

/// <summary>A camera the machine offers.</summary>
public readonly record struct WebcamDevice(string Name, bool IsFrontFacing);

/// <summary>A running camera. Its frames are red-first pixels of four bytes, bottom row first, as textures are laid out.</summary>
public interface IWebcamStream : IDisposable
{
    string DeviceName { get; }
    int Width { get; }
    int Height { get; }
    bool IsPlaying { get; }

    /// <summary>The camera hands its pictures over upside down.</summary>
    bool VideoVerticallyMirrored { get; }

    /// <summary>The system refused the game this camera.</summary>
    bool IsRefused { get; }

    /// <summary>Frames delivered since the stream was opened; it stays 0 until the first.</summary>
    int FrameCount { get; }

    /// <summary>The latest frame, upright, for showing on screen. Null until the first frame.</summary>
    Texture? Texture { get; }

    void Play();

    void Pause();

    void Stop();

    /// <summary>Copies the latest frame, bottom row first, into a buffer of Width x Height x 4 bytes; false when there is none yet.</summary>
    bool GetPixels(Span<byte> bottomUpRgba);
}

/// <summary>What the platform layer offers for cameras.</summary>
public interface IWebcamHost
{
    IReadOnlyList<WebcamDevice> Devices { get; }

    /// <summary>Null when the camera could not be opened.</summary>
    IWebcamStream? Open(WebcamDevice device, int width, int height);
}

/// <summary>The machine's cameras; none where the platform gives no camera access.</summary>
public static class Webcams
{
    public static IWebcamHost? Host { get; set; }

    public static IReadOnlyList<WebcamDevice> Devices => Host?.Devices ?? [];

    public static IWebcamStream? Open(WebcamDevice device, int width, int height) => Host?.Open(device, width, height);
}
