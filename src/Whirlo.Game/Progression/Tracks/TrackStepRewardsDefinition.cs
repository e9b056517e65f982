namespace Whirlo.Game.Progression.Tracks;

public sealed class TrackRewardItem
{
    public LocalizedString PopupDescription { get; init; }
    public TrackRewardType Type { get; init; }

    /// <summary>The reward definition that goes with <see cref="Type"/>.</summary>
    public DataAsset ObjectData { get; init; } = null!;
}

/// <summary>Everything that one step of a track gives.</summary>
public sealed class TrackStepRewardsDefinition : DataAsset
{
    public Sprite TrackIcon { get; init; } = null!;
    public LocalizedString DisplayName { get; init; }

    /// <summary>A picture with which this reward can advertise its track.</summary>
    public AssetReference FeatureRewardVisual { get; init; }
    public List<TrackRewardItem> Items { get; init; } = [];
    public LocalizedString RewardDescription { get; init; }

    /// <summary>The item that decides how the step is presented: the last of those with the highest priority.</summary>
    public TrackRewardItem? GetHighestPriorityItem() => Items.OrderBy(item => item.Type.GetPriority()).LastOrDefault();
}
