namespace Whirlo.Game.Battle.Attacks;

/// <summary>Turns a top's stats and level into its two kinds of health, each at least 1.</summary>
public sealed class WhirloStatsDefinition : DataAsset
{
    public float BaseHealth { get; init; } = 10f;
    public float StaminaToHealth { get; init; } = 0.1f;
    public float LevelToHealth { get; init; } = 75f;
    public float BaseBurstHealth { get; init; } = 50f;

    /// <summary>Burst health for each point of stamina, for Stamina tops only.</summary>
    public float StaminaZimBurstBonus { get; init; }

    public int MaxHealth(float stamina, int level) => ToHealth(BaseHealth + StaminaToHealth * stamina + LevelToHealth * level);

    public int MaxBurstHealth(float burstStatValue, float stamina, EWhirloType type)
    {
        var bonus = type == EWhirloType.Stamina ? StaminaZimBurstBonus * stamina : 0f;
        return ToHealth(bonus + (BaseBurstHealth + burstStatValue));
    }

    private static int ToHealth(float value) => Math.Max(1, (int)MathF.Ceiling(value));
}
