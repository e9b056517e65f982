using OpenCvSharp;

// Usage: video-clips FRAMES_DIR OUT.avi FPS
// Writes the numbered pictures in FRAMES_DIR, in name order, as a motion-JPEG clip.
if (args is not [var frames, var output, var fpsText] || !double.TryParse(fpsText, out var fps))
{
    Console.Error.WriteLine("Usage: video-clips FRAMES_DIR OUT.avi FPS");
    return 2;
}

var files = Directory.GetFiles(frames, "*.png").Order(StringComparer.Ordinal).ToArray();
if (files.Length == 0)
{
    Console.Error.WriteLine($"No pictures in {frames}.");
    return 1;
}
using var first = Cv2.ImRead(files[0]);

// The built-in writer, whose picture quality can be set.
using var writer = new VideoWriter(output, VideoCaptureAPIs.OPENCV_MJPEG, FourCC.MJPG, fps, first.Size());
if (!writer.IsOpened())
{
    Console.Error.WriteLine($"Cannot write {output}.");
    return 1;
}
writer.Set(VideoWriterProperties.Quality, 20);
foreach (var file in files)
{
    using var frame = Cv2.ImRead(file);
    writer.Write(frame);
}
Console.WriteLine($"{output}: {files.Length} frames at {fps} a second");
return 0;
