namespace Whirlo.Game.Online.Rooms;

/// <summary>
/// Rebuilds the power cores that come over the room: the tiers, top types and core types that a core names. A core type is looked
/// up by its id text in the content database, so a name that this game does not hold gives no type.
/// </summary>
public sealed class NetworkAugmentBuilder : DataAsset
{
    private List<AugmentTierDefinition> _augmentTierDefinitions = [];
    private List<WhirloTypeDefinition> _whirloTypeDefintions = [];
    private List<AugmentTypeDefinition> _augmentTypeDefinitions = [];

    public IReadOnlyList<AugmentTierDefinition> AugmentTierDefinitions
    {
        get => _augmentTierDefinitions;
        init => _augmentTierDefinitions = [.. value];
    }

    public IReadOnlyList<WhirloTypeDefinition> WhirloTypeDefinitions
    {
        get => _whirloTypeDefintions;
        init => _whirloTypeDefintions = [.. value];
    }

    public IReadOnlyList<AugmentTypeDefinition> AugmentTypeDefinitions
    {
        get => _augmentTypeDefinitions;
        init => _augmentTypeDefinitions = [.. value];
    }

    /// <summary>The builder of this game's content: every tier of the core factory, its top types and their core types.</summary>
    public static NetworkAugmentBuilder FromContent()
    {
        var factory = GameEngine.FindModule<IAugmentModule>()?.FactoryDefinition;
        return new NetworkAugmentBuilder
        {
            AugmentTierDefinitions = factory?.Tiers ?? [],
            WhirloTypeDefinitions = factory?.Types ?? [],
            AugmentTypeDefinitions = [.. (factory?.Types ?? []).SelectMany(type => type.AugmentTypes).Distinct()],
        };
    }

    public AugmentTypeDefinition? GetAugmentTypeDefintion(string? name) =>
        name is { Length: > 0 } && AugmentTypeDatabase.Instance.Dictionary.TryGetValue(new AugmentTypeDefinitionId(name), out var type)
            ? type
            : null;

    public AugmentTierDefinition? GetAugmentTierDefinition(int tierNumber) =>
        _augmentTierDefinitions.Find(tier => tier.TierNumber == tierNumber);

    public WhirloTypeDefinition? GetWhirloTypeDefinition(EWhirloType type) => _whirloTypeDefintions.Find(entry => entry.Type == type);

    public WhirloTypeDefinition? GetWhirloTypeDefinition(int type) => GetWhirloTypeDefinition((EWhirloType)type);
}
