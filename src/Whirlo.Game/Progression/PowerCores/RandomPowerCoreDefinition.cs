/*
 * Draws a row by weight, then has that row split its points into attack and defence. The row also
 * sets the tier, while the caller's type passes through. An empty table yields a fallback core.
 */
namespace Whirlo.Game.Progression.PowerCores;

/// <summary>Draws the tier and levels of a reward core from weighted rows.</summary>
public sealed class RandomPowerCoreDefinition : DataAsset
{
    public WeightedPowerCoreDefinition[] PossiblePowerCores { get; init; } = [];

    public Augment Random(AugmentTypeDefinition? type)
    {
        if (PossiblePowerCores.Length == 0)
        {
            Log.Error($"Error while generating a random power core - no options provided! (name: {AssetName})");
            return new Augment(tierIndex: 1, type, attackLevel: 1, defenseLevel: 1);
        }

        var row = DrawRow();
        row.RandomAttackDefense(out var attack, out var defense);
        return new Augment(row.Tier, type, attack, defense);
    }

    private WeightedPowerCoreDefinition DrawRow()
    {
        // Weights 1 and 3 give a roll from 0 to 4: 2.5 passes the first row, becomes 1.5 and picks
        // the second.
        var roll = Rng.Range(0f, PossiblePowerCores.Sum(row => row.Weight));
        // A roll of exactly 0 would otherwise pick a row of weight 0.
        foreach (var row in PossiblePowerCores.Where(row => row.Weight != 0))
        {
            if (roll <= row.Weight)
                return row;
            roll -= row.Weight;
        }
        // Reached when all weights are zero or rounding leaves a remainder.
        return PossiblePowerCores[0];
    }

    public sealed class WeightedPowerCoreDefinition
    {
        public float Weight { get; init; } = 1;

        /// <summary>A note for authors; no rule reads it.</summary>
        public int Level { get; init; } = 1;

        /// <summary>Counts from 0.</summary>
        public int Tier { get; init; }

        /// <summary>The attack level plus the defence level.</summary>
        public int TotalPoints { get; init; } = 1;
        public int MinimumAttackBars { get; init; }
        public int MinimumDefenseBars { get; init; } = 1;

        public void RandomAttackDefense(out int attack, out int defense)
        {
            // With 10 points and minimums of 2 and 3 the spread is 5, so a draw of 4 gives attack
            // 6 and defence 4.
            attack = MinimumAttackBars + Rng.Range(0, Math.Max(0, TotalPoints - MinimumAttackBars - MinimumDefenseBars));
            defense = TotalPoints - attack;
        }
    }
}
