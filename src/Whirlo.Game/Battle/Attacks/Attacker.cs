namespace Whirlo.Game.Battle.Attacks;

/// <summary>The attacking side of one attack.</summary>
public sealed class Attacker
{
    private Attacker(
        Whirlo whirlo,
        PlayerWhirloData data,
        bool hasAdvantage,
        float baseAttack,
        IAttackDefinition definition,
        float burstDamagePercent
    )
    {
        Whirlo = whirlo;
        Data = data;
        HasAdvantage = hasAdvantage;
        BaseAttack = baseAttack;
        AttackDefinition = definition;
        BurstDamagePercent = burstDamagePercent;
        TotalAttack = BattleManager.DamageStats.ApplyAttackAdvantage(definition.AttackValue, hasAdvantage);
        UnblockableDamage = BattleManager.DamageStats.GetUnblockableDamage(TotalAttack);
    }

    public PlayerWhirloData Data { get; }
    public Whirlo Whirlo { get; }
    public bool HasAdvantage { get; }

    /// <summary>
    /// What the wire record carries. A drawn attack draws it apart from the value it plays with, so only a rebuilt attack
    /// plays with this one.
    /// </summary>
    public float BaseAttack { get; }
    public IAttackDefinition AttackDefinition { get; }
    public float TotalAttack { get; }
    public float UnblockableDamage { get; }
    public float BurstDamagePercent { get; }

    public IPowerCoreCombo Combo => AttackDefinition.Combo;
    public AttackCutscene? Cutscene => AttackDefinition.Cutscene;
    public IPowerCoreRange PowerCores => AttackDefinition;

    /// <summary>Draws the attack of a slot: the whole combo when the slot lies in it, else its core alone.</summary>
    public static Attacker Draw(Whirlo whirlo, PlayerWhirloData data, int slot, ComboMatchInfo combo, bool hasAdvantage)
    {
        var stats = BattleManager.DamageStats;
        var played = stats.GetBaseAttack(data.AttackStatValue);
        IAttackDefinition definition = combo.IsInRange(slot) ? new ComboAttack(data, combo, played) : new SingleAttack(data, slot, played);
        var baseAttack = stats.GetBaseAttack(data.AttackStatValue);
        var burstPercent = stats.GetBurstDamagePercent() * definition.BurstDamageMultiplier;
        return new(whirlo, data, hasAdvantage, baseAttack, definition, burstPercent);
    }

    /// <summary>Rebuilds an attack from its wire record. An unknown combo is read as a lone attack.</summary>
    public static Attacker FromRecord(Whirlo whirlo, PlayerWhirloData data, AttackSequenceData record, bool hasAdvantage)
    {
        IAttackDefinition definition = record.FindCombo() is { } combo
            ? new ComboAttack(data, record, combo)
            : new SingleAttack(data, record);
        return new(whirlo, data, hasAdvantage, record.baseAttack, definition, record.totalBurstPercent);
    }

    public Routine? CheckForInstantFinish(bool isPlayerAttacking, AttackCutsceneHandler onSubstituteAttack) =>
        AttackDefinition.CheckForInstantFinish(isPlayerAttacking, onSubstituteAttack);

    public void Serialize(ref AttackSequenceData record)
    {
        record.baseAttack = BaseAttack;
        record.totalBurstPercent = BurstDamagePercent;
        AttackDefinition.Serialize(ref record);
    }
}
