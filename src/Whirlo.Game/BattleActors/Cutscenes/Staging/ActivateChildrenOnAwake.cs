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

    private IEnumerator Reveal()
    {
        if (Delay > 0)
            yield return Wait.Seconds(Delay);

        for (var index = 0; index < Object.Children.Count; index++)
        {
            Object.Children[index].SetActive(true);
            if (GetInterval((float)index / Object.Children.Count) is > 0 and var interval)
                yield return Wait.Seconds(interval);
        }
    }
}
