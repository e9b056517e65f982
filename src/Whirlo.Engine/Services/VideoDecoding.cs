using SkiaSharp;

namespace Whirlo.Engine.Services;

/// <summary>An opened video file. It is used by one thread at a time.</summary>
public interface IVideoDecoder : IDisposable
{
    int Width { get; }
    int Height { get; }
    double FramesPerSecond { get; }
    int FrameCount { get; }

    /// <summary>The picture of one frame, upright; null when that frame cannot be decoded.</summary>
    SKImage? Decode(int frame);
}

/// <summary>Opens video files with whatever decoder the game was given; without one, no file opens.</summary>
public static class VideoDecoding
{
    /// <summary>Opens a file, or throws with a reason that the player may see in the log.</summary>
    public static Func<string, IVideoDecoder>? Opener { get; set; }

    /// <exception cref="IOException">The file is missing or cannot be decoded.</exception>
    public static IVideoDecoder Open(string path)
    {
        if (!File.Exists(path))
            throw new FileNotFoundException($"There is no video file \"{path}\".", path);
        return (Opener ?? throw new IOException("This game has no video decoder."))(path);
    }
}
