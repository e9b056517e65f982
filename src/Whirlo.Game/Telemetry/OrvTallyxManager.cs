/*
 * Runs telemetry from start to quit. OnCreated binds OrvTallyxEvents to the SDK's service, creates
 * a header and opens the client session, so KelvoxGoSDKManager must already exist. Each pause then
 * reports the stretch of play before it, and each return begins another, in a new client session
 * if the absence was long. At quit, the SDK manager's event closes the session while events can
 * still be sent.
 */
using Whirlo.Sdk.Telemetry.Events;

namespace Whirlo.Game.Telemetry;

/// <summary>Opens and closes the client session, reports each stretch of active play, and sends the performance heartbeat.</summary>
public sealed class OrvTallyxManager : Behaviour
{
    private DateTime _activeSessionStartTime = Clock.UtcNow;
    private DateTime _pausedSessionTimer = Clock.UtcNow;
    private bool _hasActiveSessionRecorded;

    public static OrvTallyxManager? Instance { get; private set; }

    public bool IsPerformanceHeartBeatEnabled { get; init; } = true;

    /// <summary>Seconds between heartbeats.</summary>
    public float PerformanceHeartBeatTimer { get; init; } = 30;

    /// <summary>Seconds of absence beyond which a return begins a new client session.</summary>
    public float InactiveTimer { get; init; } = 120;

    protected override void OnCreated()
    {
        // A later copy destroys itself and leaves the first one's session running.
        if (Instance.IsAlive())
        {
            Object.Destroy();
            return;
        }
        Instance = this;
        Object.MakePersistent();

        var service = KelvoxGoSDKManager.Instance!.KelvoxGoSdk.OrvTallyx!;
        // Must precede the calls below, which are dropped while no service is bound.
        OrvTallyxEvents.SetKelvoxGoSdk(service);
        OrvTallyxEvents.CreatePlayerHeader("");
        service.GetFlushingEventRegistry().AddPostAppendFlushingEventType(typeof(EventData_PlaySessionEnd));
        service.GetFlushingEventRegistry().AddPostAppendFlushingEventType(typeof(EventData_PerformanceHeartbeat));
        OrvTallyxEvents.RecordClientSessionStart();
        if (IsPerformanceHeartBeatEnabled)
            StartRoutine(PerformanceHeartBeat());
        KelvoxGoSDKManager.Instance.OnShutdownEvent += ShutDownTallyx;
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
        {
            ReportActiveStretch();
            return;
        }
        // Counted from the pause: with a limit of 120, a return after 120 seconds keeps the
        // session and one after 121 starts another.
        if ((Clock.UtcNow - _pausedSessionTimer).TotalSeconds > InactiveTimer)
        {
            OrvTallyxEvents.UpdateClientSessionIdWithNewId(Guid.NewGuid().ToString());
            OrvTallyxEvents.RecordClientSessionStart();
        }
        (_hasActiveSessionRecorded, _activeSessionStartTime) = (false, Clock.UtcNow);
    }

    private IEnumerator PerformanceHeartBeat()
    {
        while (true)
        {
            // Sent before the wait, so the first beat does not stand back a whole interval.
            OrvTallyxEvents.RecordPerformanceHeartBeat();
            yield return Wait.RealSeconds(PerformanceHeartBeatTimer);
        }
    }

    private void ReportActiveStretch()
    {
        // Quitting while paused reports nothing more, so the time away is not counted as play.
        if (_hasActiveSessionRecorded)
            return;
        (_hasActiveSessionRecorded, _pausedSessionTimer) = (true, Clock.UtcNow);
        TallyxEventCaller.RecordActiveSession((Clock.UtcNow - _activeSessionStartTime).TotalMilliseconds);
    }

    private void ShutDownTallyx()
    {
        // Reported before the session ends, since ending it clears the id in the header.
        ReportActiveStretch();
        OrvTallyxEvents.RecordClientSessionEnd();
        KelvoxGoSDKManager.Instance!.OnShutdownEvent -= ShutDownTallyx;
    }
}
