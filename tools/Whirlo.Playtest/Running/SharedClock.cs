/*
 * Keeps a UTC tick count in the first eight bytes of a memory-mapped file, so processes that open
 * the same path read the same time. It does not run by itself: Advance and CatchUpWithRealTime
 * move it.
 */
using System.IO.MemoryMappedFiles;

namespace Whirlo.Playtest.Running;

/// <summary>One clock for the runner's server and every player's process, kept in a mapped file.</summary>
public sealed class SharedClock : TimeProvider, IDisposable
{
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _ticks;

    public SharedClock(string path)
    {
        Path = path;
        var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
        // The capacity stretches a new, empty file to eight zero bytes, which read as the first
        // instant of year 1.
        _file = MemoryMappedFile.CreateFromFile(
            stream,
            null,
            sizeof(long),
            MemoryMappedFileAccess.ReadWrite,
            HandleInheritability.None,
            false
        );
        _ticks = _file.CreateViewAccessor();
    }

    public string Path { get; }

    public override DateTimeOffset GetUtcNow() => new(_ticks.ReadInt64(0), TimeSpan.Zero);

    public void Advance(TimeSpan time) => _ticks.Write(0, _ticks.ReadInt64(0) + time.Ticks);

    /// <summary>
    /// The larger value wins, so a clock already advanced past real time stays put instead of going
    /// back.
    /// </summary>
    public void CatchUpWithRealTime() => _ticks.Write(0, Math.Max(_ticks.ReadInt64(0), DateTime.UtcNow.Ticks));

    public void Dispose()
    {
        _ticks.Dispose();
        _file.Dispose();
    }
}
