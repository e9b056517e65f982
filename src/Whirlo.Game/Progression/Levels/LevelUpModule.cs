/*
 * Answers level questions from the tables in Config and keeps no experience of its own, so callers
 * pass in the totals. Part methods walk PartLevels, whose rows name their level; core methods pick
 * a table by zero-based tier index, and there a level is the row's position counted from 1. The
 * searches stop at the first row not yet reached, so rows must stand in order of rising
 * experience.
 */
namespace Whirlo.Game.Progression.Levels;

public sealed class LevelUpModule(AssetReference configPath) : BaseModule<LevelUpModuleConfig>(configPath), ILevelUpModule
{
    private List<LevelXPDefinition> PartLevels => Config.ZimPartXPDefinition.LevelXPDefinitions;

    /// <summary>
    /// With rows at 0, 100 and 250 experience, 120 passes two rows and returns the second one's
    /// Level. If not even the first is reached, the answer is 1.
    /// </summary>
    public int GetPartLevel(int xp) => PartLevels.TakeWhile(row => xp >= row.XP).LastOrDefault()?.Level ?? 1;

    public List<float> GetPartStatMultiplier(int level) => [.. PartLevels.Take(level + 1).Select(row => row.StatIncreasePercent)];

    public int GetBattleXP(bool win, int playerPartsLevel, int opponentPartsLevel) =>
        Config.PartXPRewardDefinition.GetBattleXP(win, playerPartsLevel, opponentPartsLevel);

    public void GetCurrentLevelXPValues(int totalXP, out int currentLevelXP, out int XPToNextLevel)
    {
        var reached = PartLevels.TakeWhile(row => totalXP >= row.XP).LastOrDefault()?.XP ?? 0;
        currentLevelXP = totalXP - reached;
        // The subtraction binds tighter than "??", so with no higher row the whole expression is
        // null and becomes 0. With rows at 0, 100 and 250, a total of 120 gives progress 20 and
        // span 150.
        XPToNextLevel = PartLevels.Find(row => totalXP < row.XP)?.XP - reached ?? 0;
    }

    public int GetMinPartXPForLevel(int level) => PartLevels.Find(row => row.Level == level)?.XP ?? 0;

    /// <summary>
    /// Takes the last row as the highest level, so the table must not be empty.
    /// </summary>
    public int GetMaxPartLevel() => PartLevels[^1].Level;

    public int GetPowerCoreUsageXP(int tier, int attacksUsedInCombo)
    {
        if (Config.PowerCoreXPRewardDefinition.ForTier(tier) is not { } rewards)
            return 0;
        // The combo count starts at 1 while the list starts at 0: a count of 2 reads rewards[1].
        // Counts outside the list are logged and earn 0, whereas an unknown tier earns 0 silently.
        if (attacksUsedInCombo >= 1 && attacksUsedInCombo <= rewards.Count)
            return rewards[attacksUsedInCombo - 1];
        Log.Error($"Tried to get xp reward for using a combo count of: {attacksUsedInCombo}");
        return 0;
    }

    /// <summary>The level that this much experience has earned, which the core itself may not have taken yet.</summary>
    public int GetPowerCoreLevel(int tierIndex, int xp) => Math.Max(1, CoreLevels(tierIndex).TakeWhile(row => row.XP <= xp).Count());

    public void GetCurrentPowerCoreLevelXPValues(
        int tierIndex,
        int totalXP,
        out int currentLevelXP,
        out int XPToNextLevel,
        int powerCoreLevel
    )
    {
        var reached = CoreLevels(tierIndex).Where((row, i) => i < powerCoreLevel - 1 || row.XP <= totalXP).LastOrDefault()?.XP ?? 0;
        currentLevelXP = Math.Max(0, totalXP - reached);
        XPToNextLevel = CoreLevel(tierIndex, powerCoreLevel + 1).XP - reached;
    }

    /// <summary>
    /// gainedXP must not be in totalXP yet, as the two are added here. If level 2 needs 100, a
    /// level 1 core with 90 and a gain of 20 can level up, unless level 1 is an equalizer.
    /// </summary>
    public bool CanLevelUpPowerCore(int tierIndex, int totalXP, int gainedXP, int currentLevel) =>
        !IsEqualizeLevel(tierIndex, currentLevel) && currentLevel < GetPowerCoreLevel(tierIndex, totalXP + gainedXP);

    public bool IsAtMaxTierLevel(int tierIndex, int totalXP, int gainedXP) =>
        GetPowerCoreLevel(tierIndex, totalXP + gainedXP) >= CoreLevels(tierIndex).Count;

    public bool IsEqualizeLevel(int tierIndex, int level) => CoreLevel(tierIndex, level).IsEqualizer;

    /// <summary>
    /// The tier index is not clamped as levels are, so one outside the list throws.
    /// </summary>
    public int GetPowerCoreTierValue(int tierIndex) => Config.PowerCoreTierXpDefinitions[tierIndex].PointValue;

    public int GetPowerCoreTierUpRequirement(int tierIndex) => Config.PowerCoreTierXpDefinitions[tierIndex].TierUpRequirement;

    public int GetMinimumXPForPowerCore(int tierIndex, int powerCoreLevel) => CoreLevel(tierIndex, powerCoreLevel).XP;

    private List<PowerCoreLevelXPDefinition> CoreLevels(int tierIndex) =>
        Config.PowerCoreTierXpDefinitions[tierIndex].PowerCoreLevelDefinitions;

    /// <summary>The experience at which a core of that tier reaches the level.</summary>
    public static int MinimumPowerCoreXP(PowerCoreXPDefinition tier, int level) => CoreLevel(tier.PowerCoreLevelDefinitions, level).XP;

    private PowerCoreLevelXPDefinition CoreLevel(int tierIndex, int level) => CoreLevel(CoreLevels(tierIndex), level);

    /// <summary>
    /// Levels outside the table use its nearest end: in a table of 10 rows, level 0 reads the first
    /// and level 12 the last. An empty table throws, because Clamp rejects a maximum below its
    /// minimum.
    /// </summary>
    private static PowerCoreLevelXPDefinition CoreLevel(List<PowerCoreLevelXPDefinition> rows, int level) =>
        rows[Math.Clamp(level, 1, rows.Count) - 1];
}
