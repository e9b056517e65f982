namespace Whirlo.Game.Battle.Charging;

/// <summary>Decides each time a core fills, and is the likelier to wait the stronger the combo that is still to come.</summary>
public sealed class ChargingMeterAIVersion2 : ChargingMeterAI
{
    private int _highestChargedIndex = -1;

    public bool IncludeDamageMultiplierFromCombo { get; init; }

    /// <summary>Without a combo in hand, the percent chance to attack for each charged attack level.</summary>
    public float NoComboPercentMultiplier { get; init; } = 3f;

    private AugmentLoadout Loadout => ChargingMeter.Loadout;

    public int GetTotalAttackCharged() => Enumerable.Range(0, _highestChargedIndex + 1).Sum(AttackLevelAt);

    public int GetTotalAttackForCombo(ComboMatchInfo combo) =>
        Enumerable
            .Range(combo.StartIndex, combo.Size)
            .Sum(slot => Maths.RoundToInt((IncludeDamageMultiplierFromCombo ? combo.GetAttackMultiplier(slot) : 1f) * AttackLevelAt(slot)));

    protected override void OnChargingStarted() => _highestChargedIndex = Loadout.GetHighestChargedIndex();

    protected override void UpdateAI()
    {
        var highest = Loadout.GetHighestChargedIndex();
        if (highest <= _highestChargedIndex)
            return;

        _highestChargedIndex = highest;
        if (WantsToAttack())
            Attack();
    }

    private bool WantsToAttack()
    {
        var charged = GetTotalAttackCharged();
        if (Loadout.BestAvailableCombo is not { IsMatch: true } combo)
            return NoComboPercentMultiplier * charged > Rng.Range(0, 100);

        return Rng.Range(0, charged + GetTotalAttackForCombo(combo)) < charged || _highestChargedIndex >= combo.EndIndex;
    }

    private int AttackLevelAt(int slot) => Loadout.Slots[slot].Augment?.AttackLevel ?? 0;
}
