/*
 * Picks the JPEG pictures, and the time to show each, out of an AVI file held in memory. Read
 * checks the outer header, then Walk steps through the chunks and descends into lists, filling one
 * frame list and one frame time. The frames are slices of the given array, not copies, so it must
 * not change while the clip is in use.
 */
using System.Buffers.Binary;
using System.Text;

namespace Whirlo.Server.Videos;

/// <summary>The pictures of a motion-JPEG clip in an AVI file, read from the file's own index-free list of chunks.</summary>
internal sealed class MotionJpegClip
{
    private MotionJpegClip(IReadOnlyList<ReadOnlyMemory<byte>> frames, TimeSpan frameTime) => (Frames, FrameTime) = (frames, frameTime);

    public IReadOnlyList<ReadOnlyMemory<byte>> Frames { get; }
    public TimeSpan FrameTime { get; }

    /// <summary>Null for anything but an AVI file with at least one JPEG picture.</summary>
    public static MotionJpegClip? Read(byte[] file)
    {
        if (file.Length < 12 || Tag(file, 0) != "RIFF" || Tag(file, 8) != "AVI ")
            return null;
        var frames = new List<ReadOnlyMemory<byte>>();
        // This stands, at 125 ms a picture, unless an "avih" chunk gives a positive time in
        // microseconds.
        var frameTime = TimeSpan.FromSeconds(1 / 8.0);
        Walk(file, 12, file.Length, frames, ref frameTime);
        return frames.Count > 0 ? new MotionJpegClip(frames, frameTime) : null;
    }

    private static void Walk(byte[] file, int start, int end, List<ReadOnlyMemory<byte>> frames, ref TimeSpan frameTime)
    {
        for (var at = start; at + 8 <= end; )
        {
            var (tag, size) = (Tag(file, at), BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at + 4)));
            var body = at + 8;
            // A chunk that claims to run past its parent ends the walk at this level; frames found
            // before it are kept.
            if (size < 0 || body + size > end)
                return;
            // A list's body opens with a four-byte type, so its first child starts at body + 4.
            if (tag == "LIST" && size >= 4)
                Walk(file, body + 4, body + size, frames, ref frameTime);
            else if (tag == "avih" && size >= 4 && BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(body)) is > 0 and var micro)
                frameTime = TimeSpan.FromMicroseconds(micro);
            else if (tag.EndsWith("dc", StringComparison.Ordinal) && size > 4 && file[body] == 0xFF && file[body + 1] == 0xD8)
                frames.Add(file.AsMemory(body, size));
            // Chunks are padded to an even length: after a body of 5 bytes, the next chunk starts
            // 6 bytes on.
            at = body + size + (size & 1);
        }
    }

    private static string Tag(byte[] file, int at) => Encoding.ASCII.GetString(file, at, 4);
}
