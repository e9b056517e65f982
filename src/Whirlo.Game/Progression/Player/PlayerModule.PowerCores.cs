/*
 * Manages the power cores the player owns: lists them, adds and improves them, and picks them for
 * loadouts, random decks and rewards. The save record holds each core as an entry under a slot
 * number; an Augment is the object built from it for play, with that number as its PowerCoreIndex.
 * GetAllPowerCores caches these objects, and adding or tiering up a core clears the cache so that
 * the next read rebuilds it. Cores of a type the database does not know are left out of the lists.
 */
using System.Diagnostics.CodeAnalysis;

namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerModule
{
    /// <summary>How many cores of one kind a random draw takes while it has a choice.</summary>
    public const int MaxRandomPowerCoreType = 3;

    private const string NoRewardDeckError = "Could not generate power cores for unlock rewards!";

    /// <summary>
    /// Null means not built yet. Callers share these objects, so a change to one shows wherever the
    /// cached list is used.
    /// </summary>
    private List<Augment>? _allPowerCores;

    public int NumberOfPowerCoresInLoadout() => Config.NumberOfPowerCoresInLoadout;

    public int GetStartingPowerCoresCount() => Config.DefaultPowerCores.Count;

    public List<PlayerPowerCoreCollectionEntry> GetDefaultPowerCores() =>
        Config.DefaultPowerCores.ConvertAll(row => new PlayerPowerCoreCollectionEntry(row.Id, row.Tier, row.XP, row.Attack, row.Defense));

    /// <summary>Cached until a core is added or tiered up, or the record is replaced.</summary>
    public IReadOnlyList<Augment> GetAllPowerCores()
    {
        if (_allPowerCores is null)
        {
            foreach (var (_, unknown) in _playerSaveData.GetPowerCores().Where(owned => !IsKnown(owned.Core)))
                Log.Error($"Cannot find {unknown.Id} augment entry at augmentTypeDatabase");
            _allPowerCores = [.. BuildKnownCores(_playerSaveData.GetPowerCores())];
        }
        return _allPowerCores;
    }

    /// <summary>
    /// Builds new objects on each call. While the tutorial prompt runs it shows the default cores
    /// instead, numbered by position from 0; those numbers are not slots of the record.
    /// </summary>
    public IReadOnlyList<Augment> GetAllPlayerPowerCores() =>
        [.. BuildKnownCores(FtuePrompt.IsRunning ? GetDefaultPowerCores().Index() : _playerSaveData.GetPowerCores())];

    public IReadOnlyList<Augment> GetAugmentsForType(EWhirloType type) => [.. GetAllPowerCores().Where(core => Fits(core, type))];

    public IReadOnlyList<Augment> GetPlayerAugmentsForType(EWhirloType type) =>
        [.. GetAllPlayerPowerCores().Where(core => Fits(core, type))];

    public PlayerPowerCoreCollectionEntry? GetPowerCoreCollectionEntry(int slot) => _playerSaveData.GetPowerCore(slot);

    /// <summary>
    /// Throws on an empty slot, where GetPowerCoreCollectionEntry gives null and GetPowerCoreXP
    /// gives 0.
    /// </summary>
    public Augment GetPowerCoreById(int slot) => new(CoreIn(slot)) { PowerCoreIndex = slot };

    public int GetPowerCoreXP(int slot) => _playerSaveData.GetPowerCore(slot)?.XP ?? 0;

    public List<int> GetInUsePowerCoreIds() => _playerSaveData.GetInUsePowerCoreIds();

    public Dictionary<WhirloTypeId, int> GetPlayerPowerCoresAmount(IReadOnlyCollection<int> excludedSlots) =>
        _playerSaveData.GetPlayerPowerCoresAmount(excludedSlots);

    /// <summary>
    /// True as soon as one slot holds no core, as after a tier-up that used it up.
    /// </summary>
    public bool IsUsingConsumedPowerCores(IEnumerable<int> slots) => slots.Any(slot => _playerSaveData.GetPowerCore(slot) is null);

    /// <summary>A core that belongs to no slot.</summary>
    public Augment LoadAugment(PlayerPowerCoreCollectionEntry entry) => new(entry);

    /// <summary>
    /// Entries and slots are paired by position, so there must be at least as many slots as
    /// entries, or the indexing throws.
    /// </summary>
    public List<Augment> BuildPowerCoresFromEntries(IReadOnlyList<PowerCoreEntry> entries, IReadOnlyList<int> slots) =>
        [.. entries.Select((entry, i) => new Augment(entry) { PowerCoreIndex = slots[i] })];

    /// <summary>
    /// Stores the core's values under a new slot. The given object does not become the stored core,
    /// so use the returned slot to reach it.
    /// </summary>
    public int AddPowerCore(Augment core)
    {
        var entry = new PlayerPowerCoreCollectionEntry(core);
        return AddPowerCore(entry.Id, entry.Tier, entry.XP, entry.Attack, entry.Defense);
    }

    public int AddPowerCore(AugmentTypeDefinitionId id, int tier, int xp, int attack, int defense)
    {
        // A core given with levels starts with the experience of its own level, which above the first tier counts the tier's
        // offset as well: with less it would earn its next level late, its bar standing empty meanwhile.
        if (xp == 0 && attack + defense > 0)
            xp = _levelUpModule.GetMinimumXPForPowerCore(tier, new Augment(tier, null, attack, defense).Level);

        var slot = _playerSaveData.AddPowerCore(id, tier, xp, attack, defense);
        _allPowerCores = null;
        SavePlayerData();
        return slot;
    }

    public void AddXPToPowerCore(int slot, int xp) => _playerSaveData.AddPowerCoreXP(slot, xp);

    public void LevelUpPowerCore(int slot, int attackIncrease, int defenseIncrease) =>
        ChangeAndSave(record => record.LevelUpPowerCore(slot, attackIncrease, defenseIncrease));

    /// <summary>
    /// The core's own slot must not be among consumedSlots, or the improved core would be removed
    /// with them. An empty slot throws before anything has changed.
    /// </summary>
    public void TierUpPowerCore(Augment core, IReadOnlyList<int> consumedSlots)
    {
        var entry = CoreIn(core.PowerCoreIndex);
        entry.TierUp();
        // The entry on the record has changed, not the caller's object, which is brought up to
        // date here.
        core.SetValues(entry);
        foreach (var slot in consumedSlots)
            _playerSaveData.RemovePowerCore(slot);
        _allPowerCores = null;
        SavePlayerData();
    }

    /// <summary>
    /// Gives the stored deck if it is still complete, and otherwise picks a new one. A single
    /// missing, unknown or unfitting core replaces the whole deck: with a size of 3 and slots 4, 7
    /// and 9, losing the core in 7 means all three are chosen again.
    /// </summary>
    public List<Augment> GetPowerCoresForLoadout(PlayerZimCollectionEntry top, int loadoutIndex)
    {
        var loadout = top.GetLoadout(loadoutIndex);
        var type = WhirloStatTypeUtility.GetWhirloType(loadout);
        var size = NumberOfPowerCoresInLoadout();

        // The check for consumed cores must come first, since CoreIn below throws on an empty
        // slot.
        if (loadout.PowerCoreIds is { } slots && slots.Count == size && !IsUsingConsumedPowerCores(slots))
        {
            var stored = BuildKnownCores(slots.Select(slot => (slot, CoreIn(slot)))).Where(core => Fits(core, type)).ToList();
            if (stored.Count == size)
                return stored;
        }

        // A copy of a top that the record does not hold, such as the tutorial's, is filled with the cores that the lists beside it
        // show, under the same numbers, and keeps them to itself: stored, they would land in the player's own top of that name.
        if (_playerSaveData.FindZim(top.Id) != top)
            return [.. GetAllPlayerPowerCores().Where(core => Fits(core, type)).Take(size)];

        // Read from the record and not through GetAllPlayerPowerCores, whose tutorial numbers are
        // no slots and must not be saved. If too few cores fit, the deck is stored short, fails
        // the size check next time and is picked again.
        var cores = BuildKnownCores(_playerSaveData.GetPowerCores()).Where(core => Fits(core, type)).Take(size).ToList();
        ChangeAndSave(record => record.SetZimPowerCoreLoadout(top.Id, loadoutIndex, cores.ConvertAll(core => core.PowerCoreIndex)));
        return cores;
    }

    /// <summary>
    /// Draws cores at random, holding each kind to MaxRandomPowerCoreType while another kind is
    /// available. Take five from five cores of kind A and one of B: a fourth A is refused until B
    /// is drawn, and then allowed, as nothing else is left.
    /// </summary>
    public List<Augment> GetRandomPlayerAugments(int count, EWhirloType type)
    {
        // A working list: removing from it leaves the cached cores alone. It goes back to its pool
        // on return, which is why the result is gathered in a list of its own.
        using var pool = ListPool.Get(GetAugmentsForType(type));
        if (pool.Count < count)
            throw new ArgumentException("Wrong List Size");

        using var takenByKind = DictionaryPool.Get<AugmentTypeDefinitionId, int>();
        List<Augment> taken = [];
        // The pool cannot run dry: it starts with at least count cores, and each core taken
        // removes at most one.
        while (taken.Count < count)
        {
            var core = pool[Rng.Range(0, pool.Count)];
            var sameKind = TakenLike(core);
            if (sameKind >= MaxRandomPowerCoreType && pool.Exists(other => TakenLike(other) < MaxRandomPowerCoreType))
            {
                Log.Info($"Cannot add more random Augment of type {core.AugmentType!.Id}, already have {MaxRandomPowerCoreType}");
                continue;
            }

            if (sameKind == 0)
                pool.Remove(core);
            takenByKind[core.AugmentType!.Id] = sameKind + 1;

            // A deal tells cores apart by identity, so one object must not fill two places of the deck.
            taken.Add(taken.Contains(core) ? new Augment(core) : core);
        }
        return taken;

        int TakenLike(Augment core) => takenByKind.GetValueOrDefault(core.AugmentType!.Id);
    }

    /// <summary>
    /// An empty deck means failure, which has already been logged.
    /// </summary>
    public List<Augment> GetRandomRewardDeckForWhirlo(WhirloDatabaseId top) =>
        TryGetRandomRewardDeckForWhirlo(top, out var deck) ? deck : [];

    public bool TryGetRandomRewardDeckForWhirlo(WhirloDatabaseId top, [NotNullWhen(true)] out List<Augment>? deck)
    {
        if (WhirloDatabase.Instance.Get(top) is { } definition)
            return TryGetRandomRewardDeckForWhirloType(WhirloStatTypeUtility.GetWhirloType(definition, checkLoadout: false), out deck);

        Log.Error($"{NoRewardDeckError} Whirlo not found!");
        deck = null;
        return false;
    }

    /// <summary>
    /// The deck is as large as a loadout. For a type missing from the database it is null, and the
    /// method returns false.
    /// </summary>
    public bool TryGetRandomRewardDeckForWhirloType(EWhirloType type, [NotNullWhen(true)] out List<Augment>? deck)
    {
        if (WhirloTypeDatabase.Instance.TryGetValue(type, out var definition))
        {
            deck = GameEngine.Module<IAugmentModule>().GetRandomRewardDeck(NumberOfPowerCoresInLoadout(), definition);
            return true;
        }

        Log.Error(NoRewardDeckError);
        deck = null;
        return false;
    }

    public void EquipRandomRewardDeck(EWhirloType type)
    {
        if (TryGetRandomRewardDeckForWhirloType(type, out var deck))
            SetPlayerAugments(deck);
        else
            Log.Error(NoRewardDeckError);
    }

    /// <summary>
    /// Announces the core only if the player has an unlocked top of its type, and stops at the
    /// first, so it is announced once however many match. A top missing from the database is logged
    /// and passed over.
    /// </summary>
    public void ShowNewAugmentNotification(EWhirloType type, int slot)
    {
        foreach (var top in GetZimCollection())
        {
            if (WhirloDatabase.Instance.Get(top.Id) is not { } definition)
            {
                Log.Error($"Error encountered while getting whirlo from collection with id {top.Id}.  Whirlo not found!");
            }
            else if (top.IsUnlocked && WhirloStatTypeUtility.GetWhirloType(definition, checkLoadout: false) == type)
            {
                News.Show("NewPowerCore");
                News.Show(type.ToString());
                News.Show($"PowerCore_{slot}");
                return;
            }
        }
    }

    private static bool IsKnown(PlayerPowerCoreCollectionEntry core) => AugmentTypeDatabase.Instance.Exists(core.Id);

    /// <summary>
    /// Lazy: each pass over the result creates new Augment objects, so callers copy it into a list
    /// before keeping any.
    /// </summary>
    private static IEnumerable<Augment> BuildKnownCores(IEnumerable<(int Slot, PlayerPowerCoreCollectionEntry Core)> cores) =>
        cores.Where(owned => IsKnown(owned.Core)).Select(owned => new Augment(owned.Core) { PowerCoreIndex = owned.Slot });

    private static EWhirloType TypeOf(Augment core) => core.WhirloType?.Type ?? EWhirloType.Undefined;

    /// <summary>
    /// A core without a type fits nothing.
    /// </summary>
    private static bool Fits(Augment core, EWhirloType type) => core.WhirloType?.CompareType(type) ?? false;

    private PlayerPowerCoreCollectionEntry CoreIn(int slot) =>
        _playerSaveData.GetPowerCore(slot) ?? throw new ArgumentOutOfRangeException(nameof(slot), slot, "The slot holds no power core.");
}
