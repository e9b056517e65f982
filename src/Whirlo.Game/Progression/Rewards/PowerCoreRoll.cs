namespace Whirlo.Game.Progression.Rewards;

/// <summary>How a reward makes its power cores. A tier or type that is left out or unknown is drawn at random.</summary>
public sealed class PowerCoreRoll
{
    /// <summary>When set, this recipe alone decides.</summary>
    public RandomPowerCore? RandomPowerCore { get; init; }
    public bool RandomizeTier { get; init; }
    public AugmentTierDefinition? SpecificTier { get; init; }
    public bool RandomizeAugmentType { get; init; }
    public AugmentTypeDefinitionId SpecificAugmentType { get; init; } = AugmentTypeDefinitionId.Invalid;
    public int MinValuePerStat { get; init; } = 1;

    public Augment Generate()
    {
        if (RandomPowerCore != null)
            return RandomPowerCore.Random();

        var types = AugmentTypeDatabase.Instance;
        var tier = (RandomizeTier ? null : SpecificTier) ?? GameEngine.Module<IAugmentModule>().FactoryDefinition.RandomTier;
        var type =
            (RandomizeAugmentType ? null : types.Dictionary.GetValueOrDefault(SpecificAugmentType)) ?? types.GetRandomCommonPowerCoreType();
        return new Augment(tier, type, MinValuePerStat);
    }
}
