/*
 * Answers yes-or-no questions about the player from lists of ids in the record, where being in the
 * list means yes. Paired methods write and read the same list, and selections go through
 * SetMembership, which adds or removes. These methods change the record in memory only, so a
 * change lasts once PlayerModule saves it.
 */
namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerSaveData
{
    public void CompleteFTUEStage(FTUEStageId stage) => CompletedFTUESTages.AddOnce(stage);

    public void ResetFTUEStage(FTUEStageId stage) => CompletedFTUESTages.Remove(stage);

    public bool IsFTUEStageCompleted(FTUEStageId stage) => CompletedFTUESTages.Contains(stage);

    public void UnlockBadge(BadgeId badge) => UnlockedBadges.AddOnce(badge);

    public bool IsBadgeUnlocked(BadgeId badge) => UnlockedBadges.Contains(badge);

    public void SetBadgeSelectionState(BadgeId badge, bool isSelected) => SetMembership(SelectedBadges, badge, isSelected);

    public bool IsBadgeSelected(BadgeId badge) => SelectedBadges.Contains(badge);

    public void UnlockPortrait(PortraitId portrait) => UnlockedPortraits.AddOnce(portrait);

    public bool IsPortraitUnlocked(PortraitId portrait) => UnlockedPortraits.Contains(portrait);

    public void UnlockFrame(PortraitFrameId frame) => UnlockedFrames.AddOnce(frame);

    public bool IsFrameUnlocked(PortraitFrameId frame) => UnlockedFrames.Contains(frame);

    /// <summary>
    /// Adds to the count instead of setting it, so two calls with 2 give four more slots.
    /// </summary>
    public void UnlockConfigurationSlots(int count) => NbUnlockedConfigurationSlots += count;

    /// <summary>
    /// The list may be null, so even this query puts an empty one in the record.
    /// </summary>
    public bool HasScannedLegacyId(int id) => (ScannedLegacyIds ??= []).Contains(id);

    public void AddScannedLegacyId(int id) => (ScannedLegacyIds ??= []).Add(id);

    public bool HasCollabCollectionId(CollabCollectionId collection) => (ScannedCollabCollectionCodes ??= []).Contains(collection);

    public void AddCollabCollectionId(CollabCollectionId collection) => (ScannedCollabCollectionCodes ??= []).Add(collection);

    /// <summary>
    /// Does nothing when there is no friends list or no friend bears that name.
    /// </summary>
    public void SetFriendStatus(string userName, EFriendState state) => Friends?.Find(friend => friend.UserName == userName)?.State = state;

    /// <summary>Replaces the saved event of the same id, or appends.</summary>
    public void AddSpecialEvent(SpecialEventData specialEvent)
    {
        var index = SpecialEvents.FindIndex(saved => saved.id == specialEvent.RawData.id);
        // FindIndex gives -1 when no id matches; a match is overwritten in place, keeping its
        // position.
        if (index >= 0)
            SpecialEvents[index] = specialEvent.RawData;
        else
            SpecialEvents.Add(specialEvent.RawData);
    }

    private static void SetMembership<T>(List<T> list, T item, bool isMember)
    {
        if (isMember)
            list.AddOnce(item);
        else
            list.Remove(item);
    }
}
