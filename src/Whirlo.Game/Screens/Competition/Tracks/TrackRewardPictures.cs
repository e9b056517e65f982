namespace Whirlo.Game.Screens.Competition.Tracks;

/// <summary>What the track's reward displays show of an item that is neither a power core nor a model.</summary>
public static class TrackRewardPictures
{
    /// <summary>The picture of a badge, a portrait or a frame, from its own database; null for any other kind.</summary>
    public static Sprite? ProfileItemOf(TrackRewardItem item) =>
        item.ObjectData switch
        {
            TrackRewardBadgeDefinition badge when BadgeDatabase.Instance.TryGetValue(badge.BadgeId, out var found) => found.Sprite,
            TrackRewardPortraitDefinition portrait => PortraitDatabase.Instance.GetPortraitDefinition(portrait.PortraitId).Sprite,
            TrackRewardFrameDefinition frame => PortraitFrameDatabase.Instance.GetFrameDefinition(frame.FrameId).StandaloneSprite,
            _ => null,
        };

    /// <summary>A profile item's own picture, or the icon that the reward brings for the collect prompt.</summary>
    public static Sprite? PromptIconOf(TrackRewardItem item) =>
        ProfileItemOf(item)
        ?? item.ObjectData switch
        {
            TrackRewardZimDefinition top => top.PromptIcon,
            TrackRewardZimWithAugmentsDefinition bundle => bundle.Zim.PromptIcon,
            TrackRewardZimPartDefinition part => part.PromptIcon,
            TrackRewardXpDefinition xp => xp.PromptIcon,
            TrackRewardConfigurationSlotDefinition slot => slot.PromptIcon,
            _ => null,
        };

    /// <summary>The power core that a core reward shows, the one its collect grants; null for any other kind.</summary>
    public static Augment? CoreOf(TrackRewardItem item) =>
        item.ObjectData is TrackRewardSpecificAugmentDefinition or TrackRewardRandomAugmentDefinition
            ? GameEngine.Module<ITrackModule>().GetRewardCores(item).FirstOrDefault()
            : null;
}
