using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Whirlo.Desktop.Rendering;

/// <summary>
/// Hands memory that the drawing libraries have freed back to the system. The C heap keeps what its threads freed for later use, so
/// after each match the process would hold the buffers of the last one as well as those of the next.
/// </summary>
internal static partial class NativeHeap
{
    private static readonly TimeSpan LeastInterval = TimeSpan.FromSeconds(2);
    private static long _lastTrim;
    private static bool _isUnavailable = !OperatingSystem.IsLinux();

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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint keep);
}
