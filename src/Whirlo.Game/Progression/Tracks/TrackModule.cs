/*
 * Pays out track experience for what the player does. TrackAction prices an action from the
 * config, and AddTrackXp picks the track for its type, refuses a missing or expired one and writes
 * the new total through the player module. A legacy gain that crosses a configured threshold sends
 * a second action through TrackAction.
 */
using Whirlo.Game.Screens.Home.Locker;

namespace Whirlo.Game.Progression.Tracks;

public sealed partial class TrackModule(AssetReference configPath) : BaseModule<TrackModuleConfig>(configPath), ITrackModule
{
    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    public TrackDefinition? GetTrack(TrackId trackId) => TrackDatabase.Instance.GetTrack(trackId);

    public void TrackAction(XpAction action)
    {
        var amount = GetTrackRewardAmount(action);
        // None costs 0 and an action without a row gives -1, so both stop here.
        if (amount <= 0)
            return;

        var type = action.GetTrackType();
        AddTrackXp(amount, type);
        if (type == TrackType.Season)
            ZimLockerSubSection.LastestCollectionCompleted = action;
    }

    /// <summary>
    /// Returns false, with nothing written, when the track can't be found or is over.
    /// </summary>
    public bool AddTrackXp(int amount, TrackType type)
    {
        var trackId = type == TrackType.Season ? GetActiveSeasonTrackId() : GetLegacyTrackId();
        if (!trackId.IsValid)
        {
            Log.Error("Error encountered while adding track XP. Cannot find the active season track!");
            return false;
        }
        if (IsExpired(trackId))
        {
            Log.Error($"Error encountered while adding track XP. Track ({trackId.name}) is expired!");
            return false;
        }

        var before = Player.GetTrackXpInfo(trackId).baseXp;
        if (type == TrackType.Season)
        {
            SetBaseXp(trackId, before + amount);
            TallyxEventCaller.RecordSeasonXpEvent(trackId.ToString(), amount);
            return true;
        }

        // The legacy experience and the season experience of the threshold that it crosses reach the file together.
        Player.SaveOnceAfter(() =>
        {
            SetBaseXp(trackId, before + amount);
            TallyxEventCaller.RecordLegacyXpEvent(trackId.ToString(), amount);
            // With a threshold at 500, a gain of 50 on 480 gives 530 and triggers its action. When
            // nothing is crossed the result is None, which TrackAction drops.
            TrackAction(Config.GetXpActionForLegacyThreshold(before, before + amount));
        });
        return true;
    }

    /// <summary>
    /// Changes gainedXp alone; the total in baseXp stays as it is.
    /// </summary>
    public void SetXpAsShown(TrackId trackId, int gained) =>
        Player.SetTrackXpInfo(trackId, Player.GetTrackXpInfo(trackId) with { gainedXp = gained });

    /// <summary>
    /// Replaces the total instead of adding to it, so callers pass the sum.
    /// </summary>
    public void SetBaseXp(TrackId trackId, int baseXp) =>
        Player.SetTrackXpInfo(trackId, Player.GetTrackXpInfo(trackId) with { baseXp = baseXp });

    /// <summary>
    /// Reaching the total exactly counts as completed; a legacy track that can't be found counts as
    /// not completed.
    /// </summary>
    public bool IsLegacyTrackCompleted() =>
        GetTrack(GetLegacyTrackId()) is { } track && Player.GetTrackXpInfo(track.Id).baseXp >= track.GetTotalXP();

    public int GetLegacyIdScanXP() => Config.GetXpForAction(XpAction.LegacyScannedLauncher);

    public int GetTrackRewardAmount(XpAction action) => action == XpAction.None ? 0 : Config.GetXpForAction(action);
}
