namespace Whirlo.Game.Progression.Levels;

/// <param name="XP">The total experience at which the level is reached.</param>
/// <param name="IsEqualizer">A core at this level levels no further.</param>
public sealed record PowerCoreLevelXPDefinition(int XP, bool IsEqualizer = false);

/// <summary>The levels of the power cores of one tier.</summary>
public sealed class PowerCoreXPDefinition : DataAsset
{
    /// <summary>From level 1 in every tier, so a higher tier's table starts with rows that its cores are already past.</summary>
    public List<PowerCoreLevelXPDefinition> PowerCoreLevelDefinitions { get; init; } = [];

    /// <summary>What one core of this tier counts toward a tier-up.</summary>
    public int PointValue { get; set; }

    /// <summary>The points needed to leave this tier.</summary>
    public int TierUpRequirement { get; set; }
}
