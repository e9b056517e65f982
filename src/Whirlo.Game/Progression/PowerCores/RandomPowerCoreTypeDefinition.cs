namespace Whirlo.Game.Progression.PowerCores;

/// <summary>Draws a power-core type from one of several top types.</summary>
public sealed class RandomPowerCoreTypeDefinition : DataAsset
{
    public WhirloTypeId[] PossibleWhirloTypes { get; init; } = [];

    public IEnumerable<AugmentTypeDefinition> DrawableTypes => PossibleWhirloTypes.SelectMany(id => Find(id)?.DrawablePowerCoreTypes ?? []);

    /// <summary>Null when the drawn top type is unknown.</summary>
    public AugmentTypeDefinition? Random() => Find(Rng.Pick(PossibleWhirloTypes))?.RandomPowerCoreType;

    private static WhirloTypeDefinition? Find(WhirloTypeId id) => WhirloTypeDatabase.Instance.Dictionary.GetValueOrDefault(id);
}
