namespace Whirlo.Game.Progression.Levels;

/// <summary>What a power core earns for one use, by tier and by the size of the combo, from a core that attacks alone.</summary>
public sealed class PowerCoreXPRewardDefinition : DataAsset
{
    public List<int> Tier1XP { get; init; } = [];
    public List<int> Tier2XP { get; init; } = [];
    public List<int> Tier3XP { get; init; } = [];

    public List<int>? ForTier(int tierNumber) =>
        tierNumber switch
        {
            1 => Tier1XP,
            2 => Tier2XP,
            3 => Tier3XP,
            _ => null,
        };
}
