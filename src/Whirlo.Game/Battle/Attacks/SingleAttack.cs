namespace Whirlo.Game.Battle.Attacks;

/// <summary>An attack with one core.</summary>
public sealed class SingleAttack : AttackDefinition
{
    public SingleAttack(PlayerWhirloData attacker, int index, float baseAttack)
        : base(attacker, index, new NoCombo()) => AttackValue = ValueWith(baseAttack);

    /// <summary>Rebuilds the attack from its wire record. Unlike a local attack, its value is rounded up.</summary>
    public SingleAttack(PlayerWhirloData attacker, AttackSequenceData record)
        : base(attacker, record, new NoCombo()) => AttackValue = MathF.Ceiling(ValueWith(record.baseAttack));

    private float ValueWith(float baseAttack) =>
        (baseAttack + this[0].AttackStat) * BattleManager.DamageStats.GetSingleAttackMultiplier(Index);
}
