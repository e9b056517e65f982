namespace Whirlo.Game.Progression.PowerCores;

/// <summary>Gives access to the one power-core factory.</summary>
public interface IAugmentModule : IBaseModule
{
    AugmentFactoryDefinition FactoryDefinition { get; }

    /// <summary>Reward cores for a top type or, without one, for any.</summary>
    List<Augment> GetRandomRewardDeck(int deckSize, WhirloTypeDefinition? whirloType = null);
}

public sealed class AugmentModuleConfig : DataAsset
{
    public AugmentFactoryDefinition AugmentFactory { get; init; } = null!;
}

public sealed class AugmentModule(AssetReference configPath) : BaseModule<AugmentModuleConfig>(configPath), IAugmentModule
{
    public AugmentFactoryDefinition FactoryDefinition => Config.AugmentFactory;

    public List<Augment> GetRandomRewardDeck(int deckSize, WhirloTypeDefinition? whirloType = null) =>
        FactoryDefinition.RandomRewards(deckSize, whirloType);

    /// <summary>A first-tier core of the type; null when the type is unknown.</summary>
    public Augment? GetRandomUnlockAugment(AugmentTypeDefinitionId id) =>
        AugmentTypeDatabase.Instance.Dictionary.TryGetValue(id, out var type)
            ? new Augment(FactoryDefinition.FirstTier, type, minValuePerStat: 1)
            : null;
}
