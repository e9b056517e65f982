/*
 * Changes the parts, colours and deck of a battle top, from explicit values, a network record, a
 * random draw or a step through the catalogue. Each route that changes parts writes them first and
 * then calls OnPartsChanged, which recomputes levels, stats, type and spin. That call can also
 * replace the deck, so a chosen deck has to be set after the parts.
 */
namespace Whirlo.Game.Progression.Tops;

partial class PlayerWhirloData
{
    /// <summary>
    /// Leaving out the three blade pieces clears them, since their null defaults are assigned too.
    /// </summary>
    public void SetWhirloParts(
        WhirloPartDefinition? blade,
        WhirloPartDefinition? ratchet,
        WhirloPartDefinition? bit,
        int bladeXP,
        int ratchetXP,
        int bitXP,
        WhirloPartDefinition? bladeChip = null,
        WhirloPartDefinition? bladeLayer = null,
        WhirloPartDefinition? rizozEing = null
    )
    {
        (Parts.Blade, Parts.Ratchet, Parts.Bit) = (blade, ratchet, bit);
        (Parts.BladeChip, Parts.BladeLayer, Parts.RizozEing) = (bladeChip, bladeLayer, rizozEing);
        (Parts.BladeXP, Parts.RatchetXP, Parts.BitXP) = (bladeXP, ratchetXP, bitXP);
        // Runs last because the levels and stats depend on both the parts and their experience.
        OnPartsChanged();
    }

    /// <summary>
    /// The order is bit, ratchet, blade, and all share one type, so swapped arguments still
    /// compile. Stats do not depend on colours, so nothing is recomputed.
    /// </summary>
    public void SetPartsColors(PartColorDefinitionId bitColor, PartColorDefinitionId ratchetColor, PartColorDefinitionId bladeColor) =>
        (Parts.BitColor, Parts.RatchetColor, Parts.BladeColor) = (bitColor, ratchetColor, bladeColor);

    /// <summary>Becomes the top that the other player sent. An unknown id leaves its slot empty, so check the record first.</summary>
    public void SetLoadout(NetworkLoadoutContainer container)
    {
        SetWhirloParts(
            Part(container.BladeId, EWhirloPart.Blade),
            Part(container.RatchetId, EWhirloPart.Ratchet),
            Part(container.BitId, EWhirloPart.Bit),
            container.BladeExp,
            container.RatchetExp,
            container.BitExp,
            Part(container.BladeChipId, EWhirloPart.BladeChip),
            Part(container.BladePrimaryId, EWhirloPart.BladeLayer),
            Part(container.BladeAuxId, EWhirloPart.RizozEing)
        );
        SetPartsColors(new(container.BitColorId), new(container.RatchetColorId), new(container.BladeColorId));
        // Must follow SetWhirloParts: a change of type there deals a random deck, which would
        // overwrite the received cores.
        Augments.SetDeck(GameEngine.Module<IPlayerModule>().BuildPowerCoresFromEntries(container.PowerCores, container.PowerCoreIndices));
        Augments.Deal();

        // A part is named by the id of a top that has it, together with the slot to take from that
        // top.
        static WhirloPartDefinition? Part(string? top, EWhirloPart type) =>
            WhirloDatabase.Instance.GetPart(new WhirloDatabaseId(top), type);
    }

    /// <summary>Takes the three parts with the given asset names.</summary>
    /// <summary>Takes the parts that the other device names; false, and nothing changes, when this game does not know one of them.</summary>
    public bool NetworkSetZimParts(string bitPartName, string bladePartName, string ratchetPartName)
    {
        WhirloFactory.NetworkGetZimParts(bitPartName, bladePartName, ratchetPartName, out var bit, out var blade, out var ratchet);
        if (bit is null || blade is null || ratchet is null)
            return false;
        (Parts.Bit, Parts.Blade, Parts.Ratchet) = (bit, blade, ratchet);
        OnPartsChanged();
        return true;
    }

    /// <summary>Takes random parts; from a factory that deals bare stats, it takes those and keeps its parts.</summary>
    public void Randomize()
    {
        var parts = WhirloFactory.RandomWhirlo(out var attack, out var defense, out var stamina, out var burst);
        (AttackStatValue, DefenseStatValue, StaminaStatValue, BurstStatValue) = (attack, defense, stamina, burst);
        // Without parts the dealt stats stand. Calling OnPartsChanged here would replace them with
        // stats computed from the old parts.
        if (parts == null)
            return;
        // Replaces the whole object, so experience and colours change along with the parts.
        Parts = parts;
        OnPartsChanged();
    }

    public void NextPart(EWhirloPart type) => CyclePart(type, WhirloFactory.NextPart, "Next!");

    public void PreviousPart(EWhirloPart type) => CyclePart(type, WhirloFactory.PreviousPart, "Previous!");

    public void NextBlade() => NextPart(EWhirloPart.Blade);

    public void PreviousBlade() => PreviousPart(EWhirloPart.Blade);

    public void NextRatchet() => NextPart(EWhirloPart.Ratchet);

    public void PreviousRatchet() => PreviousPart(EWhirloPart.Ratchet);

    public void NextBit() => NextPart(EWhirloPart.Bit);

    public void PreviousBit() => PreviousPart(EWhirloPart.Bit);

    private void CyclePart(EWhirloPart type, Func<WhirloPartDefinition, EWhirloPart, WhirloPartDefinition?> step, string message)
    {
        // Does nothing when the slot is empty, the step finds no part, or it returns the current
        // one, as wrapping round a single-entry list does. This avoids a needless recompute and
        // log line.
        if (Parts.GetPart(type) is not { } current || step(current, type) is not { } candidate || candidate == current)
            return;
        Parts.SetPart(candidate, type);
        OnPartsChanged();
        Log.Info(message);
    }
}
