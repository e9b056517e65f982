namespace Whirlo.Game.Progression.Tracks;

public enum TrackType
{
    Season = 0,
    Legacy = 1,
}

/// <summary>A ladder of rewards that the player climbs with experience.</summary>
public sealed class TrackDefinition : BaseScriptableObject<TrackId>
{
    public bool IsIncluded { get; init; } = true;
    public TrackType TrackType { get; init; }
    public LocalizedString DisplayName { get; init; }
    public List<TrackRewardStep> Steps { get; init; } = [];

    /// <summary>The reward that advertises the track; unless one is named, the last that has a picture for it.</summary>
    public TrackStepRewardsDefinition? FeaturedReward
    {
        get => field ?? Steps.FindLast(step => step.Reward.FeatureRewardVisual.IsValid)?.Reward;
        init;
    }

    public int GetTotalXP() => Steps.Sum(step => step.XP);

    /// <summary>The experience at which the step is reached; the whole track's for a step that is not in it.</summary>
    public int GetXpAmountToReward(TrackRewardStep step) =>
        Steps.IndexOf(step) is >= 0 and var index ? Steps.Take(index + 1).Sum(earlier => earlier.XP) : GetTotalXP();
}
