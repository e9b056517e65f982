using Whirlo.Tests;

namespace Whirlo.Playtest.Commands;

internal static class DiskCommands
{
    private const long SmallDisk = 256L << 20;
    private const string Filler = "filler";

    /// <summary>
    /// Fault: <c>disk full</c> makes every file that the game replaces fail as a full disk does, and <c>disk free</c> ends that.
    /// <c>disk fill</c> fills the real disk under the data folder, which must be a small one made for it, such as a little tmpfs.
    /// </summary>
    [Command("disk")]
    private static IEnumerator Disk(Arguments arguments)
    {
        var filler = Path.Combine(Device.DataFolder, Filler);
        switch (arguments.Word())
        {
            case "full":
                AtomicFile.DraftFilter = (_, stream) => new FullDiskStream(stream);
                break;
            case "fill":
                if (new DriveInfo(Device.DataFolder).TotalSize > SmallDisk)
                    throw new CommandFailed("the data folder is on a disk too big to fill; put it on a small tmpfs");
                Fill(filler);
                break;
            case "free":
                AtomicFile.DraftFilter = null;
                File.Delete(filler);
                break;
            default:
                throw new CommandFailed("the disk can be full, filled or free");
        }
        yield break;
    }

    /// <summary>
    /// Fault: the game dies, as at a power cut, just as it begins the Nth file write from now (counted from 1), so that every write
    /// before it has landed whole and none after it: <c>die-at-write 2</c> lands between the first two records of a change.
    /// </summary>
    [Command("die-at-write")]
    private static IEnumerator DieAtWrite(Arguments arguments)
    {
        var left = (int)arguments.Number();
        if (left < 1)
            throw new CommandFailed("writes are counted from 1");
        var earlier = AtomicFile.DraftFilter;
        AtomicFile.DraftFilter = (path, draft) =>
        {
            if (--left == 0)
                System.Diagnostics.Process.GetCurrentProcess().Kill();
            return earlier?.Invoke(path, draft) ?? draft;
        };
        yield break;
    }

    /// <summary>The game logged an error with this text, since the command before: <c>logged "could not be written"</c>.</summary>
    [Command("logged")]
    private static IEnumerator Logged(Arguments arguments)
    {
        var text = arguments.Text();
        if (!PlayedGame.Current.Errors.Any(error => error.Contains(text, StringComparison.OrdinalIgnoreCase)))
            throw new CommandFailed($"no error said \"{text}\"");
        PlayedGame.Current.Errors.Clear();
        yield break;
    }

    private static void Fill(string path)
    {
        var block = new byte[64 << 10];
        // Unbuffered, so that no write is left over for the close to fail on.
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true)
                file.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        for (var size = block.Length / 2; size > 0; size /= 2)
            try
            {
                file.Write(block, 0, size);
            }
            catch (IOException)
            {
                // The rest is smaller still.
            }
    }
}
