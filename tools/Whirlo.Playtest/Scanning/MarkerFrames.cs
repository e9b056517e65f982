using OpenCvSharp;
using OpenCvSharp.Aruco;

namespace Whirlo.Playtest.Scanning;

/// <summary>One made-up camera frame and what it shows.</summary>
/// <param name="BottomUpRgba">The frame as a camera hands it over: red-first pixels, bottom row first.</param>
public sealed record MarkerFrame(byte[] BottomUpRgba, int Width, int Height, int Code, float MarkerSide);

/// <summary>
/// Makes pictures like those a webcam takes of a marker card held up to it: a cluttered room behind, the card turned any way and
/// tilted, a little out of focus, grainy and often badly lit.
/// </summary>
public static class MarkerFrames
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>A marker of <paramref name="side"/> pixels with its black border, on a white margin of one cell each side.</summary>
    public static Mat Marker(bool legacy, int index, int side)
    {
        using var dictionary = CvAruco.GetPredefinedDictionary(
            legacy ? PredefinedDictionaryType.Dict5X5_1000 : PredefinedDictionaryType.Dict6X6_1000
        );
        var marker = new Mat();
        dictionary.GenerateImageMarker(index, side, marker, 1);
        return marker;
    }

    /// <summary>A frame whose marker lies inside the scan square, with its code (index + 1).</summary>
    public static MarkerFrame Make(Random random, bool legacy = false)
    {
        var index = random.Next(1000);
        var cells = legacy ? 7 : 8;
        const int cellPixels = 24;
        using var marker = Marker(legacy, index, cells * cellPixels);

        // The card: the marker on white paper with a quiet zone of one and a half cells.
        var margin = cellPixels * 3 / 2;
        var cardSide = marker.Width + 2 * margin;
        using var card = new Mat(cardSide, cardSide, MatType.CV_8UC1, new Scalar(245));
        using (var place = new Mat(card, new OpenCvSharp.Rect(margin, margin, marker.Width, marker.Height)))
            marker.CopyTo(place);
        using var cardColour = new Mat();
        Cv2.CvtColor(card, cardColour, ColorConversionCodes.GRAY2BGR);

        var side = 64 + (float)random.NextDouble() * 44;
        Cv2.SetTheRNG((ulong)random.NextInt64(1, long.MaxValue));
        var square = Scanning(Width, Height);
        using var frame = Room(random);
        for (var attempt = 0; ; attempt++)
        {
            var corners = Pose(random, side, cardSide, margin, marker.Width, out var markerCorners);
            var centre = new Point2f(
                square.X + square.Width * (0.2f + 0.6f * (float)random.NextDouble()),
                square.Y + square.Height * (0.2f + 0.6f * (float)random.NextDouble())
            );
            var fits = true;
            foreach (var point in markerCorners)
            {
                var x = point.X + centre.X;
                var y = point.Y + centre.Y;
                fits &= x >= square.X + 5 && x <= square.Right - 6 && y >= square.Y + 5 && y <= square.Bottom - 6;
            }
            if (!fits && attempt < 200)
                continue;
            var placed = corners.Select(point => new Point2f(point.X + centre.X, point.Y + centre.Y)).ToArray();
            Paste(frame, cardColour, placed);
            break;
        }
        Light(frame, random);
        using var rgba = new Mat();
        Cv2.CvtColor(frame, rgba, ColorConversionCodes.BGR2RGBA);
        Cv2.Flip(rgba, rgba, FlipMode.X);
        rgba.GetArray(out Vec4b[] pixels);
        var bytes = new byte[Width * Height * 4];
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan()).CopyTo(bytes);
        return new MarkerFrame(bytes, Width, Height, index + 1, side);
    }

    private static OpenCvSharp.Rect Scanning(int width, int height) => Whirlo.Game.Scanning.ScanFrame.CentreSquare(width, height);

    // The card's corners round its centre, turned and tilted so that the marker's sides average the given length.
    private static Point2f[] Pose(Random random, float side, int cardSide, int margin, int markerSide, out Point2f[] markerCorners)
    {
        var turn = random.NextDouble() * Math.PI * 2;
        var tiltX = (random.NextDouble() * 2 - 1) * 30 * Math.PI / 180;
        var tiltY = (random.NextDouble() * 2 - 1) * 30 * Math.PI / 180;
        var scale = (double)side / markerSide;
        Point2f Project(double x, double y)
        {
            // Tilt in depth about both axes, then a pinhole camera at a distance of four card widths.
            double px = x * Math.Cos(tiltY),
                pz = x * Math.Sin(tiltY);
            double py = y * Math.Cos(tiltX);
            pz += y * Math.Sin(tiltX);
            var distance = cardSide * 4.0;
            var perspective = distance / (distance + pz);
            px *= perspective;
            py *= perspective;
            double rx = px * Math.Cos(turn) - py * Math.Sin(turn),
                ry = px * Math.Sin(turn) + py * Math.Cos(turn);
            return new Point2f((float)(rx * scale), (float)(ry * scale));
        }
        double half = cardSide / 2.0,
            inner = half - margin;
        markerCorners = [Project(-inner, -inner), Project(inner, -inner), Project(inner, inner), Project(-inner, inner)];
        var mean = 0.0;
        for (var i = 0; i < 4; i++)
            mean += Math.Sqrt(
                Sq(markerCorners[i].X - markerCorners[(i + 1) % 4].X) + Sq(markerCorners[i].Y - markerCorners[(i + 1) % 4].Y)
            );
        var correction = side / (mean / 4);
        scale *= correction;
        markerCorners = [Project(-inner, -inner), Project(inner, -inner), Project(inner, inner), Project(-inner, inner)];
        return [Project(-half, -half), Project(half, -half), Project(half, half), Project(-half, half)];
    }

    private static double Sq(double value) => value * value;

    // A wall and desk of soft gradients with furniture, posters and shelves.
    private static Mat Room(Random random)
    {
        var frame = new Mat(Height, Width, MatType.CV_8UC3);
        double[] top = [random.Next(60, 200), random.Next(60, 200), random.Next(60, 200)];
        double[] bottom = [random.Next(30, 160), random.Next(30, 160), random.Next(30, 160)];
        for (var row = 0; row < Height; row++)
        {
            var share = row / (double)Height;
            double Mix(int channel) => top[channel] * (1 - share) + bottom[channel] * share;
            Cv2.Line(frame, new Point(0, row), new Point(Width, row), new Scalar(Mix(0), Mix(1), Mix(2)));
        }
        for (var i = 0; i < 14; i++)
        {
            var colour = new Scalar(random.Next(256), random.Next(256), random.Next(256));
            var x = random.Next(Width);
            var y = random.Next(Height);
            if (random.Next(3) == 0)
                Cv2.Circle(frame, new Point(x, y), random.Next(20, 160), colour, -1, LineTypes.AntiAlias);
            else
                Cv2.Rectangle(frame, new OpenCvSharp.Rect(x, y, random.Next(30, 400), random.Next(30, 300)), colour, -1);
        }
        for (var i = 0; i < 10; i++)
            Cv2.Line(
                frame,
                new Point(random.Next(Width), random.Next(Height)),
                new Point(random.Next(Width), random.Next(Height)),
                new Scalar(random.Next(256), random.Next(256), random.Next(256)),
                random.Next(1, 6),
                LineTypes.AntiAlias
            );
        Cv2.GaussianBlur(frame, frame, new Size(0, 0), 3);
        return frame;
    }

    private static void Paste(Mat frame, Mat card, Point2f[] corners)
    {
        var side = card.Width - 1;
        Point2f[] source = [new(0, 0), new(side, 0), new(side, side), new(0, side)];
        using var transform = Cv2.GetPerspectiveTransform(source, corners);
        using var warped = new Mat();
        using var mask = new Mat();
        using var white = new Mat(card.Size(), MatType.CV_8UC1, new Scalar(255));
        Cv2.WarpPerspective(card, warped, transform, frame.Size(), InterpolationFlags.Linear);
        Cv2.WarpPerspective(white, mask, transform, frame.Size(), InterpolationFlags.Linear);
        warped.CopyTo(frame, mask);
    }

    // Dim and uneven light with a colour cast, then a lens that is slightly out of focus and a grainy sensor.
    private static void Light(Mat frame, Random random)
    {
        var level = 0.35 + random.NextDouble() * 0.65;
        using var shading = new Mat(Height, Width, MatType.CV_32FC3);
        var falloff = random.NextDouble() * 0.35;
        var cast = new[] { 0.9 + random.NextDouble() * 0.2, 0.9 + random.NextDouble() * 0.2, 0.9 + random.NextDouble() * 0.2 };
        double lightX = random.Next(Width),
            lightY = random.Next(Height);
        var values = shading.AsSpan<Vec3f>();
        for (var row = 0; row < Height; row++)
        for (var column = 0; column < Width; column++)
        {
            var distance = Math.Sqrt(Sq(column - lightX) + Sq(row - lightY)) / Width;
            var light = level * (1 - falloff * distance);
            values[row * Width + column] = new Vec3f((float)(light * cast[0]), (float)(light * cast[1]), (float)(light * cast[2]));
        }
        using var floating = new Mat();
        frame.ConvertTo(floating, MatType.CV_32FC3);
        Cv2.Multiply(floating, shading, floating);
        // The sensor's grain, softened by the lens and the camera's own smoothing.
        using var noise = new Mat(Height, Width, MatType.CV_32FC3);
        var grain = 2 + random.NextDouble() * 6;
        Cv2.Randn(noise, new Scalar(0, 0, 0), new Scalar(grain, grain, grain));
        Cv2.Add(floating, noise, floating);
        var blur = 0.5 + random.NextDouble() * 0.9;
        Cv2.GaussianBlur(floating, floating, new Size(0, 0), blur);
        floating.ConvertTo(frame, MatType.CV_8UC3);
    }
}
