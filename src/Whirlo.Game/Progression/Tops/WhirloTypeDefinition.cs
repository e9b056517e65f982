namespace Whirlo.Game.Progression.Tops;

/// <summary>The look of a top type and the power-core types that belong to it.</summary>
public sealed class WhirloTypeDefinition : BaseScriptableObject<WhirloTypeId>
{
    public EWhirloType Type { get; init; }

    /// <summary>For information only: the rule is <see cref="WhirloStatTypeUtility.HasAdvantageOverType"/>.</summary>
    public WhirloTypeId HasAdvantageOver { get; init; } = WhirloTypeId.Invalid;
    public Color Color { get; init; }
    public Sprite Icon { get; init; } = null!;

    /// <summary>The last one is the type's rare core: opponents deal it, but no random reward does.</summary>
    public AugmentTypeDefinition[] AugmentTypes { get; init; } = [];

    /// <summary>A random index of <see cref="AugmentTypes"/>, never the last of several.</summary>
    public int RandomAugmentTypeIndex => Rng.Range(0, AugmentTypes.Length - 1);
    public AugmentTypeDefinition RandomPowerCoreType => AugmentTypes[RandomAugmentTypeIndex];

    /// <summary>All that <see cref="RandomPowerCoreType"/> can give.</summary>
    public IEnumerable<AugmentTypeDefinition> DrawablePowerCoreTypes => AugmentTypes.Take(Math.Max(1, AugmentTypes.Length - 1));

    /// <summary>Whether the two types go together: they are equal, or either is Neutral.</summary>
    public bool CompareType(EWhirloType type) => type == Type || type == EWhirloType.Neutral || Type == EWhirloType.Neutral;

    public AugmentTypeDefinition GetAugmentType(int index) => AugmentTypes[index];

    public List<AugmentTypeDefinition> GetPoolOfAugmentTypes(int numberOfEach) =>
        [.. Enumerable.Repeat(AugmentTypes, Math.Max(0, numberOfEach)).SelectMany(types => types)];
}
