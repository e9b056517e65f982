/*
 * Looks up whether a blade, ratchet and bit together have a fixed type.
 */
namespace Whirlo.Game.Progression.Tops;

/// <summary>Gives one combination of parts a type, whatever its stats say.</summary>
public sealed class WhirloTypeOverrideDefinition : BaseScriptableObject<WhirloTypeOverrideId>
{
    public WhirloDatabaseId BladePart { get; init; } = WhirloDatabaseId.Invalid;
    public WhirloDatabaseId RatchetPart { get; init; } = WhirloDatabaseId.Invalid;
    public WhirloDatabaseId BitPart { get; init; } = WhirloDatabaseId.Invalid;
    public EWhirloType WhirloTypeOverride { get; init; }
}

public sealed class WhirloTypeOverrideDatabase
    : BaseObjectDatabase<WhirloTypeOverrideDatabase, WhirloTypeOverrideId, WhirloTypeOverrideDefinition>
{
    /// <summary>
    /// All three part ids must match, so a row never applies to a top that shares just two of them.
    /// The first matching row wins; null without one lets GetWhirloType fall back to the stats.
    /// </summary>
    public EWhirloType? FindOverride(WhirloPartDefinition blade, WhirloPartDefinition ratchet, WhirloPartDefinition bit) =>
        Dictionary
            .Values.FirstOrDefault(row =>
                row.BladePart.Id == blade.PartId && row.RatchetPart.Id == ratchet.PartId && row.BitPart.Id == bit.PartId
            )
            ?.WhirloTypeOverride;
}
