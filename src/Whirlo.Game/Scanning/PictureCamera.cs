using OpenCvSharp;
using SkiaSharp;
using Whirlo.Game.Scanning.Markers;

namespace Whirlo.Game.Scanning;

/// <summary>A camera frame: red-first pixels of four bytes, bottom row first.</summary>
public sealed record CameraFrame(byte[] Pixels, int Width, int Height);

/// <summary>
/// Turns a picture file into a camera frame, for desktops without a camera. A picture of exactly the frame size is the frame as it
/// stands; any other is framed so that its marker lands in the middle of the scan square at a size the readers take.
/// </summary>
public static class PictureCamera
{
    public const int FrameWidth = 1280;
    public const int FrameHeight = 720;

    /// <summary>The text for a file that is no picture.</summary>
    public const string NotAPicture = "UI/Scan/NotAPicture";

    /// <summary>The text for a file that could not be opened.</summary>
    public const string Unreadable = "UI/Scan/Unreadable";

    /// <summary>The framed picture, or null with the term of a sentence for the player when the file cannot be read as a picture.</summary>
    public static CameraFrame? Frame(string path, out string problem)
    {
        problem = "";
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            problem = Unreadable;
            return null;
        }
        // Skia throws rather than answer null when no decoder knows the bytes.
        using var codec = bytes.Length > 0 ? SKCodec.Create(new SKMemoryStream(bytes)) : null;
        using var picture = codec is null ? null : SKBitmap.Decode(codec);
        if (picture is null || picture.Width == 0 || picture.Height == 0)
        {
            problem = NotAPicture;
            return null;
        }
        using var upright = ToRgba(picture);
        using var frame = upright.Width == FrameWidth && upright.Height == FrameHeight ? upright.Clone() : Framed(upright);
        Cv2.Flip(frame, frame, FlipMode.X);
        var pixels = new byte[FrameWidth * FrameHeight * 4];
        System.Runtime.InteropServices.Marshal.Copy(frame.Data, pixels, 0, pixels.Length);
        return new CameraFrame(pixels, FrameWidth, FrameHeight);
    }

    private static Mat ToRgba(SKBitmap picture)
    {
        using var rgba = picture.Copy(SKColorType.Rgba8888) ?? throw new InvalidOperationException("The picture has no pixels.");
        var mat = new Mat(rgba.Height, rgba.Width, MatType.CV_8UC4);
        var row = rgba.Width * 4;
        var source = rgba.GetPixels();
        unsafe
        {
            for (var y = 0; y < rgba.Height; y++)
                Buffer.MemoryCopy((byte*)source + y * rgba.RowBytes, (byte*)mat.Data + y * row, row, row);
        }
        return mat;
    }

    // On a light grey like a desk under a lamp, with the marker's middle on the scan square's and its side near a third of the square.
    // A picture without a marker is centred.
    private static Mat Framed(Mat picture)
    {
        var square = ScanFrame.CentreSquare(FrameWidth, FrameHeight);
        var target = square.Width * 0.36;
        var (centre, side) = FindMarker(picture) ?? (new Vector2(picture.Width / 2f, picture.Height / 2f), 0f);
        // Without a marker, such as a QR code's picture, the whole picture fills most of the frame, where QR codes are read.
        var scale = side > 0 ? target / side : Math.Min(FrameWidth * 0.9 / picture.Width, FrameHeight * 0.9 / picture.Height);
        var frame = new Mat(FrameHeight, FrameWidth, MatType.CV_8UC4, new Scalar(200, 200, 200, 255));
        var middle = new Point2d(square.X + square.Width / 2.0, square.Y + square.Height / 2.0);
        using var transform = new Mat(2, 3, MatType.CV_64FC1);
        transform.Set(0, 0, scale);
        transform.Set(0, 1, 0.0);
        transform.Set(0, 2, middle.X - centre.X * scale);
        transform.Set(1, 0, 0.0);
        transform.Set(1, 1, scale);
        transform.Set(1, 2, middle.Y - centre.Y * scale);
        Cv2.WarpAffine(picture, frame, transform, frame.Size(), InterpolationFlags.Area, BorderTypes.Transparent);
        return frame;
    }

    // Looks for a marker of either line in the picture, brought to a size where the readers find it. The readers pass over an
    // outline longer than a few times the picture's side, so when nothing is found a close-up whose marker nearly fills the photo
    // is tried again on a margin as wide as the photo, which also gives a tightly cropped marker the light edge it needs.
    private static (Vector2 Centre, float Side)? FindMarker(Mat picture)
    {
        var shrink = Math.Min(1.0, 900.0 / Math.Max(picture.Width, picture.Height));
        using var small = new Mat();
        Cv2.Resize(picture, small, new OpenCvSharp.Size(), shrink, shrink, InterpolationFlags.Area);
        if (Find(small) is { } found)
            return (found.Centre / (float)shrink, found.Side / (float)shrink);
        var margin = Math.Max(small.Width, small.Height) / 2;
        using var padded = new Mat();
        Cv2.CopyMakeBorder(small, padded, margin, margin, margin, margin, BorderTypes.Constant, new Scalar(200, 200, 200, 255));
        return Find(padded) is { } close
            ? ((close.Centre - new Vector2(margin, margin)) / (float)shrink, close.Side / (float)shrink)
            : null;
    }

    private static (Vector2 Centre, float Side)? Find(Mat picture)
    {
        foreach (var legacy in new[] { false, true })
        {
            using var reader = new ArucoCodeReader(legacy);
            using var copy = picture.Clone();
            var markers = reader.detectMarkers(copy);
            if (markers.Count == 0)
                continue;
            var marker = markers[0];
            var side = 0f;
            for (var i = 0; i < 4; i++)
                side += Vector2.Distance(marker.cornerPoints[i], marker.cornerPoints[(i + 1) % 4]) / 4;
            return (marker.Centre, side);
        }
        return null;
    }
}
