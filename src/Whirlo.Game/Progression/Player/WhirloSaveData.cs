/*
 * Records one assembled top: its type, the top that each part comes from, the part levels and
 * colours, and the power cores fitted to it. A record is filled through its setters, taken from a
 * PlayerWhirloData, whose part definitions are first traced back to top ids, or copied from
 * another record through the read-only interface. Whatever a constructor does not set keeps its
 * initial value: level 1, an Invalid id, or null for the cores.
 */
namespace Whirlo.Game.Progression.Player;

/// <inheritdoc cref="IReadonlyWhirloSaveData"/>
public sealed class WhirloSaveData : IReadonlyWhirloSaveData, ISaveData
{
    public WhirloSaveData() { }

    /// <summary>Records parts, levels and cores, but no colours.</summary>
    public WhirloSaveData(PlayerWhirloData top)
    {
        var parts = top.Parts;
        WhirloType = top.WhirloType;
        (BladeId, BladeLevel) = (OwnerOf(parts.Blade), parts.BladeLevel);
        (RatchetId, RatchetLevel) = (OwnerOf(parts.Ratchet), parts.RatchetLevel);
        (BitId, BitLevel) = (OwnerOf(parts.Bit), parts.BitLevel);
        (BladeChipId, BladeChipLevel) = (OwnerOf(parts.BladeChip), parts.BladeChipLevel);
        (BladeLayerId, BladeLayerLevel) = (OwnerOf(parts.BladeLayer), parts.BladeLayerLevel);
        (RizozEingId, RizozEingLevel) = (OwnerOf(parts.RizozEing), parts.RizozEingLevel);
        // A top without Augments gives an empty list here, not null. Each core becomes a new
        // entry, so the list does not hold the top's own core objects.
        AugmentsLoadOut = [.. top.Augments?.Deck.Select(core => new PlayerPowerCoreCollectionEntry(core)) ?? []];
    }

    /// <summary>The copy has its own list of the same core entries.</summary>
    public WhirloSaveData(IReadonlyWhirloSaveData other)
    {
        // Copies member by member, so a property added to this class is lost in copies until it is
        // added here and to the interface.
        WhirloType = other.WhirloType;
        (BladeId, BladeLevel, BladeColorId) = (other.BladeId, other.BladeLevel, other.BladeColorId);
        (RatchetId, RatchetLevel, RatchetColorId) = (other.RatchetId, other.RatchetLevel, other.RatchetColorId);
        (BitId, BitLevel, BitColorId) = (other.BitId, other.BitLevel, other.BitColorId);
        (BladeChipId, BladeChipLevel, BladeChipColorId) = (other.BladeChipId, other.BladeChipLevel, other.BladeChipColorId);
        (BladeLayerId, BladeLayerLevel, BladeLayerColorId) = (other.BladeLayerId, other.BladeLayerLevel, other.BladeLayerColorId);
        (RizozEingId, RizozEingLevel, RizozEingColorId) = (other.RizozEingId, other.RizozEingLevel, other.RizozEingColorId);
        // A null list stays null, so readers have to allow for both null and empty.
        AugmentsLoadOut = other.AugmentsLoadOut?.ToList();
    }

    public EWhirloType WhirloType { get; set; }
    public int BladeLevel { get; set; } = 1;
    public int RatchetLevel { get; set; } = 1;
    public int BitLevel { get; set; } = 1;
    public WhirloDatabaseId BitId { get; set; } = WhirloDatabaseId.Invalid;
    public WhirloDatabaseId BladeId { get; set; } = WhirloDatabaseId.Invalid;
    public WhirloDatabaseId RatchetId { get; set; } = WhirloDatabaseId.Invalid;
    public PartColorDefinitionId BitColorId { get; set; } = PartColorDefinitionId.Invalid;
    public PartColorDefinitionId BladeColorId { get; set; } = PartColorDefinitionId.Invalid;
    public PartColorDefinitionId RatchetColorId { get; set; } = PartColorDefinitionId.Invalid;
    public List<PlayerPowerCoreCollectionEntry>? AugmentsLoadOut { get; set; }
    public int BladeChipLevel { get; set; } = 1;
    public int BladeLayerLevel { get; set; } = 1;
    public int RizozEingLevel { get; set; } = 1;
    public WhirloDatabaseId BladeChipId { get; set; } = WhirloDatabaseId.Invalid;
    public WhirloDatabaseId BladeLayerId { get; set; } = WhirloDatabaseId.Invalid;
    public WhirloDatabaseId RizozEingId { get; set; } = WhirloDatabaseId.Invalid;
    public PartColorDefinitionId BladeChipColorId { get; set; } = PartColorDefinitionId.Invalid;
    public PartColorDefinitionId BladeLayerColorId { get; set; } = PartColorDefinitionId.Invalid;
    public PartColorDefinitionId RizozEingColorId { get; set; } = PartColorDefinitionId.Invalid;

    /// <summary>
    /// Needed because an interface property must be implemented with its exact type, and the public
    /// one is a List. It hands out the same list, so later changes show through the interface.
    /// </summary>
    IReadOnlyList<PlayerPowerCoreCollectionEntry>? IReadonlyWhirloSaveData.AugmentsLoadOut => AugmentsLoadOut;

    /// <summary>
    /// Finds the first top id whose number equals the part's PartId. A null part matches none and
    /// gives Invalid, as does an unknown number; without the explicit fallback the result would be
    /// the type's default value.
    /// </summary>
    private static WhirloDatabaseId OwnerOf(WhirloPartDefinition? part) =>
        WhirloDatabase.Instance.Ids.FirstOrDefault(top => top.Id == part?.PartId, WhirloDatabaseId.Invalid);
}
