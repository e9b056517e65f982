/*
 * Builds the "scan" command, which has two routes. With picture paths, ReadPictures prints what
 * each one holds; without them, Measure has Run read generated frames of the current and the
 * legacy line and compares the results with fixed targets. Both routes prepare a frame alike:
 * ScanFrame turns the bottom-up pixels upright, a view is cut to the centre square, and
 * ArucoCodeReader searches that view. The number that either route returns becomes the exit code,
 * 0 for success and 1 for failure.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using OpenCvSharp;
using Whirlo.Game.Scanning;
using Whirlo.Game.Scanning.Markers;
using Whirlo.Playtest.Running;

namespace Whirlo.Playtest.Scanning;

/// <summary>
/// Reads pictures as the scanner would. Without pictures, measures the reader on made-up webcam frames: how many it reads, whether
/// it ever reads a wrong code, and how long a frame takes.
/// </summary>
public sealed class ScanSubcommand : ISubcommand
{
    public Command Describe()
    {
        var pictures = new Argument<FileInfo[]>("picture") { Arity = ArgumentArity.ZeroOrMore };
        var frames = new Option<int>("--frames") { DefaultValueFactory = _ => 1000, Description = "Frames of the current line to make" };
        var seed = new Option<int>("--seed") { DefaultValueFactory = _ => 1 };
        var command = new Command("scan", "Read the marker code of each picture as a camera frame; without pictures, measure the reader")
        {
            pictures,
            frames,
            seed,
        };
        command.SetAction(result =>
        {
            var files = result.GetValue(pictures) ?? [];
            return files.Length > 0 ? ReadPictures(files) : Measure(result.GetValue(frames), result.GetValue(seed));
        });
        return command;
    }

    /// <summary>
    /// Only a picture that gives no frame counts as failed. One that opens but holds no code prints
    /// 0 and leaves the exit code alone.
    /// </summary>
    private static int ReadPictures(FileInfo[] files)
    {
        var failed = 0;
        foreach (var file in files)
        {
            var frame = PictureCamera.Frame(file.FullName, out var problem);
            if (frame is null)
            {
                Console.WriteLine(
                    problem == PictureCamera.NotAPicture ? $"{file.Name}: not a picture" : $"{file.Name}: could not be opened"
                );
                failed++;
                continue;
            }
            // Tries the current line, then the legacy one, then QR, each only when those before it
            // found nothing. Zero can stand for nothing because codes start at 1.
            var code = Read(frame.Pixels, frame.Width, frame.Height, legacy: false);
            var legacy = code == 0 ? Read(frame.Pixels, frame.Width, frame.Height, legacy: true) : 0;
            var qr = code == 0 && legacy == 0 ? new ReadQRCode().QrDecoder(frame.Pixels, frame.Width, frame.Height) : null;
            Console.WriteLine(
                legacy > 0 ? $"{file.Name} legacy {legacy}"
                : qr is not null ? $"{file.Name} 0 qr {qr}"
                : $"{file.Name} {code}"
            );
        }
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Exactly one marker counts as a read: with two in the square the answer is 0, as with none.
    /// The square is a view into the upright picture's memory, so that Mat must outlive it.
    /// </summary>
    private static int Read(byte[] bottomUp, int width, int height, bool legacy)
    {
        using var reader = new ArucoCodeReader(legacy);
        using var upright = new Mat(height, width, MatType.CV_8UC4);
        ScanFrame.CopyUpright(bottomUp, width, height, upright);
        using var square = new Mat(upright, ScanFrame.CentreSquare(width, height));
        var markers = reader.detectMarkers(square);
        return markers.Count == 1 ? markers[0].id + 1 : 0;
    }

    private static int Measure(int count, int seed)
    {
        var random = new Random(seed);
        var current = Run(random, count, legacy: false);
        // The legacy line gets a fifth of the frames but at least one: 1000 gives 200, and 3 gives
        // 1. It goes on with the same random sequence, so another frame count also changes which
        // legacy frames are made.
        var legacy = Run(random, Math.Max(1, count / 5), legacy: true);
        var passed = current.Passed && legacy.Passed;
        Console.WriteLine(
            passed ? "scan: all targets met" : "scan: a target was missed (at least 98% read, no wrong code, under 10 ms a frame)"
        );
        return passed ? 0 : 1;
    }

    private sealed record Outcome(bool Passed);

    private static Outcome Run(Random random, int count, bool legacy)
    {
        // One reader and one buffer serve the whole run, and CopyUpright fills the buffer anew for
        // each frame.
        using var reader = new ArucoCodeReader(legacy);
        using var upright = new Mat(MarkerFrames.Height, MarkerFrames.Width, MatType.CV_8UC4);
        var square = ScanFrame.CentreSquare(MarkerFrames.Width, MarkerFrames.Height);
        int read = 0,
            wrong = 0,
            none = 0,
            several = 0;
        var times = new List<double>();
        // The first reads pay for loading the library and compiling the code; a running scanner has paid long before.
        var warmUp = new Random(0);
        // The warm-up has its own generator with a fixed seed, so it takes nothing from the
        // measured sequence.
        for (var i = 0; i < 20; i++)
        {
            var frame = MarkerFrames.Make(warmUp, legacy);
            ScanFrame.CopyUpright(frame.BottomUpRgba, frame.Width, frame.Height, upright);
            using var view = new Mat(upright, square);
            reader.detectMarkers(view);
        }
        var missedSides = new List<float>();
        for (var i = 0; i < count; i++)
        {
            var frame = MarkerFrames.Make(random, legacy);
            // Making a frame leaves megabytes of garbage that a running scanner never makes; collect it outside the timing.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var watch = Stopwatch.StartNew();
            ScanFrame.CopyUpright(frame.BottomUpRgba, frame.Width, frame.Height, upright);
            List<ArUcoMarker> markers;
            using (var view = new Mat(upright, square))
                markers = reader.detectMarkers(view);
            watch.Stop();
            times.Add(watch.Elapsed.TotalMilliseconds);
            // A single marker with another code is a wrong read. Several markers count as unread,
            // even when the right one is among them.
            if (markers.Count == 1 && markers[0].id + 1 == frame.Code)
                read++;
            else if (markers.Count == 1)
                wrong++;
            else
            {
                if (markers.Count == 0)
                    none++;
                else
                    several++;
                missedSides.Add(frame.MarkerSide);
            }
        }
        times.Sort();
        // Needs the sorted list. Of 1000 times, a share of 0.99 takes index 990, which leaves nine
        // slower frames above it; Min keeps a share of 1 inside the list.
        double Percentile(double share) => times[Math.Min(times.Count - 1, (int)(share * times.Count))];
        var rate = read / (double)count;
        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"line\":\"{(legacy ? "legacy 5x5" : "current 6x6")}\",\"frames\":{count},\"read\":{read},\"readRate\":{rate:0.0000},\"wrong\":{wrong},\"unread\":{none},\"several\":{several},\"readP50Ms\":{Percentile(0.5):0.00},\"readP99Ms\":{Percentile(0.99):0.00},\"readMaxMs\":{times[^1]:0.00}}}"
        );
        Console.WriteLine(line);
        if (missedSides.Count > 0)
            Console.WriteLine(
                "  unread marker sides: "
                    + string.Join(" ", missedSides.Take(20).Select(side => side.ToString("0", CultureInfo.InvariantCulture)))
            );
        // Of 1000 frames 980 must be read, and a single wrong code fails the run whatever the
        // rate. Speed is judged at the 99th percentile, so a few slow frames do not fail it.
        return new Outcome(rate >= 0.98 && wrong == 0 && Percentile(0.99) < 10);
    }
}
