namespace Whirlo.Game.Battle.RailFinish;

/// <summary>
/// The defender's half of the rail finish: one of two targets lights up, the indicator sweeps along a course through both, and only
/// a tap that stops it squarely on the lit target parries, before the time runs out.
/// </summary>
public sealed partial class RushvaneFinishDefenderScreen : RushvaneFinishMinigameView
{
    /// <summary>How fast the indicator runs along its course, braking as it crosses the lit target.</summary>
    public RailPace Pace { get; init; } = new() { Cruise = 1000 };

    /// <summary>Why the last parry failed, for the line under the verdict; <see cref="ERailMiss.None"/> after a parry.</summary>
    public ERailMiss MissReason { get; private set; }

    /// <summary>The indicator is over the lit target, which shines for as long as it is.</summary>
    public bool IsTargetLit { get; private set; }

    /// <summary>Raised each time the indicator comes onto the lit target.</summary>
    public event Action? TargetLit;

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

        // Only the lit target parries: the course crosses the hidden one too, and a stop there is off the target.
        if (Indicator.HitTarget(ActiveTarget, out var overlap))
        {
            Audio.Play(MinigameSounds.RailConfirm);
            if (Indicator.GetPrecision(overlap) == ERushvaneFinishPrecision.Perfect)
            {
                MissReason = ERailMiss.None;
                End(ERushvaneFinishResult.Successfully, ERushvaneFinishPrecision.Invalid);
                return;
            }
        }
        MissReason =
            TimeLimit > 0 && TimePassed > TimeLimit ? ERailMiss.TimeUp
            : overlap <= 0 ? ERailMiss.OffTarget
            : IsHeadingForTarget() ? ERailMiss.TooSoon
            : ERailMiss.TooLate;
        Fail();
    }

    /// <summary>The least time from the start to the lit target's light: the defender must see the indicator come.</summary>
    public float LeadSeconds { get; init; } = 0.7f;

    /// <summary>
    /// A start on the course far enough from the lit target that the indicator, heading for it, takes <see cref="LeadSeconds"/> at
    /// its cruising pace to reach the target's light; a start on the lit one would be a parry for nothing.
    /// </summary>
    public void PlaceIndicatorRandomly()
    {
        var target = TargetTimes.Count == 2 ? TargetTimes[IsLeftTargetActive ? 0 : 1] : 0.5f;
        var lead = Math.Clamp((LeadSeconds * Pace.Cruise + Pace.LightRadius) / _length, 0, 1);
        var (before, after) = (Math.Max(0, target - lead), Math.Max(0, 1 - target - lead));
        if (before + after <= 0)
            (Progress, _direction) = target < 0.5f ? (1f, -1) : (0f, 1);
        else if (Rng.Range(0f, before + after) is var draw && draw < before)
            (Progress, _direction) = (draw, 1);
        else
            (Progress, _direction) = (1 - (draw - before), -1);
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
        IsTargetLit = false;
        foreach (var target in (ReadOnlySpan<UiRect>)[_targetLeft, _targetRight])
            target.Get<RushvaneFinishTarget>()?.SetLit(false);
    }

    public void SetTimeLeftText(float timeLeft) => _timeLeftText.Text = string.Format(Localization.Culture, "{0:0.0}", timeLeft);

    protected override void OnUpdatePlay(float timePassed, float seconds)
    {
        Sweep(seconds);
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
        _length = Enumerable.Range(1, 200).Sum(step => Vector2.Distance(PointOnPath(step / 200f), PointOnPath((step - 1) / 200f)));
        // The target first, since the indicator sets off towards it: even the short time after a strong attack leaves room for a
        // pass over it.
        Started += ActivateRandomTarget;
        Started += PlaceIndicatorRandomly;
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
    // In short slices, so that a long frame brakes over the lit target as a smooth run of frames would.
    private void Sweep(float seconds)
    {
        for (var left = seconds; left > 0; left -= SweepSlice)
        {
            var speed = Pace.At(DistanceToTarget(Progress)) / _length;
            (Progress, _direction) = ChargeUpSliderNotch.Step(Progress, _direction, MathF.Min(left, SweepSlice) * speed);
        }
        Indicator.AnchoredPosition = PointOnPath(Progress);
        var isLit = DistanceToTarget(Progress) <= Pace.LightRadius;
        if (isLit == IsTargetLit)
            return;
        IsTargetLit = isLit;
        ActiveTarget.Get<RushvaneFinishTarget>()?.SetLit(isLit);
        if (isLit)
            TargetLit?.Invoke();
    }

    private float DistanceToTarget(float progress) => Vector2.Distance(PointOnPath(progress), ActiveTarget.AnchoredPosition);

    private bool IsHeadingForTarget() => DistanceToTarget(Math.Clamp(Progress + _direction * 0.005f, 0, 1)) < DistanceToTarget(Progress);

    private const float SweepSlice = 1f / 120;

    private int _direction = 1;
    private float _length = 1;

    /// <summary>Where the course comes closest to that point, as a share of its length.</summary>
    private static float TimeNearest(BezierPath path, Vector2 point) =>
        Enumerable.Range(0, 401).Select(step => step / 400f).MinBy(time => Vector2.Distance(Flat(path.GetLocalPointAtTime(time)), point));

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);
}
