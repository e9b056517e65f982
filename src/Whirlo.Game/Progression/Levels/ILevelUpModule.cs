namespace Whirlo.Game.Progression.Levels;

/// <summary>Answers every question about the levels of parts and power cores. The experience itself is in the player record.</summary>
public interface ILevelUpModule : IBaseModule
{
    int GetPartLevel(int xp);

    /// <summary>The factors of a part at this level, to be multiplied together.</summary>
    List<float> GetPartStatMultiplier(int level);

    /// <summary>The part experience of a battle; a win pays more against a stronger top and less against a weaker one.</summary>
    int GetBattleXP(bool win, int playerPartsLevel, int opponentPartsLevel);

    /// <summary>A part's progress within its level, and that level's span, which is 0 at the top level.</summary>
    void GetCurrentLevelXPValues(int totalXP, out int currentLevelXP, out int XPToNextLevel);

    /// <summary>0 for a level that the table lacks.</summary>
    int GetMinPartXPForLevel(int level);

    /// <summary>What a core earns for one use. Here alone the tier counts from 1.</summary>
    int GetPowerCoreUsageXP(int tier, int attacksUsedInCombo);

    /// <summary>A core's progress from the highest level that it or its experience has reached, and the span to its own next level.</summary>
    void GetCurrentPowerCoreLevelXPValues(int tierIndex, int totalXP, out int currentLevelXP, out int XPToNextLevel, int powerCoreLevel);

    /// <summary>Whether the core's experience has run ahead of its own level.</summary>
    bool CanLevelUpPowerCore(int tierIndex, int totalXP, int gainedXP, int currentLevel);
    bool IsAtMaxTierLevel(int tierIndex, int totalXP, int gainedXP);

    /// <summary>Whether a core stops at this level until it tiers up.</summary>
    bool IsEqualizeLevel(int tierIndex, int level);

    /// <summary>What a core of the tier is worth when it is spent on a tier-up.</summary>
    int GetPowerCoreTierValue(int tierIndex);
    int GetPowerCoreTierUpRequirement(int tierIndex);
    int GetMaxPartLevel();
    int GetMinimumXPForPowerCore(int tierIndex, int powerCoreLevel);
}
