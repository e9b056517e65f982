namespace Whirlo.Game.Online.Backend;

// The server's clock is read once and then counted on, so that changing the device's date changes nothing.
partial class BackendManager
{
    public static readonly DateTime SERVER_EPOCH = DateTime.UnixEpoch;

    /// <summary>A refused connection fails within a frame. Asking again at once would fill the log with errors.</summary>
    private const double ClockRetrySeconds = 1;

    private static readonly long LatestUnixTime = new DateTimeOffset(9000, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();

    private DateTime _serverTimeOnLaunch = DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
    private double _secondsSinceLaunch;
    private double _nextClockRetry;
    private Routine _syncingServerTime = Routine.Finished;

    /// <summary>UTC. It counts from the epoch for as long as the server has not answered.</summary>
    public virtual DateTime CurrentServerTime => HasServer ? _serverTimeOnLaunch.AddSeconds(_secondsSinceLaunch) : Clock.UtcNow;

    /// <summary>
    /// Whether <see cref="CurrentServerTime"/> is the server's own: false while a hosted server has not yet told its time, and the
    /// clock still counts from the epoch.
    /// </summary>
    public virtual bool IsServerTimeKnown => !HasServer || _serverTimeOnLaunch > SERVER_EPOCH;

    public static DateTime GetDateTimeFromUnixTime(long unixTime) => SERVER_EPOCH.AddSeconds(unixTime);

    /// <summary>Reads the server's clock again, unless that is under way. Yield the result to wait for it.</summary>
    public Routine SyncServerTime() =>
        _syncingServerTime.IsDone ? _syncingServerTime = StartRoutine(CheckServerTime_CR(UpdateServerTime)) : _syncingServerTime;

    /// <inheritdoc cref="CheckServerTime_CR"/>
    public void CheckServerTime(Action<long>? resp) => StartRoutine(CheckServerTime_CR(resp));

    /// <summary>Reports unix seconds, or 0 on failure.</summary>
    public IEnumerator CheckServerTime_CR(Action<long>? resp)
    {
        var request = LoggedRequest("api/current-time", HeaderMode.None);
        yield return request.Send();
        LogResult(request);
        CheckError(request);

        var time = request.TryRead(out ServerTime? answer) && answer.time > 0 && answer.time < LatestUnixTime ? answer.time : 0;
        if (time > 0)
            Log.Info($"<color=cyan> Server Time: {GetDateTimeFromUnixTime(time):s}</color>");
        resp?.Invoke(time);
    }

    private void StartClock(long serverUnixTime) =>
        (_secondsSinceLaunch, _serverTimeOnLaunch) = (0, GetDateTimeFromUnixTime(serverUnixTime));

    private void UpdateClock(float seconds)
    {
        _secondsSinceLaunch += seconds;
        if (_serverTimeOnLaunch == SERVER_EPOCH && _secondsSinceLaunch >= _nextClockRetry)
            SyncServerTime();
    }

    private void UpdateServerTime(long serverUnixTime)
    {
        if (serverUnixTime > 0)
            _serverTimeOnLaunch = SERVER_EPOCH.AddSeconds(serverUnixTime - _secondsSinceLaunch);
        else
            _nextClockRetry = _secondsSinceLaunch + ClockRetrySeconds;
    }
}
