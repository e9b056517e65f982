namespace Whirlo.Game.Progression.Tracks;

/// <summary>Counts the player's experience on the season and legacy tracks, and grants their rewards.</summary>
public interface ITrackModule : IBaseModule
{
    /// <summary>Whether the last <see cref="GetActiveSeasonTrackId"/> had to settle for a season that is over.</summary>
    bool HasFallenBackOnLastTrack { get; }
    TrackModuleConfig Config { get; }

    /// <summary>The invalid id when the backend names no legacy track that this game has.</summary>
    TrackId GetLegacyTrackId();

    /// <summary>The featured season, else the newest running one, else the one that ended last, else the invalid id.</summary>
    TrackId GetActiveSeasonTrackId();

    /// <summary>Awards what the action is worth on the track that it feeds.</summary>
    void TrackAction(XpAction action);

    /// <summary>A track that has ended takes no more experience. True when it was added.</summary>
    bool AddTrackXp(int amount, TrackType type);

    /// <summary>Records how much of the earned experience the player has seen.</summary>
    void SetXpAsShown(TrackId trackId, int gained);

    /// <summary>Grants a step's rewards and marks the experience up to that step as seen.</summary>
    void SetRewardAsShown(TrackId trackId, TrackStepRewardsDefinition rewards, bool send = true);

    /// <summary>
    /// The power cores that a reward item gives: a random draw is made once and kept with the player until the step after it is paid,
    /// so the cores shown before a collect are the cores it grants and the reveal after it shows. Empty for an item without cores.
    /// </summary>
    IReadOnlyList<Augment> GetRewardCores(TrackRewardItem item);
    TrackDefinition? GetTrack(TrackId trackId);
    BackendTrackInfo? GetBackendTrackInfo(TrackId trackId);

    /// <summary>Sets the earned experience, also on a track that has ended.</summary>
    void SetBaseXp(TrackId trackId, int baseXp);
    bool IsLegacyTrackCompleted();
    int GetLegacyIdScanXP();

    /// <summary>0 for None, and -1 for an action that is not configured.</summary>
    int GetTrackRewardAmount(XpAction action);
}
