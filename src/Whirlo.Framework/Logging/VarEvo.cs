using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using EngineLog = Whirlo.Engine.Services.Log;

namespace Whirlo.Framework.Logging;

/// <summary>
/// Copies the engine log to a numbered file in the data folder, one for each run, and to the on-screen console.
/// Any thread may log; each frame passes on a bounded number of entries.
/// </summary>
public sealed partial class VarEvo : Behaviour
{
    public const string Prefix = "QVX";
    private const int MaxUnwrittenLines = 5000;
    private const float RetrySeconds = 1;

    private static VarEvo? _instance;

    private readonly ConcurrentQueue<Entry> _fileLogQ = [];
    private readonly ConcurrentQueue<Entry> _uiLogQ = [];
    private readonly List<string> _unwritten = [];
    private bool _hasReportedWriteFailure;
    private int _lostLines;
    private float _retryAt;

    public static VarEvo? Instance => _instance.OrNull();
    public static string LogDir => Device.DataFolder;

    public bool RegisterToRendoLog { get; init; } = true;
    public bool EchoToRendoLog => !RegisterToRendoLog;
    public bool LogToFile { get; set; }
    public bool LogToUI { get; set; } = true;
    public string Ext { get; init; } = ".log";
    public int MaxLogsPerWrite { get; set; } = 12;
    public int KeepLogFilesForDays { get; init; } = 7;
    public bool ConsiderDaysAsMinutesForTestingTesting { get; init; }

    /// <summary>Keeps only engine messages that contain one of <see cref="Tags"/>: with no tags, none.</summary>
    public bool FilterByTags { get; set; } = true;

    public List<string> Tags { get; init; } = [];

    /// <summary>This run's file; null until there is something to write.</summary>
    public string? FILEPATH { get; private set; }

    /// <summary>Queues a message past the tag filter. Does nothing without an instance.</summary>
    public static void Log(string msg, LogLevel level = LogLevel.Info)
    {
        if (Instance is not { } instance)
            return;
        instance.LogPriv(msg, level);
        if (instance.EchoToRendoLog)
            RendoLog(msg, level);
    }

    public bool FilterTag(string msg) => Tags.Any(msg.Contains);

    public Entry? DequeueUILog() => LogToUI && _uiLogQ.TryDequeue(out var entry) ? entry : null;

    /// <summary>Takes one frame's share of the console's entries.</summary>
    public void DequeueUILogs(Action<Entry>? logAddCallback)
    {
        for (var i = 0; i < MaxLogsPerWrite && DequeueUILog() is { } entry; i++)
            logAddCallback?.Invoke(entry);
    }

    /// <summary>Chooses this run's file, numbered after the highest one present, and then deletes old files.</summary>
    public bool DoLogFileManagement()
    {
        FILEPATH = Path.Join(LogDir, Prefix + PadStrNum(FindLastFileNumber(LogDir, Prefix, "", Ext) + 1) + Ext);
        CleanupOldFiles(LogDir, Prefix, "", Ext, KeepLogFilesForDays, ConsiderDaysAsMinutesForTestingTesting, pretend: false);
        return true;
    }

    protected override void OnCreated()
    {
        _instance = this;
        Object.MakePersistent();
        if (RegisterToRendoLog)
            EngineLog.Written += OnRendoLog;
    }

    protected override void Update() => WriteToFile(MaxLogsPerWrite);

    protected override void OnDestroyed()
    {
        EngineLog.Written -= OnRendoLog;
        WriteToFile(int.MaxValue);
        ReportUnwritten();
    }

    private static void RendoLog(string msg, LogLevel level)
    {
        Action<string> write = level switch
        {
            LogLevel.Info => EngineLog.Info,
            LogLevel.Warning => EngineLog.Warning,
            _ => EngineLog.Error,
        };
        write(msg);
    }

    private void OnRendoLog(LogEntry entry)
    {
        if (!FilterByTags || FilterTag(entry.Message))
            LogPriv(entry.Message, entry.Level);
    }

    private void LogPriv(string msg, LogLevel level)
    {
        var entry = new Entry(Clock.Now, msg, level);
        if (LogToFile)
            _fileLogQ.Enqueue(entry);
        if (LogToUI)
            _uiLogQ.Enqueue(entry);
    }

    private void WriteToFile(int maxEntries)
    {
        if (!LogToFile || (_fileLogQ.IsEmpty && _unwritten.Count == 0))
            return;
        if (_unwritten.Count > 0 && Time.Unscaled < _retryAt && maxEntries < int.MaxValue)
        {
            // Until the next try, new lines join the waiting ones under the same limit, so a busy game cannot pile them up.
            while (_fileLogQ.TryDequeue(out var waiting))
                _unwritten.Add(waiting + "\n");
            DropOldestUnwritten();
            return;
        }

        var lines = new StringBuilder();
        foreach (var line in _unwritten)
            lines.Append(line);
        var taken = new List<string>();
        while (taken.Count < maxEntries && _fileLogQ.TryDequeue(out var entry))
            taken.Add(entry + "\n");
        foreach (var line in taken)
            lines.Append(line);
        if (_lostLines > 0)
            lines.Append(
                new Entry(Clock.Now, $"{_lostLines} lines of the log were lost while its file could not be written.", LogLevel.Warning)
                    + "\n"
            );
        try
        {
            if (FILEPATH is null)
                DoLogFileManagement();
            Append(FILEPATH!, lines.ToString());
            _unwritten.Clear();
            _lostLines = 0;
            _hasReportedWriteFailure = false;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The lines wait for room, as many as the limit allows, so that the log still tells what happened while the disk was full.
            _unwritten.AddRange(taken);
            DropOldestUnwritten();
            _retryAt = Time.Unscaled + RetrySeconds;
            // Said only once a failure: the report is itself an entry that waits.
            if (!_hasReportedWriteFailure)
            {
                var report = $"The log file cannot be written, so its lines wait until it can: {error.Message}";
                Console.Error.WriteLine(report);
                EngineLog.Warning(report);
            }
            _hasReportedWriteFailure = true;
        }
    }

    private void DropOldestUnwritten()
    {
        if (_unwritten.Count <= MaxUnwrittenLines)
            return;
        _lostLines += _unwritten.Count - MaxUnwrittenLines;
        _unwritten.RemoveRange(0, _unwritten.Count - MaxUnwrittenLines);
    }

    /// <summary>All of the text or none: a write that fails part way leaves the file as it was, not with half a line.</summary>
    private static void Append(string path, string text)
    {
        // Unbuffered, so that a failure comes from the write itself and not later, from the closing.
        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        var length = file.Length;
        try
        {
            file.Write(Encoding.UTF8.GetBytes(text));
        }
        catch (IOException)
        {
            try
            {
                file.SetLength(length);
            }
            catch (IOException) { }
            throw;
        }
    }

    /// <summary>What could not reach the file by the end is said on the standard error instead, short of the plain lines.</summary>
    private void ReportUnwritten()
    {
        foreach (var line in _unwritten.Where(line => !line.Contains("\tLOG\t", StringComparison.Ordinal)))
            Console.Error.Write(line);
    }

    /// <param name="Time">Local time.</param>
    public sealed record Entry(DateTime Time, string Log, LogLevel Level)
    {
        public static string LogLevelString(LogLevel level) =>
            level switch
            {
                LogLevel.Info => "LOG",
                LogLevel.Warning => "WRN",
                _ => "ERR",
            };

        public override string ToString() => $"{Time.ToString("s", CultureInfo.InvariantCulture)}\t{LogLevelString(Level)}\t{Log}";
    }
}
