namespace Whirlo.Engine.Services;

public static class AtomicFile
{
    /// <summary>
    /// Stands between each draft and its file, given the path that it will replace, so that a test can make the disk fail. Null writes
    /// straight through.
    /// </summary>
    public static Func<string, Stream, Stream>? DraftFilter { get; set; }

    /// <summary>Replaces a file so that a crash or a full disk at any moment leaves either its old content or its new one.</summary>
    /// <exception cref="IOException">The disk is full or failing; the old file is as it was, and no draft is left behind.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = path + ".tmp";
        try
        {
            using (var file = File.Create(draft))
            {
                var stream = DraftFilter?.Invoke(path, file) ?? file;
                stream.Write(bytes);
                stream.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        catch (Exception) when (File.Exists(draft))
        {
            // A draft cut short by a full disk would keep the space that the next write needs.
            File.Delete(draft);
            throw;
        }
    }
}
