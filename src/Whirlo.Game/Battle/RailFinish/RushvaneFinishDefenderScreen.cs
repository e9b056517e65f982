namespace Whirlo.Game.Battle.RailFinish;

/// <summary>
/// The defender's half of the rail finish: one of two targets lights up, the indicator sweeps along a course through both, and only
/// a tap that stops it squarely on a target parries, before the time runs out. The first target it touches is the one judged.
/// </summary>
public sealed partial class RushvaneFinishDefenderScreen : RushvaneFinishMinigameView
{
    /// <summary>How fast the indicator runs along its course between the targets, in course lengths a second.</summary>
    public float SweepSpeed { get; init; } = 0.6f;

    /// <summary>The share of that speed with which it crosses a target, so that a sharp eye can stop it dead centre.</summary>
    public float SpeedOverTargets { get; init; } = 0.3f;

    /// <summary>The course's share of its length at each target's centre.</summary>
    public IReadOnlyList<float> TargetTimes { get; private set; } = [];

    /// <summary>0 for no limit.</summary>
    public float TimeLimit { get; private set; }

    /// <summary>Where the indicator is on its course, from 0 to 1.</summary>
    public float Progress { get; private set; }

    public bool IsLeftTargetActive => _targetLeft.ActiveSelf;
    public UiRect ActiveTarget => IsLeftTargetActive ? _targetLeft : _targetRight;
    public override BezierPath Path => _path;

    public override void OnCheckIndicatorPosition()
    {
        if (!IsPlaying)
            return;

        // The lit target is the one to aim for, but a stop dead centre on the other one, which the course also crosses, parries too.
        foreach (var target in (ReadOnlySpan<UiRect>)[_targetLeft, _targetRight])
        {
            if (!Indicator.HitTarget(target, out var overlap))
                continue;
            Audio.Play(MinigameSounds.RailConfirm);
            if (Indicator.GetPrecision(overlap) == ERushvaneFinishPrecision.Perfect)
            {
                End(ERushvaneFinishResult.Successfully, ERushvaneFinishPrecision.Invalid);
                return;
            }
            break;
        }
        Fail();
    }

    public void PlaceIndicatorRandomly()
    {
        Progress = Rng.Range(0f, 1f);
        Indicator.AnchoredPosition = PointOnPath(Progress);
        Indicator.Object.SetActive(true);
    }

    public void ActivateRandomTarget()
    {
        var isLeft = Rng.Range(0, 2) == 0;
        _targetLeft.SetActive(isLeft);
        _targetRight.SetActive(!isLeft);
        _arrowToLeftTarget.SetActive(isLeft);
        _arrowToRightTarget.SetActive(!isLeft);
    }

    public void SetTimeLeftText(float timeLeft) => _timeLeftText.Text = string.Format(Localization.Culture, "{0:0.0}", timeLeft);

    protected override void OnUpdatePlay(float timePassed)
    {
        Sweep();
        if (TimeLimit <= 0)
            return;
        SetTimeLeftText(MathF.Max(TimeLimit - timePassed, 0));
        if (timePassed <= TimeLimit)
            return;
        SetTimeLeftText(0);
        OnCheckIndicatorPosition();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        _timeLeftText.Object.SetActive(false);
        Indicator.Object.SetActive(false);
        TargetTimes = [TimeNearest(_path, _targetLeft.AnchoredPosition), TimeNearest(_path, _targetRight.AnchoredPosition)];
        Started += PlaceIndicatorRandomly;
        Started += ActivateRandomTarget;
        Started += () => _timeLeftText.Object.SetActive(TimeLimit > 0);
    }

    protected override IEnumerator? Initialize_Internal()
    {
        if (ViewInfo is RushvaneFinishDefenseMinigameViewInfo info)
        {
            TimeLimit = Module.ModuleConfig.AttackConfig.GetDefenderTimeLimit(info.AttackerPrecision);
            SetTimeLeftText(TimeLimit);
        }
        return base.Initialize_Internal();
    }

    // The course runs to and fro, so the indicator crosses each target's centre again and again.
    private void Sweep()
    {
        var nearest = TargetTimes.Count == 0 ? 1 : TargetTimes.Min(time => MathF.Abs(time - Progress));
        var speed = SweepSpeed * Maths.Lerp(SpeedOverTargets, 1, Math.Clamp(nearest / 0.08f, 0, 1));
        var (progress, direction) = ChargeUpSliderNotch.Step(Progress, _direction, Time.Delta * speed);
        (Progress, _direction) = (progress, direction);
        Indicator.AnchoredPosition = PointOnPath(Progress);
    }

    private int _direction = 1;

    /// <summary>Where the course comes closest to that point, as a share of its length.</summary>
    private static float TimeNearest(BezierPath path, Vector2 point) =>
        Enumerable.Range(0, 401).Select(step => step / 400f).MinBy(time => Vector2.Distance(Flat(path.GetLocalPointAtTime(time)), point));

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
