namespace Whirlo.Game.Battle.Attacks;

/// <summary>What a defender has left when an attack lands. Negative once earlier attacks have overshot.</summary>
public readonly record struct DefenderState(float Health, float BurstHealth);

/// <summary>The defending side of one attack.</summary>
public sealed class Defender
{
    private Defender(Whirlo whirlo, PlayerWhirloData data, int slot, DefenderState state, bool hasAdvantage, float baseDefense)
    {
        Whirlo = whirlo;
        Data = data;
        (Health, BurstHealth) = state;
        HasAdvantage = hasAdvantage;
        BaseDefense = baseDefense;
        DefenseDefinition = new SingleDefense(data, slot);
        TotalDefense = BattleManager.DamageStats.ApplyDefenseAdvantage(baseDefense + DefenseDefinition.DefenseValue, hasAdvantage);
    }

    public PlayerWhirloData Data { get; }
    public Whirlo Whirlo { get; }

    /// <summary>The health expected when this attack lands, not the top's present one.</summary>
    public float Health { get; }

    /// <summary>The burst health expected when this attack lands, not the top's present one.</summary>
    public float BurstHealth { get; }
    public bool HasAdvantage { get; }
    public float BaseDefense { get; }
    public IDefenseDefinition DefenseDefinition { get; }
    public int TotalDefense { get; set; }

    public bool IsSpinningOut => Whirlo.IsDead;
    public bool IsBursted => Whirlo.IsBursted;
    public IPowerCoreRange PowerCores => DefenseDefinition;

    public static Defender Draw(Whirlo whirlo, PlayerWhirloData data, int slot, DefenderState state, bool hasAdvantage) =>
        new(whirlo, data, slot, state, hasAdvantage, BattleManager.DamageStats.GetBaseDefense(data.DefenseStatValue));

    public static Defender FromRecord(Whirlo whirlo, PlayerWhirloData data, AttackSequenceData record, bool hasAdvantage) =>
        new(whirlo, data, record.defensiveIndex, new(record.health, record.burstHealth), hasAdvantage, record.baseDefense);

    public void TakeDamage(int totalDamage, int totalBurstDamage) => Whirlo.TakeDamage(totalDamage, totalBurstDamage);

    public void Serialize(ref AttackSequenceData record)
    {
        record.baseDefense = BaseDefense;
        record.health = Health;
        record.burstHealth = BurstHealth;
        DefenseDefinition.Serialize(ref record);
    }
}
