namespace Whirlo.Game.Screens.Shared.CoreTiles;

public sealed record BarStatValueRange(int MinValue, int MaxValue);

/// <summary>The stat values that each bar of a power core stands for. The tiles themselves go by levels.</summary>
public sealed class AugmentVisualBarsDefinition : DataAsset
{
    public List<BarStatValueRange> BarStatValueRanges { get; init; } = [];

    public bool IsInOrAboveRange(int value, int index) =>
        BarStatValueRanges.ElementAtOrDefault(index) is { } range && (value >= range.MinValue || value >= range.MaxValue);
}
