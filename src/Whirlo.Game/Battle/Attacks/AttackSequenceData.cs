namespace Whirlo.Game.Battle.Attacks;

/// <summary>Everything that was drawn for one attack. The field names are the keys on the wire.</summary>
public record struct AttackSequenceData
{
    public CutsceneId finishId;

    /// <summary>The slot of the attacking core, or of a combo's first one.</summary>
    public int attackingIndex;
    public AugmentComboId attackingComboId;
    public float baseAttack;
    public float totalBurstPercent;
    public bool showRushvaneFinish;
    public CutsceneId cutsceneId;
    public int defensiveIndex;
    public float baseDefense;
    public float health;
    public float burstHealth;

    internal readonly AugmentComboDefinition? FindCombo() =>
        AugmentComboDatabase.Instance.TryGetValue(attackingComboId, out var combo) ? combo : null;

    internal readonly bool IsPlayable(AugmentLoadout attacker, AugmentLoadout defender) =>
        Holds(attacker, attackingIndex, FindCombo()?.Size ?? 1)
        && Holds(defender, defensiveIndex, 1)
        && new[] { baseAttack, totalBurstPercent, baseDefense, health, burstHealth }.All(float.IsFinite);

    private static bool Holds(AugmentLoadout loadout, int start, int length) =>
        start >= 0 && start <= loadout.Slots.Count - length && loadout.Slots.Skip(start).Take(length).All(slot => slot.Augment is not null);
}
