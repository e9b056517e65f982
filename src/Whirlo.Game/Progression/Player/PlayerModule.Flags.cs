/*
 * Reads and writes the record's flags and small collections, such as scans, favourites, video
 * marks and track rewards. Setters save through ChangeAndSave or SaveOnceAfter, except
 * ViewedWarning and SetSeasonTracks, which change the record in memory only. Some collections can
 * be absent from a record: writers create them when needed, and readers treat a missing one as
 * empty.
 */
namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerModule
{
    private const float LegacyIdCheckSeconds = 0.25f;

    /// <summary>
    /// Looked up in the current record at each use, so a replaced record is picked up. Even a mere
    /// question creates the missing list.
    /// </summary>
    private List<string> LikedVideos => _playerSaveData.LikedVideos ??= [];
    private List<string> DislikedVideos => _playerSaveData.DislikedVideos ??= [];

    public int GetUnlockedConfigurationSlotCount() => _playerSaveData.NbUnlockedConfigurationSlots;

    public void UnlockConfigurationSlots(int count) => ChangeAndSave(record => record.UnlockConfigurationSlots(count));

    public void CompleteFTUEStage(FTUEStageId stage) => ChangeAndSave(record => record.CompleteFTUEStage(stage));

    public void ResetFTUEStage(FTUEStageId stage) => ChangeAndSave(record => record.ResetFTUEStage(stage));

    public bool IsFTUEStageCompleted(FTUEStageId stage) => _playerSaveData.IsFTUEStageCompleted(stage);

    public bool HasEnderedQuorlId() => _playerSaveData.HasEnterQuorlId;

    /// <summary>
    /// A coroutine, so nothing happens until it is run. Only the format of the id is checked; an
    /// invalid one changes nothing and reports false, and a valid one is recorded before the
    /// callback hears true.
    /// </summary>
    public IEnumerator EnterFerroId(string id, Action<bool>? onComplete)
    {
        yield return Wait.Seconds(LegacyIdCheckSeconds);

        var isValid = WhirlerNameUtility.IsValidNameFormat(id);
        if (isValid)
        {
            // Together, so that the experience can be earned only once.
            SaveOnceAfter(() =>
            {
                GameEngine.Module<ITrackModule>().TrackAction(XpAction.LegacyEnteredQuorlId);
                ChangeAndSave(record => record.HasEnterQuorlId = true);
            });
        }
        onComplete?.Invoke(isValid);
    }

    public bool IsZimScanned(WhirloDatabaseId top) => _playerSaveData.ScannedZims.Contains(top);

    public void SetZimScanned(WhirloDatabaseId top) => ChangeAndSave(record => record.ScannedZims.AddOnce(top));

    public bool IsInfluencerCodeScanned(int code) => _playerSaveData.ScannedInfluencerCodes?.Contains(code) ?? false;

    /// <summary>
    /// A repeated code leaves the list as it is but still saves.
    /// </summary>
    public void SetInfluencerCodeScanned(int code) => ChangeAndSave(record => (record.ScannedInfluencerCodes ??= []).AddOnce(code));

    public bool HasScannedLegacyId(int id) => _playerSaveData.HasScannedLegacyId(id);

    public void AddScannedLegacyId(int id) => ChangeAndSave(record => record.AddScannedLegacyId(id));

    public int GetScannedLegacyIdCount() => _playerSaveData.ScannedLegacyIds?.Count ?? 0;

    public bool HasScannedCollabCollectionId(CollabCollectionId collection) => _playerSaveData.HasCollabCollectionId(collection);

    public void AddCollabCollectionId(CollabCollectionId collection) => ChangeAndSave(record => record.AddCollabCollectionId(collection));

    public bool IsZimFavorite(WhirloDatabaseId top) => _playerSaveData.IsZimFavorite(top);

    public void SetZimFavoriteStatus(WhirloDatabaseId top, bool isFavorite) =>
        ChangeAndSave(record => record.SetZimFavoriteStatus(top, isFavorite));

    /// <summary>
    /// The lambda ignores its argument because the property already reaches the record's list and
    /// creates it if missing.
    /// </summary>
    public void LikeVideo(string name) => ChangeAndSave(_ => LikedVideos.AddOnce(name));

    public void UnlikeVideo(string name) => ChangeAndSave(_ => LikedVideos.Remove(name));

    public void DislikeVideo(string name) => ChangeAndSave(_ => DislikedVideos.AddOnce(name));

    public void UndislikeVideo(string name) => ChangeAndSave(_ => DislikedVideos.Remove(name));

    public bool IsVideoLiked(string name) => LikedVideos.Contains(name);

    public bool IsVideoDisliked(string name) => DislikedVideos.Contains(name);

    /// <summary>
    /// An unknown track gives the default value without an entry being added.
    /// </summary>
    public TrackXpInfo GetTrackXpInfo(TrackId track) => _playerSaveData.TrackXpInfos.GetValueOrDefault(track.Id);

    public void SetTrackXpInfo(TrackId track, TrackXpInfo info) => ChangeAndSave(record => record.TrackXpInfos[track.Id] = info);

    /// <summary>
    /// Null covers both a record without any draws and a key that is not among them.
    /// </summary>
    public IReadOnlyList<PlayerPowerCoreCollectionEntry>? GetTrackRewardDraw(string key) =>
        _playerSaveData.TrackRewardDraws?.GetValueOrDefault(key);

    public void SetTrackRewardDraw(string key, IEnumerable<Augment>? cores) =>
        ChangeAndSave(record =>
        {
            // Null and empty differ: null forgets the key, while an empty sequence is kept as a
            // draw of no cores. A new draw replaces the one under the same key.
            if (cores is null)
                record.TrackRewardDraws?.Remove(key);
            else
                (record.TrackRewardDraws ??= [])[key] = [.. cores.Select(core => new PlayerPowerCoreCollectionEntry(core))];
        });

    /// <summary>
    /// These are the dictionary's own keys and not a copy, so take a copy before adding draws in a
    /// loop over them.
    /// </summary>
    public IReadOnlyCollection<string> GetTrackRewardDrawKeys() =>
        _playerSaveData.TrackRewardDraws?.Keys ?? (IReadOnlyCollection<string>)[];

    public bool HasViewedWarning(EOnlineWarningType warning) => (_playerSaveData.ViewedOnlineWarnings ??= []).Contains(warning);

    /// <summary>
    /// Does not save, so the mark is lost if the game ends before something else does.
    /// </summary>
    public void ViewedWarning(EOnlineWarningType warning) => (_playerSaveData.ViewedOnlineWarnings ??= []).AddOnce(warning);

    public void SetSeasonTracks(List<BackendTrackInfo> tracks) => _playerSaveData.SeasonTracks = tracks;

    /// <summary>
    /// When the record has none, the empty list returned is not attached to it, so additions to
    /// that list are not kept.
    /// </summary>
    public List<BackendTrackInfo> GetSeasonTracks() => _playerSaveData.SeasonTracks ?? [];
}
