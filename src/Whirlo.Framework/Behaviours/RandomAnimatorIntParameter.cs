namespace Whirlo.Framework.Behaviours;

/// <summary>Draws an integer parameter of the animator on its object each time it is enabled.</summary>
public sealed class RandomAnimatorIntParameter : Behaviour
{
    public string ParameterName { get; set; } = "";
    public int MinInclusiveValue { get; set; }
    public int MaxExclusiveValue { get; set; } = 3;

    protected override void OnEnabled() => this.Get<Animator>()?.SetInteger(ParameterName, Rng.Range(MinInclusiveValue, MaxExclusiveValue));
}
