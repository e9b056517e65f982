using Newtonsoft.Json;

namespace Whirlo.Game.Progression.Player;

/// <summary>
/// Everything that is kept of one player. Its JSON is the save file, the backend's copy and what a restore brings back, so the
/// names and order of these properties are a stored format. Its operations change memory only.
/// </summary>
[StoredAs("Modules.Save.PlayerSaveData")]
public sealed partial class PlayerSaveData : ISaveData
{
    public const int BATTLE_HISTORY_LENGTH = 25;

    [JsonConstructor]
    public PlayerSaveData()
        : this(null, 0, 0) { }

    public PlayerSaveData(CreateUserResponse? response, int firstNameIndex, int secondNameIndex)
    {
        if (response is null)
            Log.Info("Null create user response past in");
        else
            SetCreateUserResponse(response, firstNameIndex, secondNameIndex);
    }

    public string? PlayerName { get; set; }
    public int UserNameSuffix { get; set; }

    /// <summary>A secret: uploaded, but never written to the save file or a log.</summary>
    public string? Token { get; set; }

    /// <summary>A secret, like <see cref="Token"/>.</summary>
    public string? TransferCode { get; set; }
    public PlayerProfile? MyProfile { get; set; }
    public List<BattleLeague>? BattleLeagues { get; set; }
    public WorldEventSave? WorldEventSave { get; set; }
    public List<Friend>? Friends { get; set; } = [];
    public List<Friend>? FriendsHistory { get; set; } = [];
    public Dictionary<int, LeagueSlot>? Leagues { get; set; } = [];
    public List<WhirloDatabaseId> ScannedZims { get; set; } = [];
    public List<int>? ScannedInfluencerCodes { get; set; } = [];
    public List<CollabCollectionId>? ScannedCollabCollectionCodes { get; set; } = [];
    public List<WhirloDatabaseId> FavoriteZims { get; set; } = [];
    public List<PlayerZimCollectionEntry> ZimCollection
    {
        get => field ??= [];
        set;
    }

    /// <summary>Indexed by slot; null marks a slot whose core was spent.</summary>
    public List<PlayerPowerCoreCollectionEntry?>? PowerCoreCollection { get; set; }
    public List<PartsColorSaveData> PartsColors
    {
        get => field ??= [];
        set;
    }

    /// <summary>Newest first.</summary>
    public List<BattleSaveData> BattleHistory
    {
        get => field ??= new(BATTLE_HISTORY_LENGTH);
        set;
    }
    public int BattlesWon { get; set; }
    public int BattlesLost { get; set; }
    public GameSettings GameSettings { get; set; } = new(Localization.Language);
    public bool HasEnterQuorlId { get; set; }
    public List<BadgeId> UnlockedBadges { get; set; } = [];
    public List<BadgeId> SelectedBadges { get; set; } = [];
    public List<PortraitId> UnlockedPortraits { get; set; } = [];
    public List<PortraitFrameId> UnlockedFrames { get; set; } = [];
    public int NbUnlockedConfigurationSlots { get; set; }
    public List<FTUEStageId> CompletedFTUESTages { get; set; } = [];
    public List<int>? ScannedLegacyIds { get; set; } = [];

    /// <summary>By the number of the track's id.</summary>
    public Dictionary<int, TrackXpInfo> TrackXpInfos { get; set; } = [];
    public List<SpecialEventRawData> SpecialEvents
    {
        get => field ??= [];
        set;
    }
    public List<EOnlineWarningType>? ViewedOnlineWarnings { get; set; }
    public List<BackendTrackInfo>? SeasonTracks { get; set; }

    /// <summary>By league id.</summary>
    public Dictionary<string, List<LeaguePlayerStatusSaveData>>? LeaguePlayerStatus { get; set; }
    public List<string>? LikedVideos { get; set; }
    public List<string>? DislikedVideos { get; set; }

    /// <summary>
    /// The power cores drawn for a track reward, by its place on its track, from the draw until the reward's reveal is over. Absent
    /// from records written before draws were kept.
    /// </summary>
    public Dictionary<string, List<PlayerPowerCoreCollectionEntry>>? TrackRewardDraws { get; set; }
    public int TotalBattles => BattlesWon + BattlesLost;

    /// <summary>Takes the issued identity and replaces the profile, with its portrait, frame and clan, by a fresh one.</summary>
    public void SetCreateUserResponse(CreateUserResponse response, int firstNameIndex, int secondNameIndex)
    {
        PlayerName = response.game_username;
        UserNameSuffix = response.game_username_suffix;
        Token = response.token;
        TransferCode = response.transfer_code;
        MyProfile = new PlayerProfile(firstNameIndex, secondNameIndex, response.game_username_suffix);
    }

    /// <summary>A shallow copy that is fit for a plain file.</summary>
    public PlayerSaveData WithoutSecrets()
    {
        var copy = (PlayerSaveData)MemberwiseClone();
        copy.Token = null;
        copy.TransferCode = null;
        return copy;
    }
}
