namespace Whirlo.Game.Progression.PowerCores;

partial class AugmentLoadout
{
    private readonly List<ComboMatchInfo> _availableCombos = [];

    /// <summary>The combos that the hand forms once it is charged, best first.</summary>
    public IReadOnlyList<ComboMatchInfo> AvailableCombos => _availableCombos;
    public ComboMatchInfo BestAvailableCombo => _availableCombos.FirstOrDefault(ComboMatchInfo.NoMatch);

    /// <summary>What <see cref="CheckForCombo"/> chose for the attack being built.</summary>
    public ComboMatchInfo ActiveCombo { get; private set; } = ComboMatchInfo.NoMatch;

    /// <summary>Lists the hand's combos and shows the best one's multipliers on its slots, and 0 on the others.</summary>
    public void FindAvailableCombos()
    {
        RefreshAvailableCombos();
        foreach (var (index, slot) in _slots.Index())
            slot.DamageMultiplier = BestAvailableCombo.GetAttackMultiplier(index);
    }

    /// <summary>Makes the best charged combo the active one and puts its multipliers on its slots, and 1 on the others.</summary>
    public ComboMatchInfo CheckForCombo()
    {
        ActiveCombo = PeekForCombo();
        foreach (var (index, slot) in _slots.Index())
            slot.DamageMultiplier = ActiveCombo.GetAttackMultiplier(index) is > 0 and var factor ? factor : 1;
        return ActiveCombo;
    }

    /// <summary>The best combo among the charged cores, without changing anything.</summary>
    public ComboMatchInfo PeekForCombo()
    {
        AugmentTypeDefinition?[] charged = [.. GetChargedSequence()];
        return _availableCombos.Find(match => match.Combo.Compare(charged).IsMatch) ?? ComboMatchInfo.NoMatch;
    }

    public bool IsInActiveCombo(int slotIndex) => ActiveCombo.IsInRange(slotIndex);

    private void RefreshAvailableCombos()
    {
        _availableCombos.Clear();
        _availableCombos.AddRange(AugmentComboDatabase.Instance.FindPossibleCombos(AugmentTypes));
    }
}
