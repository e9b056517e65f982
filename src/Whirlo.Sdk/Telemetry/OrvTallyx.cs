using System.Collections.Concurrent;
using System.Globalization;
using Whirlo.Sdk.Telemetry.Events;
using Whirlo.Sdk.Telemetry.Writers;

namespace Whirlo.Sdk.Telemetry;

/// <summary>The telemetry service: it turns each event into one JSON line and hands that to its writers.</summary>
public sealed partial class OrvTallyx : ITallyxService, IDisposable
{
    public const string DefaultPlayer = "";

    private static readonly TimeSpan FlushLimit = TimeSpan.FromMilliseconds(5000);
    private static readonly LogCategory Log = new(nameof(OrvTallyx));

    private readonly ConcurrentDictionary<string, PlayerHeader> _playerHeaders = new();
    private readonly ConcurrentDictionary<Task, bool> _outstandingWrites = new();
    private readonly FlushingEventRegistry _flushingRegistry = new();
    private readonly PellixEventsEndpointProvider _endpointProvider;
    private readonly TimeProvider _clock;
    private readonly string _deviceID;
    private IWriter[] _writers;

    public OrvTallyx(IBaseConfiguration configuration, ITokenManager tokenManager, string deviceID, ITallyxServiceConfig serviceConfig)
    {
        _flushingRegistry.AddPreAppendFlushingEventType(typeof(EventData_Login));
        _flushingRegistry.AddPostAppendFlushingEventType(typeof(EventData_ClientSessionStart));
        _flushingRegistry.AddPostAppendFlushingEventType(typeof(EventData_ClientSessionEnd));
        _flushingRegistry.AddPostAppendFlushingEventType(typeof(EventData_Logout));
        (_clock, _deviceID) = (configuration.Clock, deviceID);
        _playerHeaders[DefaultPlayer] = new PlayerHeader { ClientSessionID = serviceConfig.SessionID, DeviceID = deviceID };
        _endpointProvider = new PellixEventsEndpointProvider(tokenManager, configuration);

        var factory = new WriterFactory(configuration, _endpointProvider);
        var writers = serviceConfig.Writers.Select(config => factory.Create(config, _flushingRegistry)).ToList();
        foreach (var failed in writers.Where(writer => !writer.IsOk))
            Log.Error(failed.Error!.Message);
        _writers = [.. writers.Select(writer => writer.Value).OfType<IWriter>()];
    }

    public string Name => "TALLYX";

    public static TallyxServiceConfig CreateDefaultTallyxServiceConfig() =>
        new() { Writers = [new ConsoleLogWriterConfig(), new PellixEventsWriterConfig()], SessionID = Guid.NewGuid().ToString() };

    /// <summary>Makes and stores an id when there is none. It always gives one, also when the disk fails.</summary>
    public static string GetDeviceIDFromDisk(IBaseConfiguration configuration)
    {
        var path = Path.Combine(configuration.PersistentDataPath, "deviceid.txt");
        string? stored = null;
        if (File.Exists(path) && Attempt.FailureOf(() => stored = File.ReadLines(path).FirstOrDefault()) is { } unreadable)
            Log.Error($"Unable to load device ID from file that existed during the pre-check.  File: {path}.  Reason: {unreadable}.");
        if (!string.IsNullOrEmpty(stored))
            return stored;

        var id = Guid.NewGuid().ToString();
        var unwritable = Attempt.FailureOf(() =>
        {
            Directory.CreateDirectory(configuration.PersistentDataPath);
            File.WriteAllLines(path, [id]);
        });
        if (unwritable is not null)
            Log.Error($"Unable to write device ID to a new file.  File: {path}.  Reason: {unwritable}.");
        return id;
    }

    public IFlushingEventRegistry GetFlushingEventRegistry() => _flushingRegistry;

    public string GetDeviceID() => _deviceID;

    public PlayerHeader FindPlayerHeader(string playerID) => _playerHeaders.GetValueOrDefault(playerID) ?? GetDefaultPlayerHeader();

    public PlayerHeader GetDefaultPlayerHeader() => _playerHeaders[DefaultPlayer];

    public void CommitPlayerHeader(string playerID, PlayerHeader playerHeader) => _playerHeaders[playerID] = playerHeader;

    /// <summary>The default header stays, since every other falls back on it.</summary>
    public void RemovePlayerHeader(string playerID)
    {
        if (playerID != DefaultPlayer)
            _playerHeaders.TryRemove(playerID, out _);
    }

    public void SendEvent(string playerID, EventData eventData)
    {
        var header = new TallyxEventHeader(FindPlayerHeader(playerID))
        {
            EventID = Guid.NewGuid().ToString(),
            EventName = eventData.GetEventName(),
            TaxonomyVersion = eventData.GetEventVersion(),
            EventTime = _clock.GetUtcNow().ToString("u", CultureInfo.InvariantCulture).Replace(' ', 'T'),
        };
        var line = JsonConvert.SerializeObject(new TallyxEventPayload(header, eventData));
        foreach (var writer in _writers)
            Track(writer.Write(eventData, line));
    }

    public void Flush()
    {
        foreach (var writer in _writers)
            Track(writer.Flush());
        // Unlike Wait, this reports neither a time-out nor a failed write.
        Task.WaitAny([Task.WhenAll(_outstandingWrites.Keys)], FlushLimit);
    }

    public void Shutdown() => Dispose();

    public void ShutdownService() => Dispose();

    /// <summary>Events sent afterwards are dropped.</summary>
    public void Dispose()
    {
        if (_writers is [])
            return;
        Flush();
        foreach (var writer in Interlocked.Exchange(ref _writers, []).OfType<IDisposable>())
            writer.Dispose();
    }

    private void Track(Task write)
    {
        if (!write.IsCompleted && _outstandingWrites.TryAdd(write, true))
            write.ContinueWith(done => _outstandingWrites.TryRemove(done, out _), TaskScheduler.Default);
    }

    private sealed record TallyxEventPayload(
        [property: JsonProperty("header")] TallyxEventHeader Header,
        [property: JsonProperty("params")] EventData Params
    );
}
