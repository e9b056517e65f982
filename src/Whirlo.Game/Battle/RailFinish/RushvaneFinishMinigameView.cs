namespace Whirlo.Game.Battle.RailFinish;

public record RushvaneFinishMinigameViewInfo(Action<ERushvaneFinishResult, ERushvaneFinishPrecision> OnEnd) : IViewInfo;

public sealed record RushvaneFinishDefenseMinigameViewInfo(
    Action<ERushvaneFinishResult, ERushvaneFinishPrecision> OnEnd,
    ERushvaneFinishPrecision AttackerPrecision
) : RushvaneFinishMinigameViewInfo(OnEnd)
{
    public ERushvaneFinishPrecision AttackerPrecision { get; set; } = AttackerPrecision;
}

/// <summary>The base of the two rail finish views: a countdown, then a timed tap, then the outcome.</summary>
public abstract partial class RushvaneFinishMinigameView : View
{
    private Action<ERushvaneFinishResult, ERushvaneFinishPrecision>? _onEnd;
    private LobbyLauncher? _room;
    private Routine? _waitingCountdown;

    public event Action? Initialized;
    public event Action? Started;
    public event Action? Hit;
    public event Action? Missed;
    public event Action? OutcomeFailed;
    public event Action? OutcomeNearMiss;
    public event Action? OutcomeSuccess;

    public bool IsPlaying { get; private set; }

    /// <summary>Online, this side has played and the other device has not answered within the room's response time.</summary>
    public bool IsWaitingForOpponent => _waitingForOpponent.ActiveSelf;
    public float TimePassed { get; private set; }

    /// <summary>The course of the indicator, in the stage's own units.</summary>
    public abstract BezierPath Path { get; }

    public RushvaneFinishIndicator Indicator => _indicator;

    protected static IRushvaneFinishModule Module => GameEngine.Module<IRushvaneFinishModule>();

    public void Play()
    {
        TimePassed = 0;
        IsPlaying = true;
        HideFeedback();
        Started?.Invoke();
    }

    public void End(ERushvaneFinishResult result, ERushvaneFinishPrecision precision)
    {
        IsPlaying = false;
        if (result is ERushvaneFinishResult.Missed or ERushvaneFinishResult.Pending)
            Missed?.Invoke();
        else
            Hit?.Invoke();
        _onEnd?.Invoke(result, precision);
    }

    public void Fail() => End(ERushvaneFinishResult.Missed, ERushvaneFinishPrecision.Missed);

    public void ShowOutcome(ERushvaneFinishOutcome outcome)
    {
        switch (outcome)
        {
            case ERushvaneFinishOutcome.Success:
                OutcomeSuccess?.Invoke();
                break;
            case ERushvaneFinishOutcome.NearMiss:
                OutcomeNearMiss?.Invoke();
                break;
            case ERushvaneFinishOutcome.Failed:
                OutcomeFailed?.Invoke();
                break;
            default:
                return;
        }
        TallyxEventCaller.RecordRushvaneResultEvent(BattleManager.Instance?.MatchId, outcome.ToString());
    }

    public void HideFeedback()
    {
        ShowPlay();
        foreach (var child in _feedbackGroup.Children)
            child.SetActive(false);
    }

    public Vector2 GetRandomPointOnPath() => PointOnPath(Rng.Range(0f, 1f));

    /// <summary>In the stage's units, stopping at the ends.</summary>
    public Vector2 PointOnPath(float time)
    {
        var point = Path.GetLocalPointAtTime(time, EndOfPath.Stop);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>The player's tap, by pointer or Space.</summary>
    public abstract void OnCheckIndicatorPosition();

    /// <param name="seconds">How far the play moved on since the last call.</param>
    protected abstract void OnUpdatePlay(float timePassed, float seconds);

    protected override IEnumerator? Initialize_Internal() => Initialize();

    protected override void OnAwake()
    {
        _countdown.Object.SetActive(false);
        HideFeedback();
        _countdown.OnCountdownFinished += Play;
        _countdown.TimerText.TextChanged += _ => Audio.Play(MinigameSounds.Countdown);
    }

    public override void OnReveal()
    {
        _countdown.Object.SetActive(true);
        Audio.Play(MinigameSounds.RailRiser);
        HideWaitingForOpponent();
        if (LobbyLauncher.Instance is { } room && _room is null)
        {
            _room = room;
            room.OnResponseTimeLimitReached += ShowWaitingForOpponent;
            room.OnStopResponseTimer += HideWaitingForOpponent;
        }
    }

    public override void OnHide() => StopListeningToRoom();

    protected override void OnDestroy_Internal() => StopListeningToRoom();

    /// <summary>Counts down to the moment at which the silent other player is taken for gone, as the battle's own notice does.</summary>
    public void ShowWaitingForOpponent()
    {
        _waitingForOpponent.SetActive(true);
        StopRoutine(_waitingCountdown);
        _waitingCountdown = StartRoutine(CountDownToLeaving());
    }

    public void HideWaitingForOpponent()
    {
        _waitingForOpponent.SetActive(false);
        StopRoutine(_waitingCountdown);
        _waitingCountdown = null;
    }

    private IEnumerator CountDownToLeaving()
    {
        // The count is written anew only when its second changes, not on every frame of the wait.
        var shownSeconds = -1;
        while (_room.OrNull() is { } room)
        {
            if ((int)room.SecondsBeforeForcedDisconnect is var seconds && seconds != shownSeconds)
                _waitingText.Text = Localization.Get("UI/Battle/OpponentSilent").SafeFormat(shownSeconds = seconds);
            yield return null;
        }
    }

    private void StopListeningToRoom()
    {
        if (_room is not { } room)
            return;
        room.OnResponseTimeLimitReached -= ShowWaitingForOpponent;
        room.OnStopResponseTimer -= HideWaitingForOpponent;
        _room = null;
    }

    protected override void Update_Internal()
    {
        var tap = _tapShare;
        _tapShare = null;
        if (IsPlaying && TakesInput && Input.WasPressed(Key.Space))
        {
            tap ??= Input.PressShare(Key.Space);
            Input.Consume(Key.Space);
        }
        if (!IsPlaying)
            return;
        // A tap is judged where the indicator was when it was made: a frame that comes late after a stall would otherwise have
        // carried the indicator on past the moment the player chose.
        if (tap is { } share)
        {
            Advance(Time.Delta * share);
            OnCheckIndicatorPosition();
            if (!IsPlaying)
                return;
            Advance(Time.Delta * (1 - share));
        }
        else
            Advance(Time.Delta);
    }

    private void Advance(float seconds)
    {
        TimePassed += seconds;
        OnUpdatePlay(TimePassed, seconds);
    }

    // A tap on the stage is held until this view's update, which knows how far into the frame it came.
    private void OnTapped()
    {
        if (IsPlaying)
            _tapShare = Input.PointerPressShare;
    }

    private float? _tapShare;

    private IEnumerator Initialize()
    {
        if (ViewInfo is RushvaneFinishMinigameViewInfo info)
            _onEnd = info.OnEnd;
        yield return null;
        Initialized?.Invoke();
    }
}
