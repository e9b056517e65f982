namespace Whirlo.Game.Battle.Attacks;

/// <summary>
/// The tuning and arithmetic of damage. Everything is computed in single precision and in the order written,
/// because both devices of an online battle must arrive at the same numbers.
/// </summary>
public sealed class BattleDamageStats : DataAsset
{
    public float WhirloAttackStatMultiplier { get; init; } = 0.25f;
    public float RandomAttackLowThreshold { get; init; } = 0.75f;
    public float RandomAttackHighThreshold { get; init; } = 1.25f;
    public float DefaultDamageMultiplier { get; init; } = 1f;
    public float ZimTypeAdvantageDamageMultiplier { get; init; } = 1.25f;
    public float TotalAttackMultiplier { get; init; } = 1f;

    /// <summary>The factor of a lone core, by its slot in the hand.</summary>
    public SlotMultiplier SingleAttackMultiplier { get; init; } = new();

    /// <summary>The factor of a combo's core, by its position in the combo.</summary>
    public SlotMultiplier ComboAttackMultiplier { get; init; } = new();

    public float WhirloDefenseStatMutliplier { get; init; } = 0.25f;
    public float RandomDefenseLowThreshold { get; init; } = 0.75f;
    public float RandomDefenseHighThreshold { get; init; } = 1.25f;
    public float DefaultDamageMitigationMultipler { get; init; } = 1f;
    public float ZimTypeAdvantageDamageMitigationMultiplier { get; init; } = 1.25f;
    public float TotalDefenseMultiplier { get; init; } = 0.5f;

    /// <summary>The share of an attack that no defence stops.</summary>
    public float MinimalDamagePercent { get; init; } = 0.1f;
    public float MinBurstDamagePercent { get; init; } = 0.1f;
    public float MaxBurstDamagePercent { get; init; } = 0.2f;
    public int MaxDamage { get; init; } = 5;

    public RatingsEvaluationDefinition PossibleAttackRatings { get; init; } = null!;
    public RatingsEvaluationDefinition PossibleDefenseRatings { get; init; } = null!;
    public RatingsEvaluationDefinition PossibleDamageRatings { get; init; } = null!;

    public float UnblockableDamagePercent => MinimalDamagePercent;
    public float BlockableDamagePercent => 1f - MinimalDamagePercent;

    /// <summary>Draws the share of an attack that comes from the top itself.</summary>
    public float GetBaseAttack(float attackStatValue) =>
        DrawAround(WhirloAttackStatMultiplier * attackStatValue, RandomAttackLowThreshold, RandomAttackHighThreshold);

    /// <summary>Draws the share of a defence that comes from the top itself.</summary>
    public float GetBaseDefense(float defenseStatValue) =>
        DrawAround(WhirloDefenseStatMutliplier * defenseStatValue, RandomDefenseLowThreshold, RandomDefenseHighThreshold);

    /// <summary>Draws the share of an attack's damage that also wears down burst health.</summary>
    public float GetBurstDamagePercent() => Rng.Range(MinBurstDamagePercent, MaxBurstDamagePercent);

    public float DamageMultiplier(bool hasAdvantage) => hasAdvantage ? ZimTypeAdvantageDamageMultiplier : DefaultDamageMultiplier;

    public float DamageMitigationMultiplier(bool hasAdvantage) =>
        hasAdvantage ? ZimTypeAdvantageDamageMitigationMultiplier : DefaultDamageMitigationMultipler;

    public int ApplyAttackAdvantage(float attackValue, bool hasAdvantage) =>
        Ceiling(TotalAttackMultiplier * attackValue * DamageMultiplier(hasAdvantage));

    public int ApplyDefenseAdvantage(float defenseValue, bool hasAdvantage) =>
        Ceiling(TotalDefenseMultiplier * defenseValue * DamageMitigationMultiplier(hasAdvantage));

    public int ApplyTotalAttackMultiplier(int totalAttack) => Ceiling(TotalAttackMultiplier * totalAttack);

    public int ApplyTotalDefenseMultiplier(int totalDefense) => Ceiling(TotalDefenseMultiplier * totalDefense);

    public int GetUnblockableDamage(float totalDamage) => Ceiling(UnblockableDamagePercent * totalDamage);

    public int GetBlockableDamage(float totalDamage) => (int)MathF.Floor(BlockableDamagePercent * totalDamage);

    public float GetSingleAttackMultiplier(int index) => SingleAttackMultiplier.Evaluate(index);

    public float GetComboAttackMultiplier(int index) => ComboAttackMultiplier.Evaluate(index);

    /// <summary>At least the unblockable damage and at most <see cref="MaxDamage"/>; the cap wins over the floor.</summary>
    public float CapDamage(float netDamage, float unblockableDamage) => MathF.Min(MathF.Max(netDamage, unblockableDamage), MaxDamage);

    public RatingDefinition EvaluateAttack(float totalAttack, float maxPossibleDamage) =>
        PossibleAttackRatings.Evaluate(totalAttack / maxPossibleDamage);

    public RatingDefinition EvaluateDefense(float totalDefense, float maxPossibleDamage) =>
        PossibleDefenseRatings.Evaluate(totalDefense / maxPossibleDamage);

    public RatingDefinition EvaluateDamage(float percentDamage) => PossibleDamageRatings.Evaluate(percentDamage);

    private static float DrawAround(float scaledStat, float low, float high)
    {
        float middle = Ceiling(scaledStat);
        return Rng.Range(low * middle, middle * high);
    }

    private static int Ceiling(float value) => (int)MathF.Ceiling(value);
}
