/*
 * Works out the stats a top fights with from its parts' base stats and the multipliers of each
 * slot's level. CalculateStatMultiplers turns experience into a level and a multiplier list per
 * slot, and the four totals read those cached lists on every access. It has to run again after
 * experience changes, or the totals keep using the old lists.
 */
namespace Whirlo.Game.Progression.Tops;

partial class WhirloParts
{
    /// <summary>
    /// Null until CalculateStatMultiplers has run; GetStatValue then returns the base stat
    /// unchanged.
    /// </summary>
    private List<float>? _bladeStatMultipliers;
    private List<float>? _ratchetStatMultipliers;
    private List<float>? _bitStatMultipliers;
    private List<float>? _bladeChipStatMultipliers;
    private List<float>? _bladeLayerStatMultipliers;
    private List<float>? _rizozEingStatMultipliers;

    /// <summary>The total that the top fights with. The pieces of a three-piece blade count instead of the blade.</summary>
    public float Attack => Total(part => part.Attack);

    /// <inheritdoc cref="Attack"/>
    public float Defense => Total(part => part.Defense);

    /// <inheritdoc cref="Attack"/>
    public float Stamina => Total(part => part.Stamina);

    /// <inheritdoc cref="Attack"/>
    public float Burst => Total(part => part.Burst);

    private static ILevelUpModule Levels => GameEngine.Module<ILevelUpModule>();

    /// <summary>
    /// Multiplies the factors in one after another: a base of 50 with 1.1 and 1.2 gives 66. A null
    /// or empty list leaves the base value.
    /// </summary>
    public static float GetStatValue(float baseValue, IEnumerable<float>? multipliers) =>
        multipliers?.Aggregate(baseValue, (value, factor) => value * factor) ?? baseValue;

    /// <summary>Brings every slot's level, and with it the totals, in line with its experience.</summary>
    public void CalculateStatMultiplers()
    {
        (BladeLevel, _bladeStatMultipliers) = LevelFor(BladeXP);
        (RatchetLevel, _ratchetStatMultipliers) = LevelFor(RatchetXP);
        (BitLevel, _bitStatMultipliers) = LevelFor(BitXP);
        (BladeChipLevel, _bladeChipStatMultipliers) = LevelFor(BladeChipXP);
        (BladeLayerLevel, _bladeLayerStatMultipliers) = LevelFor(BladeLayerXP);
        (RizozEingLevel, _rizozEingStatMultipliers) = LevelFor(RizozEingXP);
    }

    private static (int, List<float>) LevelFor(int xp)
    {
        var level = Levels.GetPartLevel(xp);
        return (level, Levels.GetPartStatMultiplier(level));
    }

    private float Total(Func<WhirloPartDefinition, int> stat)
    {
        // The chip alone decides: once it is set, the blade is ignored and a missing RizozEing or
        // layer counts as 0.
        var blade =
            BladeChip == null
                ? Value(Blade, _bladeStatMultipliers)
                : Value(RizozEing, _rizozEingStatMultipliers)
                    + (Value(BladeChip, _bladeChipStatMultipliers) + Value(BladeLayer, _bladeLayerStatMultipliers));
        return Value(Bit, _bitStatMultipliers) + blade + Value(Ratchet, _ratchetStatMultipliers);

        float Value(WhirloPartDefinition? part, List<float>? multipliers) => part == null ? 0 : GetStatValue(stat(part), multipliers);
    }
}
