using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Whirlo.Desktop.Rendering;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Playtest.Commands;

/// <summary>The measurements behind <c>./playtest bench</c>. Each says one JSON object.</summary>
internal static class BenchCommands
{
    private const int WarmUpFrames = 120;
    private static readonly TimeSpan StartupPatience = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Steps and draws frames of whatever is on screen: <c>measure home 300</c>. Besides the wall-clock times it says the processor time
    /// that a drawing takes over all threads, since the software renderer shares its work among several.
    /// </summary>
    [Command("measure")]
    private static IEnumerator Measure(Arguments arguments)
    {
        var (scene, count) = (arguments.Word(), arguments.HasMore ? (int)arguments.Number() : 300);
        var game = PlayedGame.Current;
        var drawingCpu = TimeSpan.Zero;
        var draw = () =>
        {
            var before = Environment.CpuUsage.TotalTime;
            game.Renderer.Draw();
            game.Renderer.Finish();
            drawingCpu += Environment.CpuUsage.TotalTime - before;
        };
        var (logic, drawing, bytes) = (new double[count], new double[count], 0L);
        for (var frame = -Math.Min(WarmUpFrames, count); frame < count; frame++)
        {
            game.OnNextDraw = draw;
            yield return null;
            if (frame < 0)
            {
                drawingCpu = TimeSpan.Zero;
                continue;
            }
            (logic[frame], drawing[frame]) = (game.LastFrame.Logic.TotalMilliseconds, game.LastFrame.Drawing.TotalMilliseconds);
            bytes += game.LastFrame.Bytes;
        }
        Array.Sort(logic);
        Array.Sort(drawing);
        game.Say(
            Json(
                Invariant(
                    $"\"scene\":\"{scene}\",\"logicP50Ms\":{Percentile(logic, 0.5):0.000},\"logicP99Ms\":{Percentile(logic, 0.99):0.000},"
                )
                    + Invariant($"\"drawP50Ms\":{Percentile(drawing, 0.5):0.00},\"bytesPerFrame\":{bytes / count},")
                    + Invariant($"\"drawCpuMs\":{drawingCpu.TotalMilliseconds / count:0.0},\"renderer\":\"{Device.GraphicsName}\"")
            )
        );
    }

    /// <summary>
    /// Steps by real time and draws every frame, as the window does, until the hub is open; says how long that took from the start of
    /// this process.
    /// </summary>
    [Command("startup")]
    private static IEnumerator Startup(Arguments arguments)
    {
        var game = PlayedGame.Current;
        var (started, frames) = (DateTime.Now - Process.GetCurrentProcess().StartTime, 0);
        var period = TimeSpan.FromSeconds(PlayedGame.FrameSeconds);
        var frameStarted = Stopwatch.GetTimestamp();
        game.StepsInRealTime = true;
        while (!Sight.IsRevealed(typeof(HomeScreen)) || Sight.Ui.IsTransitioning(typeof(HomeScreen)))
        {
            if (Stopwatch.GetElapsedTime(frameStarted) is var took && took < period)
                Thread.Sleep(period - took);
            frameStarted = Stopwatch.GetTimestamp();
            if (DateTime.Now - Process.GetCurrentProcess().StartTime > StartupPatience)
                throw new CommandFailed($"the hub was not open after {StartupPatience.TotalSeconds} s");
            game.OnNextDraw = game.Renderer.Draw;
            frames++;
            yield return null;
        }
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        game.StepsInRealTime = false;
        game.Say(
            Json(
                Invariant(
                    $"\"startupMs\":{sinceStart.TotalMilliseconds:0},\"engineStartedMs\":{started.TotalMilliseconds:0},\"frames\":{frames}"
                )
            )
        );
    }

    /// <summary>Draws every Nth frame from now on, so that a long run of play also exercises drawing; 0 stops.</summary>
    [Command("drawing")]
    private static IEnumerator Drawing(Arguments arguments)
    {
        PlayedGame.Current.DrawsEvery = (int)arguments.Number();
        yield break;
    }

    /// <summary>The highest resident memory of the process so far, in bytes, over every stretch that <see cref="Memory"/> has measured.</summary>
    private static long runningPeak;

