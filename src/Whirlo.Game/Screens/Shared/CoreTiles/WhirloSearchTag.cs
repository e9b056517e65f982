namespace Whirlo.Game.Screens.Shared.CoreTiles;

/// <summary>Marks one variant of an effect or picture with the top type and the power-core type that it stands for.</summary>
public sealed class WhirloSearchTag : Behaviour
{
    /// <summary>Undefined stands for any.</summary>
    public EWhirloType Type { get; init; }
    public AugmentTypeDefinitionId PowerCoreId { get; init; } = AugmentTypeDefinitionId.Invalid;

    /// <summary>The first of the tags with the highest score; null when none scores at all.</summary>
    public static WhirloSearchTag? BestMatch(IEnumerable<WhirloSearchTag> tags, Augment powerCore) =>
        tags.Where(tag => tag.Compare(powerCore) > 0).MaxBy(tag => tag.Compare(powerCore));

    /// <summary>One point for a fitting top type, and one for the core's own type.</summary>
    public int Compare(Augment powerCore) =>
        (Type == EWhirloType.Undefined || Type == powerCore.WhirloType?.Type ? 1 : 0) + (PowerCoreId == powerCore.AugmentType?.Id ? 1 : 0);
}
