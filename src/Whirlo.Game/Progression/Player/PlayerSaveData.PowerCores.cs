namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerSaveData
{
    /// <summary>Null for a freed slot and for one outside the list.</summary>
    public PlayerPowerCoreCollectionEntry? GetPowerCore(int slot) => PowerCoreCollection?.ElementAtOrDefault(slot);

    /// <summary>The cores that are present, in slot order.</summary>
    public IEnumerable<(int Slot, PlayerPowerCoreCollectionEntry Core)> GetPowerCores()
    {
        foreach (var (slot, core) in (PowerCoreCollection ?? []).Index())
        {
            if (core is not null)
                yield return (slot, core);
        }
    }

    /// <summary>Takes the first freed slot, else a new one, and returns it.</summary>
    public int AddPowerCore(AugmentTypeDefinitionId id, int tier, int xp, int attack, int defense)
    {
        var cores = PowerCoreCollection ??= [];
        if (!cores.Contains(null))
            cores.Add(null);

        var slot = cores.IndexOf(null);
        cores[slot] = new PlayerPowerCoreCollectionEntry(id, tier, xp, attack, defense);
        return slot;
    }

    public void RemovePowerCore(int slot) => PowerCoreCollection?[slot] = null;

    public void AddPowerCoreXP(int slot, int xp) => GetPowerCore(slot)?.AddXp(xp);

    public void LevelUpPowerCore(int slot, int attackIncrease, int defenseIncrease) =>
        GetPowerCore(slot)?.IncreaseAttackDefense(attackIncrease, defenseIncrease);

    public void ClearPowerCoreEntries() => PowerCoreCollection = [];

    public void SetZimPowerCoreLoadout(WhirloDatabaseId top, int loadoutIndex, List<int> slots) =>
        FindZim(top)?.GetLoadout(loadoutIndex).PowerCoreIds = slots;

    /// <summary>Each slot that some loadout names, once, in the order first met.</summary>
    public List<int> GetInUsePowerCoreIds() =>
        [
            .. ZimCollection
                .SelectMany(top => Enumerable.Range(0, top.LoadoutCount).Select(top.GetLoadout))
                .SelectMany(loadout => loadout.PowerCoreIds ?? [])
                .Distinct(),
        ];

    /// <summary>Counts cores by top type; every known type has a count.</summary>
    public Dictionary<WhirloTypeId, int> GetPlayerPowerCoresAmount(IReadOnlyCollection<int> excludedSlots)
    {
        var amounts = WhirloTypeDatabase.Instance.Ids.Where(id => id.IsValid).ToDictionary(id => id, _ => 0);
        foreach (var (slot, core) in GetPowerCores())
        {
            if (
                !excludedSlots.Contains(slot)
                && AugmentTypeDatabase.Instance.TryGetValue(core.Id, out var kind)
                && amounts.ContainsKey(kind.ZimTypeId)
            )
                amounts[kind.ZimTypeId]++;
        }
        return amounts;
    }
}
