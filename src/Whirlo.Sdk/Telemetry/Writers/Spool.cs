namespace Whirlo.Sdk.Telemetry.Writers;

/// <summary>The folder of batches that the server has not accepted yet, bounded in age and size.</summary>
internal sealed class Spool
{
    private const string Extension = ".tel";
    private static readonly TimeSpan MaxAge = TimeSpan.FromDays(7);

    private readonly string _folder;
    private readonly long _budget;

    public Spool(IBaseConfiguration configuration, long budget)
    {
        (_folder, _budget) = (Path.Combine(Paths.GetTALLYXDataPath(configuration), "TelemetryStore"), budget);
        Attempt.FailureOf(() => Directory.CreateDirectory(_folder));
    }

    public static void Delete(string path) => Attempt.FailureOf(() => File.Delete(path));

    public DataBatch NewBatch() => new(Path.Combine(_folder, Guid.NewGuid() + Extension));

    public FileInfo[] List()
    {
        FileInfo[] files = [];
        Attempt.FailureOf(() => files = new DirectoryInfo(_folder).GetFiles("*" + Extension));
        return files;
    }

    /// <summary>Deletes the empty, the old and those beyond the budget, and gives the rest, newest first.</summary>
    public List<FileInfo> DeleteExpiredFiles(FileInfo[] files)
    {
        var (kept, total, cutoff) = (new List<FileInfo>(), 0L, DateTime.UtcNow - MaxAge);
        foreach (var file in files.Where(file => file.Exists).OrderByDescending(file => file.LastWriteTimeUtc))
        {
            if (file.Length > 0 && file.LastWriteTimeUtc >= cutoff && (total += file.Length) < _budget)
                kept.Add(file);
            else
                Delete(file.FullName);
        }
        return kept;
    }
}
