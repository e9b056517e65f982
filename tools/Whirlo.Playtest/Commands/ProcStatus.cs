using System.Buffers.Text;
using Microsoft.Win32.SafeHandles;

namespace Whirlo.Playtest.Commands;

/// <summary>
/// Reads a figure of the process's status as Linux gives it, such as "VmHWM:\t  412345 kB", into a buffer that is kept, so that a
/// watch run between frames adds nothing to the heap once the file is open. Elsewhere there is no such file and every figure is null.
/// </summary>
internal sealed class ProcStatus(string path)
{
    private readonly byte[] _buffer = new byte[16 * 1024];
    private SafeFileHandle? _handle;
    private bool _isMissing;

    /// <summary>The field's figure in bytes; null where the file or the field is not there.</summary>
    public long? Bytes(ReadOnlySpan<byte> field)
    {
        if (_isMissing)
            return null;
        try
        {
            _handle ??= File.OpenHandle(path);
            // Read from the start, the system writes the file afresh.
            var length = RandomAccess.Read(_handle, _buffer, 0);
            return Parse(_buffer.AsSpan(0, length), field);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _isMissing = true;
            return null;
        }
    }

    /// <summary>The figure of the line that the field begins, in bytes; null where there is no such line or it is not in kB.</summary>
    internal static long? Parse(ReadOnlySpan<byte> status, ReadOnlySpan<byte> field)
    {
        while (!status.IsEmpty)
        {
            var end = status.IndexOf((byte)'\n');
            var line = end < 0 ? status : status[..end];
            status = end < 0 ? [] : status[(end + 1)..];
            if (line.Length <= field.Length || !line.StartsWith(field) || line[field.Length] != (byte)':')
                continue;
            var figure = line[(field.Length + 1)..].Trim(" \t"u8);
            if (!figure.EndsWith(" kB"u8))
                return null;
            figure = figure[..^3].TrimEnd(" \t"u8);
            return Utf8Parser.TryParse(figure, out long kb, out var used) && used == figure.Length && kb >= 0 ? kb * 1024 : null;
        }
        return null;
    }
}
