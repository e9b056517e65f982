namespace Whirlo.Game.Progression.PowerCores;

/// <summary>The values for which one bar of a power core's gauge stands.</summary>
public sealed record BarStatValueRange(int MinValue, int MaxValue);
