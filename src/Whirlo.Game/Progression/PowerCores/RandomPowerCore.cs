namespace Whirlo.Game.Progression.PowerCores;

/// <summary>A recipe for reward cores: which types it gives, and how strong they are.</summary>
public sealed class RandomPowerCore : DataAsset
{
    public RandomPowerCoreTypeDefinition PowerCoreType { get; init; } = null!;
    public RandomPowerCoreDefinition PowerCore { get; init; } = null!;

    /// <summary>A core for the given top type or, without one, for any of the recipe's own.</summary>
    public Augment Random(WhirloTypeDefinition? whirloType = null) =>
        PowerCore.Random(whirloType?.RandomPowerCoreType ?? PowerCoreType.Random());

    /// <summary>Every power-core type that <see cref="Random"/> can give.</summary>
    public IEnumerable<AugmentTypeDefinition> GetDrawableTypes(WhirloTypeDefinition? whirloType) =>
        whirloType?.DrawablePowerCoreTypes ?? PowerCoreType.DrawableTypes;
}
