/*
 * Holds the parts in a top's six slots and the data that goes with each slot. FromLoadout and
 * FromDefinition build a new instance with only the parts filled in; GetPart and SetPart reach a
 * slot by its type. Nothing ties the values of a slot together: replacing a part leaves its
 * colour, experience and level as they were. A set BladeChip switches the battle totals from the
 * blade to the three pieces, so FromLoadout and DropLeftoverPieces leave the pieces out where they
 * do not belong.
 */
namespace Whirlo.Game.Progression.Tops;

/// <summary>The parts of one concrete top, each with its colour, experience and level.</summary>
public sealed partial class WhirloParts
{
    public WhirloPartDefinition? Bit { get; set; }
    public PartColorDefinitionId BitColor { get; set; } = PartColorDefinitionId.Invalid;
    public int BitXP { get; set; }
    /// <summary>
    /// Written by CalculateStatMultiplers from BitXP; setting the experience alone does not move
    /// it, and it is 0 on a new instance. The other slots work the same way.
    /// </summary>
    public int BitLevel { get; set; }

    public WhirloPartDefinition? Blade { get; set; }
    public PartColorDefinitionId BladeColor { get; set; } = PartColorDefinitionId.Invalid;
    public int BladeXP { get; set; }
    public int BladeLevel { get; set; }

    public WhirloPartDefinition? Ratchet { get; set; }
    public PartColorDefinitionId RatchetColor { get; set; } = PartColorDefinitionId.Invalid;
    public int RatchetXP { get; set; }
    public int RatchetLevel { get; set; }

    public WhirloPartDefinition? BladeChip { get; set; }
    public PartColorDefinitionId BladeChipColor { get; set; } = PartColorDefinitionId.Invalid;
    public int BladeChipXP { get; set; }
    public int BladeChipLevel { get; set; }

    public WhirloPartDefinition? BladeLayer { get; set; }
    public PartColorDefinitionId BladeLayerColor { get; set; } = PartColorDefinitionId.Invalid;
    public int BladeLayerXP { get; set; }
    public int BladeLayerLevel { get; set; }

    public WhirloPartDefinition? RizozEing { get; set; }
    public PartColorDefinitionId RizozEingColor { get; set; } = PartColorDefinitionId.Invalid;
    public int RizozEingXP { get; set; }
    public int RizozEingLevel { get; set; }

    /// <summary>
    /// Falls back to a fixed text for an empty slot, and also for a part whose name is null.
    /// </summary>
    public string BitName => Bit?.Name ?? "MISSING BIT";
    public string RatchetName => Ratchet?.Name ?? "MISSING RATCHET";
    public string BladeName => Blade?.Name ?? "MISSING BLADE";
    public string BladeChipName => BladeChip?.Name ?? "MISSING BLADE CHIP";
    public string BladeLayerName => BladeLayer?.Name ?? "MISSING BLADE LAYER";
    public string RizozEingName => RizozEing?.Name ?? "MISSING BLADE RING";

    /// <summary>The parts that a loadout names, without colours or experience.</summary>
    public static WhirloParts FromLoadout(PlayerZimLoadout loadout)
    {
        var tops = WhirloDatabase.Instance;
        var parts = new WhirloParts
        {
            Blade = tops.GetPart(loadout.BladeId, EWhirloPart.Blade),
            Ratchet = tops.GetPart(loadout.RatchetId, EWhirloPart.Ratchet),
            Bit = tops.GetPart(loadout.BitId, EWhirloPart.Bit),
        };
        // The pieces are read only when the loadout reports a valid fitted chip; otherwise they
        // stay null and the totals count the blade.
        if (loadout.GetFittedPartId(EWhirloPart.BladeChip).IsValid)
        {
            parts.BladeChip = tops.GetPart(loadout.BladeChipId, EWhirloPart.BladeChip);
            parts.BladeLayer = tops.GetPart(loadout.BladeLayerId, EWhirloPart.BladeLayer);
            parts.RizozEing = tops.GetPart(loadout.RizozEingId, EWhirloPart.RizozEing);
        }
        return parts;
    }

    /// <summary>The parts that a top comes with, without colours or experience.</summary>
    public static WhirloParts FromDefinition(WhirloDefinition top)
    {
        var parts = new WhirloParts();
        // Each part goes to the slot of its own type, so of two with the same type the later one
        // stays.
        foreach (var part in top.Parts)
            parts.SetPart(part, part.PartType);
        return parts;
    }

    /// <summary>
    /// Null means either an empty slot or a type that has no slot.
    /// </summary>
    public WhirloPartDefinition? GetPart(EWhirloPart type) =>
        type switch
        {
            EWhirloPart.Blade => Blade,
            EWhirloPart.Ratchet => Ratchet,
            EWhirloPart.Bit => Bit,
            EWhirloPart.BladeChip => BladeChip,
            EWhirloPart.BladeLayer => BladeLayer,
            EWhirloPart.RizozEing => RizozEing,
            _ => null,
        };

    /// <summary>
    /// The discard turns the switch expression into a statement; a type without a slot changes
    /// nothing, and a null part empties the slot.
    /// </summary>
    public void SetPart(WhirloPartDefinition? part, EWhirloPart type) =>
        _ = type switch
        {
            EWhirloPart.Blade => Blade = part,
            EWhirloPart.Ratchet => Ratchet = part,
            EWhirloPart.Bit => Bit = part,
            EWhirloPart.BladeChip => BladeChip = part,
            EWhirloPart.BladeLayer => BladeLayer = part,
            EWhirloPart.RizozEing => RizozEing = part,
            _ => null,
        };

    /// <summary>
    /// Pieces belong to a three-piece blade. Behind any other blade they are what an earlier blade left in the loadout or record, and
    /// they would otherwise replace the blade in the totals and on the model.
    /// </summary>
    public void DropLeftoverPieces()
    {
        // A missing blade, or one without a Whirlo, fails the pattern too, so the pieces go in
        // those cases as well.
        if (Blade?.Whirlo is not { IsDwemBlade: true })
            BladeChip = BladeLayer = RizozEing = null;
    }

    /// <summary>Empties the slots; colours, experience and levels stay.</summary>
    public void Clear() => Blade = Ratchet = Bit = BladeChip = BladeLayer = RizozEing = null;
}
