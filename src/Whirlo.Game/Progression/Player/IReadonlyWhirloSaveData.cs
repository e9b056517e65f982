/*
 * Gives battle code one read-only shape for a top, which PlayerModule turns back into a full
 * opponent by looking up a part for each id; blade, ratchet and bit must be found, the other three
 * may be missing.
 */
namespace Whirlo.Game.Progression.Player;

/// <summary>A top as it fought. Each part is named by the top that it comes from.</summary>
public interface IReadonlyWhirloSaveData
{
    EWhirloType WhirloType { get; }
    int BladeLevel { get; }
    int RatchetLevel { get; }
    int BitLevel { get; }
    WhirloDatabaseId BitId { get; }
    WhirloDatabaseId BladeId { get; }
    WhirloDatabaseId RatchetId { get; }
    PartColorDefinitionId BitColorId { get; }
    PartColorDefinitionId BladeColorId { get; }
    PartColorDefinitionId RatchetColorId { get; }
    /// <summary>
    /// May be null, which counts as no cores when the opponent is rebuilt.
    /// </summary>
    IReadOnlyList<PlayerPowerCoreCollectionEntry>? AugmentsLoadOut { get; }
    int BladeChipLevel { get; }
    int BladeLayerLevel { get; }
    int RizozEingLevel { get; }
    WhirloDatabaseId BladeChipId { get; }
    WhirloDatabaseId BladeLayerId { get; }
    WhirloDatabaseId RizozEingId { get; }
    PartColorDefinitionId BladeChipColorId { get; }
    PartColorDefinitionId BladeLayerColorId { get; }
    PartColorDefinitionId RizozEingColorId { get; }
}
