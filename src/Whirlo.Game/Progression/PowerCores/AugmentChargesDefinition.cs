namespace Whirlo.Game.Progression.PowerCores;

public sealed record ChargesPerStaminaLevel(int LowerThreshold, int NumberOfCharges)
{
    public bool MeetsThreshold(float value) => (int)value >= LowerThreshold;
}

/// <summary>The extra charges that each core needs on a top of a given stamina.</summary>
public sealed class AugmentChargesDefinition : DataAsset
{
    /// <summary>By rising threshold. The first row also holds below its threshold.</summary>
    public ChargesPerStaminaLevel[] ChargesPerStaminaLevel { get; init; } = [];

    public int GetNumberOfChargesForStamina(float stamina) =>
        ChargesPerStaminaLevel.TakeWhile(row => row.MeetsThreshold(stamina)).LastOrDefault(ChargesPerStaminaLevel[0]).NumberOfCharges;
}
