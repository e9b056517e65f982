using Whirlo.Game.Progression.Rewards;

namespace Whirlo.Game.Scanning.Influencer;

/// <summary>Which marker codes creators hand out, and the three cores that each of them gives once.</summary>
public sealed class InfluencerModuleConfig : DataAsset
{
    /// <summary>First and last code of each range, both included. Empty: no code is a creator's.</summary>
    public List<int[]> InfluencerAricoCodeRanges { get; init; } = [];

    public InfluencerRandomAugmentDefintion Tier1AugmentReward { get; init; } = null!;
    public InfluencerRandomAugmentDefintion Tier2AugmentReward { get; init; } = null!;
    public InfluencerRandomAugmentDefintion Tier3AugmentReward { get; init; } = null!;
}
