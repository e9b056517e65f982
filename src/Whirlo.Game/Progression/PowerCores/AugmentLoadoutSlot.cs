/*
 * Pairs a core, or null for an empty place, with a factor that the loadout rewrites as it deals
 * and matches combos.
 */
namespace Whirlo.Game.Progression.PowerCores;

/// <summary>One place in a hand.</summary>
public sealed class AugmentLoadoutSlot(Augment? augment, float damageMultiplier = 1)
{
    public AugmentLoadoutSlot(float damageMultiplier)
        : this(null, damageMultiplier) { }

    public Augment? Augment { get; set; } = augment;

    /// <summary>The factor shown on the slot's card.</summary>
    public float DamageMultiplier { get; set; } = damageMultiplier;

    /// <summary>
    /// Passing null also empties the slot, which InitializeSlots relies on to clear the slots it
    /// keeps.
    /// </summary>
    public void Init(float multiplier) => Init(null, multiplier);

    public void Init(Augment? core, float multiplier) => (Augment, DamageMultiplier) = (core, multiplier);

    public override string ToString() => $"{Augment} [{DamageMultiplier}]";
}
