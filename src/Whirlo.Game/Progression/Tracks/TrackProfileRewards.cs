/*
 * Holds the settings of the rewards for the profile, the season experience and the loadouts. Each
 * asset is plain data that a TrackRewardItem can carry in ObjectData beside its Type. The ids
 * start as Invalid, so an asset that was never filled in can be told apart.
 */
namespace Whirlo.Game.Progression.Tracks;

public sealed class TrackRewardBadgeDefinition : DataAsset
{
    public BadgeId BadgeId { get; init; } = BadgeId.Invalid;
}

public sealed class TrackRewardPortraitDefinition : DataAsset
{
    public PortraitId PortraitId { get; init; } = PortraitId.Invalid;
}

public sealed class TrackRewardFrameDefinition : DataAsset
{
    public PortraitFrameId FrameId { get; init; } = PortraitFrameId.Invalid;
}

/// <summary>Experience for the active season, whichever track type it names.</summary>
public sealed class TrackRewardXpDefinition : DataAsset
{
    public TrackType TrackType { get; init; }
    public int XP { get; init; }
    public Sprite PromptIcon { get; init; } = null!;
}

/// <summary>More loadouts for every top.</summary>
public sealed class TrackRewardConfigurationSlotDefinition : DataAsset
{
    /// <summary>
    /// An asset that sets no count gives one.
    /// </summary>
    public int Count { get; init; } = 1;
    public Sprite PromptIcon { get; init; } = null!;
}