    /// <summary>
    /// Says the process's memory now and at its peak, the peak since the previous such step, and the managed heap after a full
    /// collection, in MB; then what lies behind it: the collector's committed memory, the C heap in use and free, Skia's kept resources
    /// and the objects on the graphics card.
    /// </summary>
    [Command("memory")]
    private static IEnumerator Memory(Arguments arguments)
    {
        // The stretch's own peak is taken before the collection below, whose work belongs to no match.
        var stretchPeak = ResidentPeak.Highest();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        var game = PlayedGame.Current;
        var (inUse, free, mapped) = NativeHeap.Usage();
        var compiled = CompiledCode();
        runningPeak = Math.Max(runningPeak, Math.Max(stretchPeak ?? 0, ResidentPeak.Highest() ?? process.PeakWorkingSet64));
        var line =
            Invariant($"\"residentMb\":{process.WorkingSet64 / 1e6:0},\"peakMb\":{runningPeak / 1e6:0},")
            + (stretchPeak is { } peak ? Invariant($"\"matchPeakMb\":{peak / 1e6:0},") : "")
            + (
                ResidentPeak.Kinds() is ({ } anonymous, { } file, { } shared)
                    ? Invariant($"\"anonMb\":{anonymous / 1e6:0},\"fileMb\":{file / 1e6:0},\"sharedMb\":{shared / 1e6:0},")
                    : ""
            )
            + Invariant($"\"managedMb\":{GC.GetTotalMemory(forceFullCollection: false) / 1e6:0.0},")
            + Invariant($"\"committedMb\":{GC.GetGCMemoryInfo().TotalCommittedBytes / 1e6:0.0},")
            + Invariant($"\"cHeapMb\":{(inUse + mapped) / 1e6:0.0},\"cMappedMb\":{mapped / 1e6:0.0},\"cHeapFreeMb\":{free / 1e6:0.0}")
            + Invariant($",\"compiledMaps\":{compiled.Maps},\"compiledKb\":{compiled.Kb}")
            + Invariant($",\"fontCacheMb\":{SKGraphics.GetFontCacheUsed() / 1e6:0.0}")
            + Invariant($",\"drawingCacheMb\":{SKGraphics.GetResourceCacheTotalBytesUsed() / 1e6:0.0}");
        if (game.HasRenderer)
        {
            var (kept, keptBytes) = game.Renderer.SkiaCache;
            line += Invariant(
                $",\"skiaKept\":{kept},\"skiaKeptMb\":{keptBytes / 1e6:0.0},\"gpuObjects\":{game.Renderer.Scene.ObjectCount}"
            );
        }
        line += Invariant($",\"sceneObjects\":{Scenes.AllRoots.Sum(root => root.SelfAndDescendants().Count())}");
        game.Say(Json(line + (ResidentPeak.AtPeak is { } atPeak ? ",\"atPeak\":" + atPeak : "")));
        ResidentPeak.Reset();
        yield break;
    }

    /// <summary>
    /// The process's anonymous executable mappings, and their size in KB: code compiled while it runs outside the runtime's own, which
    /// keeps its code in a shared-memory file. On the software renderer they are its shaders, a few pages for each new combination of
    /// shader and state that it meets, so they tell whether a rise in memory goes with new shaders. A new mapping can be a mere page,
    /// so it is the size that says how much code there is. Zeros where the system does not list its mappings.
    /// </summary>
    private static (int Maps, long Kb) CompiledCode()
    {
        const string Maps = "/proc/self/maps";
        if (!File.Exists(Maps))
            return (0, 0);
        var (count, bytes) = (0, 0L);
        // "start-end perms offset device inode [path]": anonymous mappings have inode 0 and no path.
        foreach (var fields in File.ReadLines(Maps).Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
        {
            if (fields.Length != 5 || !fields[1].Contains('x') || fields[4] != "0")
                continue;
            var range = fields[0].Split('-');
            count++;
            bytes +=
                long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture)
                - long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        }
        return (count, bytes / 1024);
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static string Json(string fields) => "{" + fields + "}";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
