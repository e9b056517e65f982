/*
 * Values a combo as a single attack; the drawn and the rebuilt form share one formula, so equal
 * base attacks, cores and multipliers give equal values.
 */
namespace Whirlo.Game.Battle.Attacks;

/// <summary>One attack with all the cores of a combo.</summary>
public sealed class ComboAttack : AttackDefinition
{
    public ComboAttack(PlayerWhirloData attacker, ComboMatchInfo match, float baseAttack)
        : base(attacker, match.StartIndex, match.Combo) => AttackValue = ValueWith(baseAttack);

    public ComboAttack(PlayerWhirloData attacker, AttackSequenceData record, IPowerCoreCombo combo)
        : base(attacker, record, combo) => AttackValue = ValueWith(record.baseAttack);

    /// <summary>
    /// Adds the base to every core, not once: base 4, stats 3 and 5, multipliers 1 and 1.5 give 7 +
    /// 13.5, rounded up once to 21.
    /// </summary>
    private float ValueWith(float baseAttack)
    {
        // Enumerable.Sum would add in double precision.
        var sum = 0f;
        for (var position = 0; position < Length; position++)
            sum += (baseAttack + this[position].AttackStat) * Combo.GetAttackMultiplier(position);
        return MathF.Ceiling(sum);
    }
}
