using OpenCvSharp;

namespace Whirlo.Game.Scanning;

/// <summary>How a camera frame becomes the picture that the marker readers see.</summary>
public static class ScanFrame
{
    /// <summary>
    /// Copies a frame that arrives bottom row first into <paramref name="rgbaMat"/> turned upright, so that its first row is the top
    /// of the picture. A frame copied the other way round reaches the reader mirrored, and no marker reads mirrored.
    /// </summary>
    public static void CopyUpright(ReadOnlySpan<byte> bottomUpRgba, int width, int height, Mat rgbaMat)
    {
        var stride = width * 4;
        var upright = rgbaMat.Data;
        unsafe
        {
            var destination = new Span<byte>((void*)upright, stride * height);
            for (var row = 0; row < height; row++)
                bottomUpRgba.Slice((height - 1 - row) * stride, stride).CopyTo(destination.Slice(row * stride, stride));
        }
    }

    /// <summary>
    /// The square in the middle of the frame in which markers are read: a third of the height on each side, centred. For 1280x720
    /// that is rows 240 to 479 and columns 520 to 759.
    /// </summary>
    public static OpenCvSharp.Rect CentreSquare(int width, int height)
    {
        var side = height / 3;
        return new OpenCvSharp.Rect((width - side) / 2, side, side, side);
    }

    /// <summary>The largest marker side, in frame pixels, that passes the readers' size filter: about half the square.</summary>
    public static int LargestMarker(int width, int height) => height / 3 / 2;
}
