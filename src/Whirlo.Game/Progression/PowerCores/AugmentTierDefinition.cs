namespace Whirlo.Game.Progression.PowerCores;

/// <summary>Turns the levels of a power core into stats, for one tier.</summary>
public sealed class AugmentTierDefinition : DataAsset
{
    /// <summary>Counts from 1; the factory that lists the tier sets it.</summary>
    public int TierNumber { get; set; }

    /// <summary>Added to a core's two levels to give the level that the player sees.</summary>
    public int LevelOffset { get; init; }
    public int NumberOfCharges { get; init; } = 3;
    public int MinTotalValue { get; init; } = 2;

    /// <summary>The sum of attack and defence level at which a core can tier up.</summary>
    public int MaxTotalValue { get; init; } = 2;
    public float MiniGameDifficulty { get; init; }

    /// <summary>The frame around a core of this tier.</summary>
    public Sprite? PowerCoreContainer { get; init; }

    /// <summary>The stat at each level, from level 0.</summary>
    public List<int> StatValues { get; init; } = [];

    public int GetStatValue(int level) => StatValues[Math.Clamp(level, 0, StatValues.Count - 1)];

    /// <summary>Draws two levels whose sum stays below <see cref="MaxTotalValue"/>, unless the tier has only one total.</summary>
    public void RandomAttackDefense(out int attack, out int defense, int minAttack, int minDefense)
    {
        var minimum = minAttack + minDefense;
        var spare = Rng.Range(MinTotalValue - minimum, MaxTotalValue - minimum);
        var extraAttack = Rng.Range(0, spare);
        attack = Math.Clamp(minAttack + extraAttack, 0, MaxTotalValue);
        defense = Math.Clamp(minDefense + spare - extraAttack, 0, MaxTotalValue);
    }
}
