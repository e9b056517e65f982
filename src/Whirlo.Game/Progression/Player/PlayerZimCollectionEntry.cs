/*
 * Keeps what a player has of one top: whether it is unlocked, the experience and variants of its
 * parts, its battle results and its loadouts. A new entry starts locked with one loadout, and
 * Unlock makes it an owned one. Lists can be null in a loaded record, so the methods that add to
 * them create them first. GetLoadout and UpdateLoadout share a helper that lengthens the loadout
 * list, so outside the tutorial even a read can change what is saved.
 */
using Newtonsoft.Json;

namespace Whirlo.Game.Progression.Player;

/// <summary>A top that the player owns or, while it is locked, only knows or owns a variant of.</summary>
public sealed class PlayerZimCollectionEntry
{
    /// <summary>
    /// Leaves the lists null for Json.NET to fill. By default it appends to a list that already
    /// exists, so a loadout added here would end up in front of the loaded ones.
    /// </summary>
    public PlayerZimCollectionEntry() { }

    public PlayerZimCollectionEntry(WhirloDatabaseId id, PlayerZimLoadout? loadout = null)
    {
        Id = id;
        UnlockedBladeVariants = [];
        UnlockedRatchetVariants = [];
        UnlockedBitVariants = [];
        UnlockedBladeChipVariants = [];
        UnlockedBladeLayerVariants = [];
        UnlockedRizozEingVariants = [];
        Loadouts = [loadout ?? GetDeaultLoadout()];
    }

    public WhirloDatabaseId Id { get; set; }
    public bool IsUnlocked { get; set; }
    public int BladeXP { get; set; }
    public int RatchetXP { get; set; }
    public int BitXP { get; set; }
    public List<int>? UnlockedBladeVariants { get; set; }
    public List<int>? UnlockedRatchetVariants { get; set; }
    public List<int>? UnlockedBitVariants { get; set; }
    public int BladeChipXP { get; set; }
    public int BladeLayerXP { get; set; }
    public int RizozEingXP { get; set; }
    public List<int>? UnlockedBladeChipVariants { get; set; }
    public List<int>? UnlockedBladeLayerVariants { get; set; }
    public List<int>? UnlockedRizozEingVariants { get; set; }

    /// <summary>
    /// Json.NET skips private properties without this attribute, and the loadouts would be missing
    /// from the save.
    /// </summary>
    [JsonProperty]
    private List<PlayerZimLoadout>? Loadouts { get; set; }
    public int BattlesWon { get; set; }
    public int BattlesLost { get; set; }

    /// <summary>The loadout last chosen on the top's details screen.</summary>
    public int LatestLoadoutIndex { get; set; }

    [JsonIgnore]
    public int LoadoutCount => Loadouts?.Count ?? 0;

    /// <summary>A new loadout of the top's own parts.</summary>
    public PlayerZimLoadout GetDeaultLoadout() =>
        new()
        {
            BladeId = Id,
            RatchetId = Id,
            BitId = Id,
            BladeChipId = Id,
            BladeLayerId = Id,
            RizozEingId = Id,
        };

    /// <summary>Appends default loadouts up to the index. While the tutorial runs it gives a default one that is not stored.</summary>
    public PlayerZimLoadout GetLoadout(int index) => FtuePrompt.IsRunning ? GetDeaultLoadout() : LoadoutsUpTo(index)[index];

    /// <summary>
    /// Stores the given instance itself, during the tutorial too.
    /// </summary>
    public void UpdateLoadout(PlayerZimLoadout loadout, int index) => LoadoutsUpTo(index)[index] = loadout;

    /// <summary>
    /// Only the three basic parts receive variant 0, so a fresh entry goes from 0 to 3 in
    /// GetVariantsCount.
    /// </summary>
    public void Unlock()
    {
        IsUnlocked = true;
        AddVariant(EWhirloPart.Blade, 0);
        AddVariant(EWhirloPart.Ratchet, 0);
        AddVariant(EWhirloPart.Bit, 0);
    }

    public WhirloPartDefinition? GetPartDefinition(EWhirloPart partType) => WhirloDatabase.Instance.GetPart(Id, partType);

    /// <summary>
    /// A top that the database does not know counts as buyable.
    /// </summary>
    public bool CanBeBought() => WhirloDatabase.Instance.Get(Id)?.IsAvailableInStores ?? true;

    public int GetVariantsCount() =>
        new[]
        {
            UnlockedBladeVariants,
            UnlockedRatchetVariants,
            UnlockedBitVariants,
            UnlockedBladeChipVariants,
            UnlockedBladeLayerVariants,
            UnlockedRizozEingVariants,
        }.Sum(variants => variants?.Count ?? 0);

    /// <summary>
    /// Leaves IsUnlocked alone, so a locked top can hold variants. A part outside the six throws
    /// before anything changes.
    /// </summary>
    internal void AddVariant(EWhirloPart partType, int variant)
    {
        var variants = partType switch
        {
            EWhirloPart.Blade => UnlockedBladeVariants ??= [],
            EWhirloPart.Ratchet => UnlockedRatchetVariants ??= [],
            EWhirloPart.Bit => UnlockedBitVariants ??= [],
            EWhirloPart.BladeChip => UnlockedBladeChipVariants ??= [],
            EWhirloPart.BladeLayer => UnlockedBladeLayerVariants ??= [],
            EWhirloPart.RizozEing => UnlockedRizozEingVariants ??= [],
            _ => throw new ArgumentOutOfRangeException(nameof(partType)),
        };
        variants.AddOnce(variant);
    }

    /// <summary>
    /// The pieces of a three-piece blade read as 0 here, and AddPartXP ignores them.
    /// </summary>
    internal int GetPartXP(EWhirloPart partType) =>
        partType switch
        {
            EWhirloPart.Blade => BladeXP,
            EWhirloPart.Ratchet => RatchetXP,
            EWhirloPart.Bit => BitXP,
            _ => 0,
        };

    internal void AddPartXP(EWhirloPart partType, int xp)
    {
        if (partType == EWhirloPart.Blade)
            BladeXP += xp;
        else if (partType == EWhirloPart.Ratchet)
            RatchetXP += xp;
        else if (partType == EWhirloPart.Bit)
            BitXP += xp;
    }

    private List<PlayerZimLoadout> LoadoutsUpTo(int index)
    {
        Loadouts ??= [];
        // The index itself must exist afterwards: with one loadout stored, index 2 adds two. A
        // negative index adds none, and the caller's indexer then throws.
        while (Loadouts.Count <= index)
            Loadouts.Add(GetDeaultLoadout());
        return Loadouts;
    }
}
