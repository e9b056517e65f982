namespace Whirlo.Game.Progression.PowerCores;

partial class AugmentLoadout
{
    private float _currentCharges;

    /// <summary>The pool; it never holds more than the hand can take.</summary>
    public float CurrentCharges
    {
        get => _currentCharges;
        set => _currentCharges = Math.Clamp(value, 0, GetTotalMaxCharges());
    }

    public bool CanAttack => GetHighestChargedIndex() >= 0;
    public bool IsFullyCharged => _currentCharges >= GetTotalMaxCharges();

    public int GetTotalMaxCharges() => ChargesBefore(_slots.Count);

    /// <summary>The tier's charges plus, in battle, those that the top's stamina adds; 0 for no core.</summary>
    public int GetMaxChargeForAugment(Augment? core) =>
        core == null ? 0 : core.AdditionalCharges + (IsBattleRunning ? Owner.ChargesFromStamina : 0);

    public int GetMaxChargeForSlot(int index) => GetMaxChargeForAugment(_slots[index].Augment);

    /// <summary>How full the slot is, from 0 to 1.</summary>
    public float GetChargeLevelForSlot(int index) =>
        GetWholeChargeForSlot(index) is > 0 and var held ? held / GetMaxChargeForSlot(index) : 0;

    /// <summary>The charges that the slot holds; 0 for an index outside the hand.</summary>
    public float GetWholeChargeForSlot(int index) =>
        index >= 0 && index < _slots.Count ? Math.Clamp(_currentCharges - ChargesBefore(index), 0, GetMaxChargeForSlot(index)) : 0;

    /// <summary>The last slot that is fully charged, or -1.</summary>
    public int GetHighestChargedIndex() => GetHighestChargedIndex(_currentCharges);

    /// <summary>The last slot that the given charges would fill, or -1.</summary>
    public int GetHighestChargedIndex(float charges)
    {
        var count = 0;
        while (count < _slots.Count && _slots[count].Augment != null && charges >= ChargesBefore(count + 1))
            count++;
        return count - 1;
    }

    public List<Augment> GetCharged() => [.. Hand.Take(GetHighestChargedIndex() + 1).OfType<Augment>()];

    public List<AugmentTypeDefinition> GetChargedSequence() => GetCharged().ConvertAll(core => core.AugmentType);

    /// <summary>Drops the charge of the slot that is only partly full.</summary>
    public void EmptyPartialAugments() => CurrentCharges = ChargesBefore(GetHighestChargedIndex() + 1);

    private int ChargesBefore(int slot)
    {
        var sum = 0;
        for (var i = 0; i < slot; i++)
            sum += GetMaxChargeForSlot(i);
        return sum;
    }
}
