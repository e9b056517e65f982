namespace Whirlo.Game.Progression.Catalogue;

/// <summary>A second pair of colours, for a part's trim.</summary>
public sealed class AuxiliaryColor
{
    public Color EdgeColor { get; set; }
    public Color TintColor { get; set; }
    public bool IsValid => TintColor.A > 0 || EdgeColor.A > 0;
}

/// <summary>One colour of one or more parts, and how the player earns it.</summary>
public sealed class ZimPartColorDefinition : BaseScriptableObject<PartColorDefinitionId>
{
    public Color EdgeColor { get; set; }
    public Color TintColor { get; set; }

    /// <summary>When valid, owning this top unlocks the colour and <see cref="TrackToUnlock"/> is ignored.</summary>
    public WhirloDatabaseId ZimToUnlockId { get; set; } = WhirloDatabaseId.Invalid;
    public EWhirloPart PartType { get; set; }

    /// <summary>The raw names of the parts that come in this colour, separated by commas without blanks.</summary>
    public string PartId { get; set; } = "";
    public TrackRewardZimPartDefinition? TrackToUnlock { get; set; }
    public AuxiliaryColor? AuxiliaryColor { get; set; }
    public Material[] MaterialsToSwap { get; set; } = [];
    public Material[] MaterialsToSwapUiVersion { get; set; } = [];
    public Mesh? MeshToSwap { get; set; }

    public bool IsLocked =>
        ZimToUnlockId.IsValid
            ? !HasZimInCollection(GameEngine.Module<IPlayerModule>())
            : TrackToUnlock != null && !HasZimPartInCollection(GameEngine.Module<IPlayerModule>());

    public bool CheckPartId(string? rawName) => !string.IsNullOrEmpty(rawName) && PartId.Split(',').Contains(rawName);

    public bool HasZimInCollection(IPlayerModule player) => player.GetZimCollection().Any(entry => entry.Id == ZimToUnlockId);

    /// <summary>Whether the player has the blade, ratchet or bit variant that <see cref="TrackToUnlock"/> gives.</summary>
    public bool HasZimPartInCollection(IPlayerModule player)
    {
        if (
            TrackToUnlock is not { } reward
            || player.GetZimCollection().FirstOrDefault(entry => entry.Id == reward.WhirloId) is not { } owned
        )
            return false;

        var variants = reward.PartType switch
        {
            EWhirloPart.Blade => owned.UnlockedBladeVariants,
            EWhirloPart.Ratchet => owned.UnlockedRatchetVariants,
            EWhirloPart.Bit => owned.UnlockedBitVariants,
            _ => null,
        };
        return variants?.Contains(reward.VariantIndex) == true;
    }
}
