/*
 * Builds a random league opponent from the config's settings for one difficulty. Part levels are
 * drawn first, then parts with the least XP for those levels. The power cores come last, because
 * their type is taken from the finished parts. Nothing is kept in the module between calls.
 */
namespace Whirlo.Game.Progression.Leagues;

public sealed partial class LeagueModule
{
    private const int OpponentPowerCoreCount = 5;

    public LeagueOpponent GetRandomOpponent(OpponentDifficulty difficulty)
    {
        var settings = Config.GetDifficultySettings(difficulty);
        var parts = DrawParts(DrawPartLevels(settings));
        var cores = DrawPowerCores(WhirloStatTypeUtility.GetWhirloType(parts), settings);

        // Not marked as a computer, so that it shows a name like any player's.
        return new LeagueOpponent(
            difficulty,
            WhirlerNameUtility.GetRandomPlayerProfile(isAi: false, useDefaultAIName: false),
            parts,
            cores
        );
    }

    /// <summary>
    /// Starts each part at level 1 and hands out single levels at random until the drawn total is
    /// reached. A total below 3 therefore still gives 1, 1, 1.
    /// </summary>
    private static (int Blade, int Bit, int Ratchet) DrawPartLevels(LeagueModuleConfig.DifficultySettings settings)
    {
        using var levels = ListPool.Get([1, 1, 1]);
        // The cap lets the loop below end: with a MaxStat of 3, a drawn total of 12 becomes 9, the
        // most that three parts can hold.
        var total = Math.Min(Rng.Range(settings.StatAllocationMin, settings.StatAllocationMax), levels.Count * settings.MaxStat);
        while (levels.Sum() < total)
        {
            var index = Rng.Range(0, levels.Count);
            if (levels[index] < settings.MaxStat)
                levels[index]++;
        }

        // The blade gets the highest level and the other two keep their order: 2, 4, 1 gives blade
        // 4, bit 2, ratchet 1.
        var highest = levels.Max();
        levels.Remove(highest);
        return (highest, levels[0], levels[1]);
    }

    private static WhirloParts DrawParts((int Blade, int Bit, int Ratchet) levels)
    {
        var tops = WhirloDatabase.Instance;
        var levelUp = GameEngine.Module<ILevelUpModule>();
        var parts = new WhirloParts
        {
            Blade = Rng.Pick(tops.GetAllPartsOfType(EWhirloPart.Blade)),
            BladeXP = levelUp.GetMinPartXPForLevel(levels.Blade),
            Bit = Rng.Pick(tops.GetAllPartsOfType(EWhirloPart.Bit)),
            BitXP = levelUp.GetMinPartXPForLevel(levels.Bit),
            Ratchet = Rng.Pick(tops.GetAllPartsOfType(EWhirloPart.Ratchet)),
            RatchetXP = levelUp.GetMinPartXPForLevel(levels.Ratchet),
        };
        parts.CalculateStatMultiplers();
        return parts;
    }

    private static List<Augment> DrawPowerCores(EWhirloType type, LeagueModuleConfig.DifficultySettings settings)
    {
        var factory = GameEngine.Module<IAugmentModule>().FactoryDefinition;
        List<Augment> cores = [];
        // A Neutral core counts towards the five, so the loop then adds only four of the top's own
        // type.
        if (Rng.Range(0f, 1f) <= settings.NeutralPowerCoreOdds)
            cores.Add(Draw(EWhirloType.Neutral));
        while (cores.Count < OpponentPowerCoreCount)
            cores.Add(Draw(type));
        return cores;

        Augment Draw(EWhirloType ofType)
        {
            var kind = Rng.Pick(factory.GetWhirloType(ofType)!.GetPoolOfAugmentTypes(1));
            // The upper end of Range is exclusive, hence the added 1 here and in the next line.
            var tierNumber = Rng.Range(settings.MinPowerCoreTier, settings.MaxPowerCoreTier + 1);
            var levelSum = Rng.Range(settings.MinPowerCoreStats, settings.MaxPowerCoreStats + 1);
            // Leaves at least 1 for defence: a sum of 6 gives attack 1 to 5 and defence 5 to 1.
            var attack = Rng.Range(1, levelSum);
            // The config counts tiers from 1, the core from 0.
            return new Augment(tierNumber - 1, kind, attack, levelSum - attack);
        }
    }
}
