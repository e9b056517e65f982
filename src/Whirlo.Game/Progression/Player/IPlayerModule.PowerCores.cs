using System.Diagnostics.CodeAnalysis;

namespace Whirlo.Game.Progression.Player;

// An owned core is known by its slot, which never shifts: spending a core leaves its slot empty for the next one.
// A core fits a top type when the types are equal or either is Neutral.
public partial interface IPlayerModule
{
    int NumberOfPowerCoresInLoadout();
    List<PlayerPowerCoreCollectionEntry> GetDefaultPowerCores();

    /// <summary>Fitting cores from a cache that does not follow level-ups.</summary>
    IReadOnlyList<Augment> GetAugmentsForType(EWhirloType type);
    IReadOnlyList<Augment> GetPlayerAugmentsForType(EWhirloType type);

    /// <summary>Newly built from the record, or from the starting cores while the tutorial runs.</summary>
    IReadOnlyList<Augment> GetAllPlayerPowerCores();
    PlayerPowerCoreCollectionEntry? GetPowerCoreCollectionEntry(int slot);

    /// <summary>The slot must hold a core.</summary>
    Augment GetPowerCoreById(int slot);
    int GetPowerCoreXP(int slot);
    List<int> GetInUsePowerCoreIds();
    Dictionary<WhirloTypeId, int> GetPlayerPowerCoresAmount(IReadOnlyCollection<int> excludedSlots);

    /// <summary>Returns the core's slot. Saves.</summary>
    int AddPowerCore(Augment core);

    /// <summary>Zero experience becomes the least that the levels need. Returns the core's slot. Saves.</summary>
    int AddPowerCore(AugmentTypeDefinitionId id, int tier, int xp, int attack, int defense);

    /// <summary>Does not save, so that a batch is written once.</summary>
    void AddXPToPowerCore(int slot, int xp);

    /// <summary>Saves.</summary>
    void LevelUpPowerCore(int slot, int attackIncrease, int defenseIncrease);

    /// <summary>Raises the owned core a tier, refreshes <paramref name="core"/> and frees the consumed slots. Saves.</summary>
    void TierUpPowerCore(Augment core, IReadOnlyList<int> consumedSlots);

    /// <summary>The loadout's cores. One that is incomplete or no longer fits its top is refilled, stored and saved.</summary>
    List<Augment> GetPowerCoresForLoadout(PlayerZimCollectionEntry top, int loadoutIndex);
    List<Augment> BuildPowerCoresFromEntries(IReadOnlyList<PowerCoreEntry> entries, IReadOnlyList<int> slots);

    /// <summary>Draws distinct core objects from the fitting owned cores, three of a kind at most while other kinds are left.</summary>
    /// <exception cref="ArgumentException">The player owns fewer than <paramref name="count"/> fitting cores.</exception>
    List<Augment> GetRandomPlayerAugments(int count, EWhirloType type);

    /// <summary>Empty for an unknown top.</summary>
    List<Augment> GetRandomRewardDeckForWhirlo(WhirloDatabaseId top);
    bool TryGetRandomRewardDeckForWhirlo(WhirloDatabaseId top, [NotNullWhen(true)] out List<Augment>? deck);

    /// <summary>Marks the core as new, provided the player owns a top of that type.</summary>
    void ShowNewAugmentNotification(EWhirloType type, int slot);
}
