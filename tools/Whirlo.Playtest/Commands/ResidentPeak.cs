using System.Globalization;
using Whirlo.Desktop.Rendering;

namespace Whirlo.Playtest.Commands;

/// <summary>
/// The high-water mark of the process's resident memory, which Linux can start again from the present level; elsewhere there is none to
/// read and nothing to reset.
/// </summary>
internal static class ResidentPeak
{
    private static readonly ProcStatus Status = new("/proc/self/status");
    private const string ClearRefs = "/proc/self/clear_refs";

    /// <summary>
    /// The peak in bytes since the process began or since the last <see cref="Reset"/>; null where the system does not say it. The
    /// system's mark can fall a megabyte or two short of a peak whose memory was handed back soon after, as the heaps do after a scene
    /// load, so it is also the highest that <see cref="Watch"/> saw.
    /// </summary>
    public static long? Highest() => Read() is { } peak ? Math.Max(peak, _seenPeak) : null;

    private static long? Read() => Status.Bytes("VmHWM"u8);

    /// <summary>
    /// The resident memory in bytes by kind: anonymous (heaps, stacks, textures), file-backed (the code and data of the program and its
    /// libraries, paged in as they are first used) and shared (the runtime's compiled code); nulls where the system does not say.
    /// </summary>
    public static (long? Anonymous, long? File, long? Shared) Kinds() =>
        (Status.Bytes("RssAnon"u8), Status.Bytes("RssFile"u8), Status.Bytes("RssShmem"u8));

    // The figure is read every so many frames, which keeps the file out of most of them; the mark that it reads holds, so a rise
    // between two readings is still seen, with what lay behind it a few frames later.
    private const int FramesBetweenLooks = 30;
    private static long _seenPeak;
    private static int _frames;

    /// <summary>What the memory was made of when the peak last rose, for <c>memory</c> to say; null until it has risen since the reset.</summary>
    public static string? AtPeak { get; private set; }

    /// <summary>Called after every frame: notes what makes up the memory whenever the peak has risen.</summary>
    public static void Watch()
    {
        if (++_frames < FramesBetweenLooks)
            return;
        _frames = 0;
        if (Read() is not { } peak || peak <= _seenPeak)
            return;
        _seenPeak = peak;
        var (inUse, free, mapped) = NativeHeap.Usage();
        var (anonymous, file, _) = Kinds();
        AtPeak = string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"peakMb\":{peak / 1e6:0},\"scene\":\"{Scenes.Active.Name}\",\"anonMb\":{anonymous / 1e6:0},\"fileMb\":{file / 1e6:0},"
                + $"\"managedMb\":{GC.GetTotalMemory(forceFullCollection: false) / 1e6:0.0},"
                + $"\"committedMb\":{GC.GetGCMemoryInfo().TotalCommittedBytes / 1e6:0.0},"
                + $"\"cHeapMb\":{(inUse + mapped) / 1e6:0.0},\"cMappedMb\":{mapped / 1e6:0.0},\"cHeapFreeMb\":{free / 1e6:0.0}}}"
        );
    }

    /// <summary>Starts the peak again from the memory resident now. Does nothing where the system offers no way, or refuses it.</summary>
    public static void Reset()
    {
        try
        {
            // "5" clears only the high-water mark, leaving the pages' other bookkeeping alone.
            File.WriteAllText(ClearRefs, "5");
            (_seenPeak, AtPeak) = (0, null);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
