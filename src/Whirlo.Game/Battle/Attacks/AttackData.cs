/*
 * Works out an attack when it is constructed and keeps the numbers for whatever plays, shows or
 * sends it. The constructor sets attack against defence, has the battle's stats cap the
 * difference, rates both sides and the damage, and settles the finish cutscene last. The two Will
 * properties compare the stored damage with the defender each time they are read, while Serialize
 * has attacker and defender fill one record that already carries the finish.
 */
namespace Whirlo.Game.Battle.Attacks;

/// <summary>One attack against one defence, fully worked out. The tops lose health only when it is played.</summary>
public sealed class AttackData
{
    /// <param name="finishId">The finish chosen by the attacking device. Without one it is drawn here, when due.</param>
    public AttackData(bool isPlayerAttacking, Attacker attacker, Defender defender, CutsceneId finishId, AttackParameters parameters)
    {
        IsPlayerAttacking = isPlayerAttacking;
        Attacker = attacker;
        Defender = defender;
        Parameters = parameters;

        var stats = BattleManager.DamageStats;
        // Can be negative: an attack of 30 against a defence of 50 gives -20. CapDamage turns this
        // and the unblockable damage into the amount to deal.
        NetDamage = attacker.TotalAttack - defender.TotalDefense;
        TotalDamage = stats.CapDamage(NetDamage, attacker.UnblockableDamage);
        // A share of the capped damage, not of the net: 40 at a BurstDamagePercent of 0.5 is 20.
        TotalBurstDamage = TotalDamage * attacker.BurstDamagePercent;

        var maxHealth = defender.Whirlo.MaxHealth;
        AttackRating = stats.EvaluateAttack(attacker.TotalAttack, maxHealth);
        DefenseRating = stats.EvaluateDefense(defender.TotalDefense, maxHealth);
        DamageRating = stats.EvaluateDamage(TotalDamage / maxHealth);

        // Has to come after the damage is set, because DrawFinish compares it with the defender's
        // health.
        FinishInterrupt = CutsceneDatabase.Instance.Find<FinishCutscene>(finishId) ?? DrawFinish();
    }

    public bool IsPlayerAttacking { get; }
    public AttackParameters Parameters { get; }
    public Attacker Attacker { get; }
    public Defender Defender { get; }
    public float NetDamage { get; }
    public float TotalDamage { get; }
    public float TotalBurstDamage { get; }
    public RatingDefinition AttackRating { get; }
    public RatingDefinition DefenseRating { get; }
    public RatingDefinition DamageRating { get; }

    /// <summary>The cutscene that takes over when this attack defeats the defender.</summary>
    public FinishCutscene? FinishInterrupt { get; }

    public int AttackSize => Attacker.PowerCores.Length;
    public string AttackingPowerCoreId => Attacker.PowerCores[0].Name;
    /// <summary>
    /// Damage equal to what is left is enough: burst health of 20 against burst damage of 20 gives
    /// true.
    /// </summary>
    public bool WillBurstDefender => !Defender.Whirlo.IsInvincible && Defender.BurstHealth <= TotalBurstDamage;
    public bool WillSpinOutDefender => !Defender.Whirlo.IsInvincible && Defender.Health <= TotalDamage;
    public bool DisplayAttackCutsceneName => Parameters.DisplayAttackName;
    public bool IsCombo => Combo is not NoCombo;
    public IPowerCoreCombo Combo => Attacker.Combo;
    public AttackCutscene? Cutscene => Attacker.Cutscene;
    public float PercentOfDamageConvertedToHealth => Cutscene?.PercentOfDamageConvertedToHealth ?? 0f;

    public IPowerCoreRange GetPowerCores(bool attacking) => attacking ? Attacker.PowerCores : Defender.PowerCores;

    public bool IsAttackingWith(int slotIndex) => Attacker.PowerCores.IsInRange(slotIndex);

    public AttackSequenceData Serialize()
    {
        var record = new AttackSequenceData { finishId = FinishInterrupt?.Id ?? CutsceneId.Invalid };
        Attacker.Serialize(ref record);
        Defender.Serialize(ref record);
        return record;
    }

    /// <summary>
    /// Burst is tested first, so an attack that would do both gets the burst finish.
    /// </summary>
    private FinishCutscene? DrawFinish() =>
        WillBurstDefender ? CutsceneDatabase.Instance.GetFinish(EFinishTriggerType.BurstInterrupt)
        : WillSpinOutDefender ? CutsceneDatabase.Instance.GetFinish(EFinishTriggerType.SpinOutInterrupt)
        : null;
}
