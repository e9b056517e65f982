namespace Whirlo.Game.Progression.Player;

// Conversions of cores from older saves. The record has no version mark, so they run at every start.
public sealed partial class PlayerModule
{
    private static readonly AugmentTypeDefinitionId ToxicCore = new("Neutral/Toxic");
    private static readonly AugmentTypeDefinitionId DarknessCore = new("Neutral/Darkness");

    /// <summary>Replaces the retired Toxic type.</summary>
    public void SterilizePowerCores()
    {
        var changed = false;
        foreach (var (_, core) in _playerSaveData.GetPowerCores().Where(owned => owned.Core.Id == ToxicCore))
        {
            Log.Info("Found a Toxic type power core... Replacing with Darkness type");
            core.ChangeId(DarknessCore);
            changed = true;
        }
        if (changed)
            SavePlayerData();
    }

    /// <summary>
    /// Turns levels that were summed over all lower tiers into a tier and the levels within it, and gives a core that holds less
    /// experience than its level starts at the experience of that start.
    /// </summary>
    public void UpgradePowerCoreData()
    {
        var tiers = GameEngine.Module<IAugmentModule>().FactoryDefinition.Tiers;
        var levels = PowerCoreLevels();
        var changed = false;
        foreach (var (_, core) in _playerSaveData.GetPowerCores())
        {
            changed |= ConvertSummedLevels(core, tiers);
            changed |= RaiseToLevelStart(core, tiers, levels);
        }
        if (changed)
            SavePlayerData();
    }

    /// <summary>The level module starts after this one, so the cores' level table is read from that module's configuration.</summary>
    private static IReadOnlyList<PowerCoreXPDefinition> PowerCoreLevels() =>
        Content
            .Load<LevelUpModuleConfig>(Content.Require<ModuleConfig>(ModuleConfig.ContentKey).LevelUpModuleConfig)
            ?.PowerCoreTierXpDefinitions
        ?? [];

    /// <summary>
    /// A core given above the first tier was once stored with the experience of its attack and defence levels alone, without the
    /// tier's offset, so its bar stood empty until it had earned the difference.
    /// </summary>
    private static bool RaiseToLevelStart(
        PlayerPowerCoreCollectionEntry core,
        IReadOnlyList<AugmentTierDefinition> tiers,
        IReadOnlyList<PowerCoreXPDefinition> levels
    )
    {
        if (core.Tier < 0 || core.Tier >= Math.Min(tiers.Count, levels.Count))
            return false;
        var start = LevelUpModule.MinimumPowerCoreXP(levels[core.Tier], core.Attack + core.Defense + tiers[core.Tier].LevelOffset);
        if (core.XP >= start)
            return false;
        Log.Info($"Raised the experience of a tier {core.Tier + 1} core from {core.XP} to the start of its level, {start}");
        core.AddXp(start - core.XP);
        return true;
    }

    /// <summary>A core whose levels fit its own tier is in the present form, and stays as it is.</summary>
    internal static bool ConvertSummedLevels(PlayerPowerCoreCollectionEntry core, IReadOnlyList<AugmentTierDefinition> tiers)
    {
        var total = core.Attack + core.Defense;
        if (total <= tiers[Math.Clamp(core.Tier, 0, tiers.Count - 1)].MaxTotalValue)
            return false;

        var changed = false;
        for (var index = tiers.Count - 1; index > 0; index--)
        {
            var tier = tiers[index];
            var start = tiers.Take(index).Sum(lower => lower.MaxTotalValue);
            if (total < start || Math.Max(core.Attack, core.Defense) <= start)
                continue;

            var before = $"Atk: {core.Attack} | Def: {core.Defense}";
            core.UpgradeData(
                Math.Clamp(core.Attack - start, 1, tier.MaxTotalValue),
                Math.Clamp(core.Defense - start, 1, tier.MaxTotalValue),
                tier.TierNumber - 1
            );
            Log.Info($"Updated core data from {before} to Atk: {core.Attack} | Def: {core.Defense} (Tier {tier.TierNumber})");
            changed = true;
        }
        return changed;
    }
}
