namespace Whirlo.Game.Progression.PowerCores;

[Flags]
public enum EPowerCoreTypeGroup
{
    None = 0,
    Common = 1,
    Exclusive = 2,
}

/// <summary>A kind of power core. What it does in battle beyond damage is up to its attack cutscenes.</summary>
public sealed class AugmentTypeDefinition : BaseScriptableObject<AugmentTypeDefinitionId>
{
    /// <summary>False hides the type from the database's listings.</summary>
    public bool IsIncluded { get; init; } = true;
    public LocalizedString LocalizedName { get; init; }
    public int Order { get; init; }
    public Sprite Icon { get; init; } = null!;

    /// <summary>A pale tint of the core's element, which must stand out on its top type's colour.</summary>
    public Color IconColor { get; init; } = Color.White;
    public WhirloTypeId ZimTypeId { get; init; } = WhirloTypeId.Invalid;
    public EPowerCoreTypeGroup Group { get; init; }
    public AssetReference CoreVfx { get; init; }
    public RandomFloat[] BurstDamageMultiplierByTier { get; init; } = [];

    /// <summary>The name in the current language.</summary>
    public string Name => LocalizedName.ToString();

    /// <summary>Whether the type is in all of the given groups; every type is in None.</summary>
    public bool IsInGroup(EPowerCoreTypeGroup group) => Group.HasFlag(group);

    /// <summary>A fresh draw from the tier's range; 1 for a tier without one.</summary>
    public float GetBurstDamageMultiplier(int tierIndex) =>
        tierIndex >= 0 && tierIndex < BurstDamageMultiplierByTier.Length ? BurstDamageMultiplierByTier[tierIndex].Value() : 1;

    /// <summary>The caller releases the handle.</summary>
    public Operation<Template> LoadCoreVfx() => Content.LoadAsync<Template>(CoreVfx);

    public override string ToString() => Id.ToString();
}
