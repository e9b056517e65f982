/*
 * Describes one step of a track and works out how its reward is presented once collected. Both
 * methods return the value set on the step unless it is Autodetect, and otherwise derive one from
 * the reward's highest-priority item. GetFlow first asks the track module for the track's type,
 * because legacy tracks have flows of their own. Reward must be set before either method has to
 * derive anything.
 */
namespace Whirlo.Game.Progression.Tracks;

/// <summary>How a collected step is presented.</summary>
public enum TrackRewardFlow
{
    Autodetect = 0,
    FlowA_Minimalist = 1,
    FlowB_LegacyTrack = 2,
    FlowC_Highlight = 3,
    FlowD_ZimWithLoadout = 4,
    FlowE_LeagacyTrackWithPowerCores = 5,
}

/// <summary>The section of the home screen where a collected reward can be found.</summary>
public enum TrackHighlightSection
{
    Autodetect = 0,
    Profile = 1,
    Tracks = 2,
    Videos = 3,
    Friends = 4,
    Scan = 5,
    Battle = 6,
    ZimLocker = 7,
    Home = 8,
    INVALID = 999999,
}

public sealed class TrackRewardStep
{
    /// <summary>The experience from the previous step to this one.</summary>
    public int XP { get; init; }
    public TrackStepRewardsDefinition Reward { get; init; } = null!;
    /// <summary>
    /// Autodetect is the zero value, so a step that sets nothing here has its flow derived by
    /// GetFlow.
    /// </summary>
    public TrackRewardFlow Flow { get; init; }
    public TrackHighlightSection SectionHighlight { get; init; }

    public TrackHighlightSection GetHighlightedSection()
    {
        if (SectionHighlight != TrackHighlightSection.Autodetect)
            return SectionHighlight;

        // A step with a Badge (priority 70) and SeasonXP (40) highlights Profile. A reward without
        // items has no type and gives INVALID.
        return Reward.GetHighestPriorityItem()?.Type switch
        {
            TrackRewardType.SpecificAugment
            or TrackRewardType.RandomAugment
            or TrackRewardType.ZimRedeco
            or TrackRewardType.ZimWithAugments
            or TrackRewardType.ZimPart
            or TrackRewardType.ConfigurationSlot => TrackHighlightSection.ZimLocker,
            TrackRewardType.Badge or TrackRewardType.Portrait or TrackRewardType.PortraitFrame => TrackHighlightSection.Profile,
            TrackRewardType.SeasonXP => TrackHighlightSection.Tracks,
            _ => TrackHighlightSection.INVALID,
        };
    }

    public TrackRewardFlow GetFlow(TrackId trackId)
    {
        if (Flow != TrackRewardFlow.Autodetect)
            return Flow;

        var tracks = GameEngine.Module<ITrackModule>();
        // The type in the backend's schedule wins; the client's own definition serves only when
        // the schedule gives none. A track unknown to both is handled like a season.
        if ((tracks.GetBackendTrackInfo(trackId)?.TrackType ?? tracks.GetTrack(trackId)?.TrackType) == TrackType.Legacy)
        {
            // One random core among the items is enough, whatever its priority, and the test looks
            // at ObjectData, not at Type.
            return Reward.Items.Exists(item => item.ObjectData is TrackRewardRandomAugmentDefinition)
                ? TrackRewardFlow.FlowE_LeagacyTrackWithPowerCores
                : TrackRewardFlow.FlowB_LegacyTrack;
        }

        // A ZimWithAugments (priority 100) next to a Portrait (50) gives FlowD_ZimWithLoadout.
        return Reward.GetHighestPriorityItem()?.Type switch
        {
            TrackRewardType.SpecificAugment or TrackRewardType.RandomAugment or TrackRewardType.ZimRedeco =>
                TrackRewardFlow.FlowC_Highlight,
            TrackRewardType.Badge
            or TrackRewardType.Portrait
            or TrackRewardType.PortraitFrame
            or TrackRewardType.ZimPart
            or TrackRewardType.SeasonXP => TrackRewardFlow.FlowA_Minimalist,
            TrackRewardType.ZimWithAugments => TrackRewardFlow.FlowD_ZimWithLoadout,
            TrackRewardType.ConfigurationSlot => TrackRewardFlow.FlowB_LegacyTrack,
            _ => FallBackTo(TrackRewardFlow.FlowA_Minimalist),
        };
    }

    /// <summary>
    /// Lets the switch log the asset's name while still giving a value, as for a reward without
    /// items.
    /// </summary>
    private TrackRewardFlow FallBackTo(TrackRewardFlow flow)
    {
        Log.Warning($"Couldn't find an automatic flow for step with reward '{Reward.AssetName}'. Falling back on '{flow}'");
        return flow;
    }
}
