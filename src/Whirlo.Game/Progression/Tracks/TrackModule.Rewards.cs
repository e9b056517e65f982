/*
 * Pays out the rewards of a track step and records that they were paid. SetRewardAsShown compares
 * the experience at which the step is reached with the player's gainedXp mark, which doubles as
 * the record of paid steps. For an unpaid step it passes the items one by one to Grant and then
 * moves the mark, all inside one SaveOnceAfter. Grant adds the item to the player's record and,
 * where the item has them, raises markers for what is new.
 */
namespace Whirlo.Game.Progression.Tracks;

partial class TrackModule
{
    private static INewsNotificationModule Markers => GameEngine.Module<INewsNotificationModule>();

    public void SetRewardAsShown(TrackId trackId, TrackStepRewardsDefinition rewards, bool send = true)
    {
        var shown = Player.GetTrackXpInfo(trackId).gainedXp;
        var reached = 0;
        var isOnTrack = false;
        foreach (var (step, index) in (GetTrack(trackId)?.Steps ?? []).Select((step, index) => (step, index)))
        {
            // A running total: steps worth 100 and 150 are reached at 100 and 250. With the mark
            // at 100, the second step pays and moves the mark to 250; a repeat then compares 250
            // with 250 and pays nothing.
            reached += step.XP;
            if (step.Reward != rewards)
                continue;
            isOnTrack = true;
            // When the same rewards stand on several steps, a paid one is passed over and the
            // search goes on to the next.
            if (reached > shown)
            {
                // The rewards and the mark that they were paid reach the file together, so that a kill pays them once.
                Player.SaveOnceAfter(() =>
                {
                    // Drops only draws of earlier steps, so the grant below still gives the cores
                    // kept for this step.
                    ForgetPaidDraws(trackId, index);
                    AddRewardsToSaveGame(rewards);
                    SetXpAsShown(trackId, reached);
                });
                return;
            }
        }

        // A step at or below the mark has been paid already: a second collect, or one replayed after a restart, pays nothing.
        if (isOnTrack)
        {
            Log.Warning($"The rewards '{rewards.DisplayName.Term}' of track {trackId.name} were already collected.");
            return;
        }
        // Rewards that are not on the track, or whose track is unknown, have no step to mark, so
        // each call grants them.
        Player.SaveOnceAfter(() => AddRewardsToSaveGame(rewards));
    }

    private void AddRewardsToSaveGame(TrackStepRewardsDefinition rewards)
    {
        foreach (var item in rewards.Items)
            Grant(item);
    }

    private void Grant(TrackRewardItem item)
    {
        // Type and data must agree; a mismatch ends in the default case, which logs and grants
        // nothing, while the remaining items are still paid.
        switch (item.Type, item.ObjectData)
        {
            case (TrackRewardType.SpecificAugment, TrackRewardSpecificAugmentDefinition):
            case (TrackRewardType.RandomAugment, TrackRewardRandomAugmentDefinition):
                foreach (var core in GetRewardCores(item))
                    GrantCore(core);
                break;
            case (TrackRewardType.Badge, TrackRewardBadgeDefinition badge):
                Player.UnlockBadge(badge.BadgeId);
                MarkAsNew("NewBadge", badge.BadgeId.ToString());
                break;
            case (TrackRewardType.Portrait, TrackRewardPortraitDefinition portrait):
                Player.UnlockPortrait(portrait.PortraitId);
                MarkAsNew("NewPortrait", portrait.PortraitId.ToString());
                break;
            case (TrackRewardType.PortraitFrame, TrackRewardFrameDefinition frame):
                Player.UnlockPortraitFrame(frame.FrameId);
                MarkAsNew("NewFrame", frame.FrameId.ToString());
                break;
            case (TrackRewardType.ZimRedeco, TrackRewardZimDefinition redeco):
                GrantTop(redeco, "NewPartColor");
                MarkColorsUnlockedBy(redeco.WhirloId);
                break;
            case (TrackRewardType.ZimWithAugments, TrackRewardZimWithAugmentsDefinition bundle):
                foreach (var core in GetRewardCores(item))
                    GrantCore(core);
                GrantTop(bundle.Zim, "NewWhirlo");
                break;
            case (TrackRewardType.ZimPart, TrackRewardZimPartDefinition part):
                Player.AddWhirloVariant(part.WhirloId, part.PartType, part.VariantIndex);
                MarkAsNew(part.WhirloId.ToString());
                break;
            case (TrackRewardType.SeasonXP, TrackRewardXpDefinition bonus):
                var season = GetActiveSeasonTrackId();
                // SetBaseXp replaces the value, so the bonus is added to the current one. It goes
                // to the season even when the reward stands on a legacy track.
                SetBaseXp(season, Player.GetTrackXpInfo(season).baseXp + bonus.XP);
                break;
            case (TrackRewardType.ConfigurationSlot, TrackRewardConfigurationSlotDefinition slots):
                Player.UnlockConfigurationSlots(slots.Count);
                // Read after the unlock, so the marker carries the new count: one marker, even for
                // several slots.
                MarkAsNew("NewConfigurationSlot", $"Loadout_{Player.GetUnlockedConfigurationSlotCount()}");
                break;
            default:
                Log.Error($"Couldn't save a track reward of type '{item.Type}' because it's unsupported.");
                break;
        }
    }

    /// <summary>
    /// AddPowerCore runs first, as an argument, and its result goes into the notification.
    /// </summary>
    private static void GrantCore(Augment core) => Player.ShowNewAugmentNotification(core.WhirloType.Type, Player.AddPowerCore(core));

    private static void GrantTop(TrackRewardZimDefinition top, string marker)
    {
        Player.AddWhirlo(top.WhirloId, top.BladeVariantIndex, top.RatchetVariantIndex, top.BitVariantIndex);
        MarkAsNew(marker, top.WhirloId.ToString());
    }

    private static void MarkColorsUnlockedBy(WhirloDatabaseId newTop)
    {
        if (!Player.TryGetColorsUnlocked(newTop, out var unlocked))
            return;
        foreach (var (top, colors) in unlocked)
            Player.ShowNewColorNotification(Markers, top, colors);
    }

    private static void MarkAsNew(params string[] ids)
    {
        foreach (var id in ids)
            Markers.Show(id);
    }
}
