using System.Text;

namespace Whirlo.Sdk.Telemetry.Writers;

/// <summary>Event lines that are sent together, mirrored into a spool file in the background. The writer's lock guards it.</summary>
internal sealed class DataBatch(string fileLocation)
{
    private readonly List<string> _dataItems = [];
    private Task _pendingFileWrites = Task.CompletedTask;

    public int ItemCount => _dataItems.Count;

    /// <summary>In characters.</summary>
    public int BatchSize { get; private set; }

    public string Text => string.Join('\n', _dataItems);

    /// <summary>The server accepted it.</summary>
    public bool DataBatchSent { get; set; }

    /// <summary>A disk that fails costs the spool file only: the batch is still sent.</summary>
    public void AddDataItem(string line)
    {
        BatchSize += line.Length;
        _dataItems.Add(line);
        _pendingFileWrites = _pendingFileWrites.ContinueWith(
            _ => Attempt.FailureOf(() => File.AppendAllBytes(fileLocation, Encoding.UTF8.GetBytes(line + "\n"))),
            TaskScheduler.Default
        );
    }

    public Task FlushDataStore() => _pendingFileWrites;

    /// <summary>The file of a batch that was not accepted stays for the next start.</summary>
    public async Task Close()
    {
        await FlushDataStore().ConfigureAwait(false);
        if (DataBatchSent)
            Spool.Delete(fileLocation);
    }
}
