/*
 * Draws tops in one of two ways: whole points scattered over four stats, or one bit, blade and
 * ratchet drawn separately from the parts in WhirloDatabase. RandomWhirlo chooses between them by
 * RandomType, and its null result tells the caller that only the stats are meaningful. Part lists
 * are read from the database when they are enumerated, so nothing is cached here. The same lists
 * serve the lookup by asset name, while stepping to the next or previous part is left to the
 * database.
 */
namespace Whirlo.Game.Battle.Attacks;

public enum EWhirloRandomizeType
{
    RandomStats = 0,
    RandomParts = 1,
}

/// <summary>Makes random tops, finds parts by name and steps through the parts of one kind.</summary>
public sealed class WhirloFactoryDefinition : DataAsset
{
    public EWhirloRandomizeType RandomType { get; init; } = EWhirloRandomizeType.RandomParts;
    public int TotalAllocationMin { get; init; } = 15;
    public int TotalAllocationMax { get; init; } = 18;
    public int MaxValueForSingleStat { get; init; } = 10;

    public IEnumerable<WhirloPartDefinition> Bits => PartsOf(EWhirloPart.Bit);
    public IEnumerable<WhirloPartDefinition> Blades => PartsOf(EWhirloPart.Blade);
    public IEnumerable<WhirloPartDefinition> Ratchets => PartsOf(EWhirloPart.Ratchet);

    /// <summary>Draws a top. Only a factory of random parts returns a part set; the other kind gives stats alone.</summary>
    public WhirloParts? RandomWhirlo(out float attack, out float defense, out float stamina, out float burst)
    {
        // Zeroing first gives the out values a definite result even when RandomType matches
        // neither branch.
        attack = defense = stamina = burst = 0f;
        if (RandomType == EWhirloRandomizeType.RandomParts)
            return WithStats(RandomWhirloParts(), out attack, out defense, out stamina, out burst);

        if (RandomType == EWhirloRandomizeType.RandomStats)
            RandomWhirloStats(out attack, out defense, out stamina, out burst);
        return null;
    }

    /// <summary>Spreads a random number of whole points over the four stats.</summary>
    public void RandomWhirloStats(out float attack, out float defense, out float stamina, out float burst)
    {
        attack = defense = stamina = burst = 0f;
        // With the default cap of 10 the limit is 30 points, below the 40 that four stats can
        // hold, so the loop below can always place its points. When the check fails, all four
        // stats stay 0.
        if (TotalAllocationMax > 3 * MaxValueForSingleStat)
        {
            Log.Error("Too many stat points to allocate");
            return;
        }

        Span<int> stats = [0, 0, 0, 0];
        // The upper bound is exclusive, hence the + 1: the defaults give 15 to 18 points.
        var pointsLeft = Rng.Range(TotalAllocationMin, TotalAllocationMax + 1);
        while (pointsLeft > 0)
        {
            var stat = Rng.Range(0, stats.Length);
            // A full stat is drawn again without spending a point, so the total is kept and no
            // stat passes the cap.
            if (stats[stat] >= MaxValueForSingleStat)
                continue;
            stats[stat]++;
            pointsLeft--;
        }

        (attack, defense, stamina, burst) = (stats[0], stats[1], stats[2], stats[3]);
    }

    public WhirloParts RandomWhirloParts() =>
        new()
        {
            Bit = Draw(Bits),
            Blade = Draw(Blades),
            Ratchet = Draw(Ratchets),
        };

    /// <summary>Draws one of the tops that every player starts with.</summary>
    public WhirloParts RandomWhirloFromDefaultCollection(out float attack, out float defense, out float stamina, out float burst)
    {
        // One id is drawn and all three parts come from that top, whereas RandomWhirloParts can
        // mix parts of different tops.
        var top = WhirloDatabase.Instance.Dictionary[Draw(GameEngine.Module<IPlayerModule>().GetDefaultWhirloIds())];
        var parts = new WhirloParts
        {
            Bit = top.GetPart(EWhirloPart.Bit),
            Blade = top.GetPart(EWhirloPart.Blade),
            Ratchet = top.GetPart(EWhirloPart.Ratchet),
        };
        return WithStats(parts, out attack, out defense, out stamina, out burst);
    }

    public WhirloPartDefinition? NextPart(WhirloPartDefinition current, EWhirloPart kind) =>
        WhirloDatabase.Instance.GetNextPart(current, kind);

    public WhirloPartDefinition? PreviousPart(WhirloPartDefinition current, EWhirloPart kind) =>
        WhirloDatabase.Instance.GetPreviousPart(current, kind);

    /// <summary>Finds three parts by asset name. A name that no part carries gives null.</summary>
    public void NetworkGetZimParts(
        string bitName,
        string bladeName,
        string ratchetName,
        out WhirloPartDefinition? bit,
        out WhirloPartDefinition? blade,
        out WhirloPartDefinition? ratchet
    )
    {
        // Names are compared exactly, case included, and the first match in database order wins if
        // several parts share a name.
        bit = Bits.FirstOrDefault(part => part.AssetName == bitName);
        blade = Blades.FirstOrDefault(part => part.AssetName == bladeName);
        ratchet = Ratchets.FirstOrDefault(part => part.AssetName == ratchetName);
    }

    /// <summary>
    /// Yields one part for each database entry that has this kind, so a part used by several tops
    /// appears several times and is drawn more often.
    /// </summary>
    private static IEnumerable<WhirloPartDefinition> PartsOf(EWhirloPart kind) =>
        WhirloDatabase.Instance.Entries.Select(entry => entry.Value.GetPart(kind)).OfType<WhirloPartDefinition>();

    private static T Draw<T>(IEnumerable<T> pool) => Rng.Pick(pool.ToList());

    private static WhirloParts WithStats(WhirloParts parts, out float attack, out float defense, out float stamina, out float burst)
    {
        (attack, defense, stamina, burst) = (parts.Attack, parts.Defense, parts.Stamina, parts.Burst);
        return parts;
    }
}
