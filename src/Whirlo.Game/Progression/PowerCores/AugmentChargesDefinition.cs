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

    public int GetNumberOfChargesForStamina(float stamina)
    {
        // Asked many times a frame in battle, so it walks the rows without allocating.
        var reached = ChargesPerStaminaLevel[0];
        foreach (var row in ChargesPerStaminaLevel)
        {
            if (!row.MeetsThreshold(stamina))
                break;
            reached = row;
        }
        return reached.NumberOfCharges;
    }
}
