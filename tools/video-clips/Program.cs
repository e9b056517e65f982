using OpenCvSharp;

// Usage: video-clips FRAMES_DIR OUT.avi FPS [QUALITY]
// Writes the numbered pictures in FRAMES_DIR, in name order, as a motion-JPEG clip of that picture quality (20 unless given).
// With OUT.jpg it writes the middle picture alone, as a still of the clip.
if (
    args is not [var frames, var output, var fpsText, .. var rest]
    || rest.Length > 1
    || !double.TryParse(fpsText, out var fps)
    || !int.TryParse(rest.FirstOrDefault() ?? "20", out var quality)
)
{
    Console.Error.WriteLine("Usage: video-clips FRAMES_DIR OUT.avi FPS [QUALITY]");
    return 2;
}

var files = Directory.GetFiles(frames, "*.png").Order(StringComparer.Ordinal).ToArray();
if (files.Length == 0)
{
    Console.Error.WriteLine($"No pictures in {frames}.");
    return 1;
}
using var first = Cv2.ImRead(files[0]);
if (output.EndsWith(".jpg", StringComparison.Ordinal))
{
    using var middle = Cv2.ImRead(files[files.Length / 2]);
    Cv2.ImWrite(output, middle, new ImageEncodingParam(ImwriteFlags.JpegQuality, 80));
    Console.WriteLine($"{output}: picture {files.Length / 2}");
    return 0;
}

// The built-in writer, whose picture quality can be set.
using var writer = new VideoWriter(output, VideoCaptureAPIs.OPENCV_MJPEG, FourCC.MJPG, fps, first.Size());
if (!writer.IsOpened())
{
    Console.Error.WriteLine($"Cannot write {output}.");
    return 1;
}
writer.Set(VideoWriterProperties.Quality, quality);
foreach (var file in files)
{
    using var frame = Cv2.ImRead(file);
    writer.Write(frame);
}
Console.WriteLine($"{output}: {files.Length} frames at {fps} a second");
return 0;
