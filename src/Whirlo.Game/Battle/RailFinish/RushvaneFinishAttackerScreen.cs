namespace Whirlo.Game.Battle.RailFinish;

/// <summary>The attacker's half of the rail finish: the indicator rushes along a curve, and a tap stops it on the target.</summary>
public sealed partial class RushvaneFinishAttackerScreen : RushvaneFinishMinigameView
{
    /// <summary>Maps the share of the time gone to the course's progress input.</summary>
    public Curve IndicatorSpeed { get; init; } = Curve.Linear((0, 0), (1, 1));

    /// <summary>Seconds before an untapped attack misses: the time the chosen course takes to run.</summary>
    public float Duration { get; set; } = 3;

    public RushvaneFinishAttackerGameplay Current { get; private set; } = null!;
    public override BezierPath Path => Current.Path;

    public void OnPlay()
    {
        Current.Object.SetActive(true);
        Current.PlaceIndicatorAtStart();
    }

    public override void OnCheckIndicatorPosition()
    {
        if (!IsPlaying)
            return;
        var result = Current.CheckIndicatorPosition(out var precision);
        End(result, precision);
    }

    protected override void OnUpdatePlay(float timePassed, float seconds)
    {
        var share = Math.Clamp(timePassed / Duration, 0, 1);
        Current.UpdateIndicator(Math.Clamp(IndicatorSpeed.Evaluate(share), 0, 1));
        if (timePassed < Duration)
            return;
        End(Current.RunOut(), ERushvaneFinishPrecision.Missed);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        Started += OnPlay;
    }
}

/// <summary>One course of the attacker's indicator, with its target, reticle and markers.</summary>
public sealed class RushvaneFinishAttackerGameplay : Behaviour
{
    public event Action? OnPerfect;
    public event Action? OnGreat;
    public event Action? OnMissed;
    public event Action? OnWayTooSoon;
    public event Action? OnWayTooLate;
    public event Action? OnBeforeEnd;

    /// <summary>Raised once a run, when the indicator comes onto the target: the moment a person starts to react.</summary>
    public event Action? OnTargetLit;

    public required BezierPath Path { get; init; }
    public required RushvaneFinishTarget Target { get; init; }
    public required RushvaneFinishIndicator Indicator { get; init; }
    public ERushvaneFinishResult HitTargetResult { get; init; } = ERushvaneFinishResult.Successfully;
    public ERushvaneFinishResult MissTargetResult { get; init; } = ERushvaneFinishResult.Missed;
    public ShrinkingReticle? Reticle { get; init; }
    public Curve Speed { get; init; } = Curve.Linear((0, 0), (1, 1));
    public float BullseyeProgress { get; init; } = 0.9f;
    public float BeforeEndProgress { get; init; } = 0.75f;
    public required SceneObject TooSoon { get; init; }
    public required SceneObject TooLate { get; init; }

    /// <summary>The target lights up when the indicator comes this close to its centre; 0 leaves it unlit.</summary>
    public float LightRadius { get; init; }

    public bool IsTargetLit { get; private set; }

    public float Progress { get; private set; }
    public ERushvaneFinishPrecision LastPrecision { get; private set; } = ERushvaneFinishPrecision.Invalid;

    public void PlaceIndicatorAtStart()
    {
        Progress = 0;
        IsTargetLit = false;
        Indicator.AnchoredPosition = GetPointOnPath(0);
    }

    /// <param name="progress">The screen's input, which this course's speed curve turns into a place on the path.</param>
    public void UpdateIndicator(float progress)
    {
        var previous = Progress;
        Progress = Math.Clamp(Speed.Evaluate(progress), 0, 1);
        if (previous < BeforeEndProgress && BeforeEndProgress <= Progress)
            OnBeforeEnd?.Invoke();
        Indicator.AnchoredPosition = GetPointOnPath(Progress);
        Reticle?.SetProgress(Math.Clamp(progress / BullseyeProgress, 0, 1));
        if (!IsTargetLit && Vector2.Distance(Indicator.AnchoredPosition, Target.Rect.AnchoredPosition) < LightRadius)
        {
            IsTargetLit = true;
            OnTargetLit?.Invoke();
        }
    }

    public Vector2 GetPointOnPath(float time)
    {
        var point = Path.GetLocalPointAtTime(time, EndOfPath.Stop);
        return new Vector2(point.X, point.Y);
    }

    public ERushvaneFinishResult CheckIndicatorPosition(out ERushvaneFinishPrecision precision)
    {
        precision = LastPrecision = ERushvaneFinishPrecision.Missed;
        if (Indicator.HitTarget(Target.Rect, out var overlap))
        {
            precision = LastPrecision = Indicator.GetPrecision(overlap);
            ShowFeedback();
            return HitTargetResult;
        }
        ShowFeedback();
        return MissTargetResult;
    }

    public void ShowFeedback()
    {
        switch (LastPrecision)
        {
            case ERushvaneFinishPrecision.Missed:
                OnMissed?.Invoke();
                break;
            case ERushvaneFinishPrecision.TooSoonOrTooLate:
                var isLate = Progress > BullseyeProgress;
                TooLate.SetActive(isLate);
                TooSoon.SetActive(!isLate);
                (isLate ? OnWayTooLate : OnWayTooSoon)?.Invoke();
                break;
            case ERushvaneFinishPrecision.Great:
                OnGreat?.Invoke();
                break;
            case ERushvaneFinishPrecision.Perfect:
                OnPerfect?.Invoke();
                break;
        }
    }

    /// <summary>The course ran out untapped: a miss that came too late, and says so.</summary>
    public ERushvaneFinishResult RunOut()
    {
        LastPrecision = ERushvaneFinishPrecision.Missed;
        ShowFeedback();
        return MissTargetResult;
    }

    public ERushvaneFinishResult Fail()
    {
        ShowFeedback();
        return MissTargetResult;
    }
}
