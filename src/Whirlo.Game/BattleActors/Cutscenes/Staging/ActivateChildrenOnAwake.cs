namespace Whirlo.Game.BattleActors.Cutscenes.Staging;

/// <summary>Shows its children one after another when it is enabled.</summary>
public sealed class ActivateChildrenOnAwake : ChildActivator
{
    public float Delay { get; init; }
    public float FixedInterval { get; init; }

    /// <summary>Scales the interval by the share of the children that has been shown.</summary>
    public Curve IntervalOverTime { get; init; } = Curve.Constant(1);

    public float GetInterval(float progress) => FixedInterval * IntervalOverTime.Evaluate(progress);

    protected override void OnCreated() => SetChildrenActive(false);

    protected override void OnEnabled() => StartRoutine(Reveal());

    /// <summary>Each child is due an interval after the one before was due, so that a long row keeps time however the frames fall.</summary>
    private IEnumerator Reveal()
    {
        var (elapsed, due) = (0f, MathF.Max(Delay, 0));
        for (var index = 0; index < Object.Children.Count; index++)
        {
            while (elapsed < due - 1e-5f)
            {
                yield return null;
                elapsed += Time.Delta;
            }
            Object.Children[index].SetActive(true);
            if (GetInterval((float)index / Object.Children.Count) is > 0 and var interval)
                due += interval;
        }
    }
}
