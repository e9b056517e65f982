namespace Whirlo.Tests;

/// <summary>
/// Stands in for a file on a disk that is nearly full: it passes on the first <paramref name="room"/> bytes and then fails each write
/// as the system does when no space is left. With no room, every write fails.
/// </summary>
public sealed class FullDiskStream(Stream inner, int room = 0) : Stream
{
    private const int NoSpace = 28;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => inner.Length;
    public override long Position
    {
        get => inner.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        var taken = Math.Min(buffer.Length, room);
        inner.Write(buffer[..taken]);
        room -= taken;
        if (taken < buffer.Length)
            throw new IOException("No space left on device", NoSpace);
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
