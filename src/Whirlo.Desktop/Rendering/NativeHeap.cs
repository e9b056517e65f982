using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Whirlo.Desktop.Rendering;

/// <summary>
/// Hands memory that the drawing libraries have freed back to the system. The C heap keeps what its threads freed for later use, so
/// after each match the process would hold the buffers of the last one as well as those of the next.
/// </summary>
public static partial class NativeHeap
{
    // Blocks from this size up are mapped on their own, and unmapped when freed. Textures kept in the heap instead (up to 4 MB) drew a
    // battle faster, but left the process some 30 MB larger after each match and higher at its peaks. The software renderer's 64 KB blocks,
    // in which it gathers a frame's drawing (some 25 MB of them in a battle), stay below the line. Mapped apart, they kept a match's peak
    // some 15 MB lower, but every frame faulted in fresh pages for them, which cost the drawing 5 to 8 per cent more processor time and
    // made a battle and the locker some 5 ms slower. The price: the heap's free room grows some 15 MB over 20 matches, and a match's peak
    // with it. The peak's slow rise from match to match, about half a megabyte, is the same either way.
    private const int LargeBlockBytes = 128 * 1024;

    // Two heaps are enough for a game that allocates on its main thread; one for each thread would each keep free room of its own.
    private const int Heaps = 2;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;
    private static readonly TimeSpan LeastInterval = TimeSpan.FromSeconds(2);
    private static long _lastTrim;
    private static bool _isUnavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Call it first thing, before the drawing libraries allocate. The software renderer keeps framebuffers and textures in the C heap,
    /// where they come and go with every scene. Left to itself, the C library raises the size that it maps apart to the largest block
    /// freed so far, so after the first framebuffer is freed the next ones are carved out of the heap among small long-lived blocks,
    /// and the heap grows with holes that it can never give back. A fixed size keeps them apart for good. The renderer's many threads
    /// share two heaps rather than each taking one.
    /// </summary>
    public static void Configure()
    {
        if (_isUnavailable)
            return;
        try
        {
            _ = MallOpt(MmapThreshold, LargeBlockBytes);
            _ = MallOpt(ArenaMax, Heaps);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            _isUnavailable = true;
        }
    }

    /// <summary>Trims the heap, unless it was trimmed a moment ago or the system's C library cannot.</summary>
    public static void Trim()
    {
        if (_isUnavailable || (_lastTrim != 0 && Stopwatch.GetElapsedTime(_lastTrim) < LeastInterval))
            return;
        _lastTrim = Stopwatch.GetTimestamp();
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            _isUnavailable = true;
        }
    }

    /// <summary>The C heap's bytes in use, free within it, and in blocks mapped apart; zeros where the C library cannot say.</summary>
    public static (long InUse, long Free, long Mapped) Usage()
    {
        if (_isUnavailable)
            return (0, 0, 0);
        try
        {
            var figures = MallInfo();
            return ((long)figures.InUse, (long)figures.Free, (long)figures.MappedBytes);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0, 0);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial HeapFigures MallInfo();

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct HeapFigures
    {
        public readonly nuint Arena,
            OrdinaryBlocks,
            SmallBlocks,
            MappedBlocks,
            MappedBytes,
            MostInUse,
            SmallFree,
            InUse,
            Free,
            TopFree;
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint keep);
}
