namespace Whirlo.Game.Battle.Attacks;

/// <summary>A factor for each position of a hand or combo.</summary>
public sealed class SlotMultiplier
{
    /// <summary>The factor of positions that the table does not list.</summary>
    public float DefaultValue { get; init; } = 1f;
    public IReadOnlyList<float> ValuePerSlotIndex { get; init; } = [];

    public float Evaluate(int index) => index >= 0 && index < ValuePerSlotIndex.Count ? ValuePerSlotIndex[index] : DefaultValue;
}
