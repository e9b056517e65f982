namespace Whirlo.Game.Progression.Player;

// Cosmetics and flags. Every change here saves unless it takes a flag for that.
public partial interface IPlayerModule
{
    /// <summary>Raised when the portrait, the frame or the clan changes.</summary>
    event Action? OnPortraitChanged;
    event Action<BadgeId, bool>? OnBadgeSelectionChanged;

    IReadOnlyList<BadgeId> UnlockedBadges { get; }
    IReadOnlyList<BadgeId> SelectedBadges { get; }
    void UnlockBadge(BadgeId badge);
    bool IsBadgeUnlocked(BadgeId badge);
    void SetBadgeSelectionState(BadgeId badge, bool isSelected);
    bool IsBadgeSelected(BadgeId badge);

    void UnlockPortrait(PortraitId portrait);
    bool IsPortraitUnlocked(PortraitId portrait);

    /// <summary>Also asks every friend to refresh.</summary>
    void SetPortrait(PortraitId portrait, bool save = true);
    PortraitId GetPortrait();
    PortraitId GetDefaultPortrait();

    void UnlockPortraitFrame(PortraitFrameId frame);
    bool IsFrameUnlocked(PortraitFrameId frame);
    void SetFrame(PortraitFrameId frame, bool save = true);
    PortraitFrameId GetFrame();
    PortraitFrameId GetDefaultFrame();

    /// <summary>Also asks every friend to refresh.</summary>
    void SetClan(ClanId clan);

    /// <summary>Whether the account is of the paid kind, which our servers do not offer: every account is a standard one.</summary>
    bool IsPremiumAccount() => false;
    ClanId GetClan();

    /// <summary>Loadout slots beyond those that every player has.</summary>
    int GetUnlockedConfigurationSlotCount();
    void UnlockConfigurationSlots(int count);

    void CompleteFTUEStage(FTUEStageId stage);
    void ResetFTUEStage(FTUEStageId stage);
    bool IsFTUEStageCompleted(FTUEStageId stage);

    /// <summary>Whether the player id of the previous toy line has been entered.</summary>
    bool HasEnderedQuorlId();

    /// <summary>Checks such an id and awards legacy experience for a valid one, however often it is called.</summary>
    IEnumerator EnterFerroId(string id, Action<bool>? onComplete);

    bool IsZimScanned(WhirloDatabaseId top);
    void SetZimScanned(WhirloDatabaseId top);
    bool IsInfluencerCodeScanned(int code);
    void SetInfluencerCodeScanned(int code);
    bool HasScannedLegacyId(int id);

    /// <summary>Counts a repeated id again.</summary>
    void AddScannedLegacyId(int id);
    int GetScannedLegacyIdCount();
    bool HasScannedCollabCollectionId(CollabCollectionId collection);
    void AddCollabCollectionId(CollabCollectionId collection);

    bool IsZimFavorite(WhirloDatabaseId top);
    void SetZimFavoriteStatus(WhirloDatabaseId top, bool isFavorite);

    /// <summary>Likes and dislikes are independent: the caller clears the opposite mark.</summary>
    void LikeVideo(string name);
    void UnlikeVideo(string name);
    void DislikeVideo(string name);
    void UndislikeVideo(string name);
    bool IsVideoLiked(string name);
    bool IsVideoDisliked(string name);

    /// <summary>Zero for a track that the player has never gained on.</summary>
    TrackXpInfo GetTrackXpInfo(TrackId track);
    void SetTrackXpInfo(TrackId track, TrackXpInfo info);

    /// <summary>The cores kept for a track reward's draw, or null when none is kept under that key.</summary>
    IReadOnlyList<PlayerPowerCoreCollectionEntry>? GetTrackRewardDraw(string key);

    /// <summary>Keeps a track reward's draw, or forgets it when <paramref name="cores"/> is null, and saves.</summary>
    void SetTrackRewardDraw(string key, IEnumerable<Augment>? cores);

    /// <summary>The keys of every draw kept.</summary>
    IReadOnlyCollection<string> GetTrackRewardDrawKeys();
}
