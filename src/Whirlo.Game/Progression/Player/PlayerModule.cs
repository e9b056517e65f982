using System.Diagnostics.CodeAnalysis;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Kit;

namespace Whirlo.Game.Progression.Player;

/// <summary>Owns the player's record. This file loads, saves, registers, restores and deletes it.</summary>
public sealed partial class PlayerModule(AssetReference config) : BaseModule<PlayerModuleConfig>(config), IPlayerModule
{
    private const string TokenKey = "player.token";
    private const string TransferCodeKey = "player.transfer-code";
    private const long AccountDeletedStatus = 204;

    /// <summary>The variants that unlocking a top gives; an entry with that many must have been unlocked once.</summary>
    private const int VariantsOfAnUnlockedTop = 3;

    private readonly SaveId _saveId = new("PlayerSaveData");
    private readonly SaveId _deletionId = new("AccountDeletion");
    private ILevelUpModule _levelUpModule = null!;
    private PlayerSaveData _playerSaveData = null!;
    private int _saveHolds;
    private bool _isSaveOwed;
    private bool _isSaveFailing;
    private string? _deletingPlayer;

    public PlayerSaveData PlayerSaveData => _playerSaveData;

    private static ISaveModule Saves => GameEngine.Module<ISaveModule>();
    private static INewsNotificationModule News => GameEngine.Module<INewsNotificationModule>();

    public bool IsNewUser() => _playerSaveData is { PlayerName: null or "" };

    public bool IsWhirloSpinLotteryActive() => Config.IsWhirloSpinLotteryActive;

    public void SavePlayerData()
    {
        if (IsSaveHeld())
            return;
        SavePlayerDataLocal();
        StartCoroutine(BackendManager.Instance.SetSaveData_CR(null));
    }

    public void SavePlayerDataLocal()
    {
        if (!IsSaveHeld())
            TrySavePlayerDataLocal();
    }

    public void SaveOnceAfter(Action change)
    {
        _saveHolds++;
        try
        {
            change();
        }
        finally
        {
            _saveHolds--;
            if (_saveHolds == 0 && _isSaveOwed)
            {
                _isSaveOwed = false;
                SavePlayerData();
            }
        }
    }

    /// <summary>
    /// False when the disk refused the record or its secrets; the old file is left as it was. The player hears of it once, at the
    /// first of a run of failed saves.
    /// </summary>
    private bool TrySavePlayerDataLocal()
    {
        var saved = WriteRecord();
        if (!saved && !_isSaveFailing)
            Toast.ShowFailure(Localization.Get("Player/SaveFailed"));
        _isSaveFailing = !saved;
        return saved;
    }

    private bool WriteRecord()
    {
        // The secrets go first, because this write may replace an older file that is their only other copy.
        try
        {
            StoreSecret(TokenKey, _playerSaveData.Token);
            StoreSecret(TransferCodeKey, _playerSaveData.TransferCode);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The player's record was not saved, since its keys could not be stored: {error.Message}");
            return false;
        }
        return Saves.SaveFile(_saveId, _playerSaveData.WithoutSecrets(), ESaveType.Binary);
    }

    public void RegisterUser(CreateUserResponse response, int firstNameIndex, int secondNameIndex)
    {
        if (_playerSaveData is null)
        {
            ReplaceRecord(Saves.LoadFile(_saveId, () => new PlayerSaveData(response, firstNameIndex, secondNameIndex)));
        }
        else
        {
            _playerSaveData.SetCreateUserResponse(response, firstNameIndex, secondNameIndex);
            NamePlayerInTelemetry();
        }
        SavePlayerData();
        RefreshHomeHeader();
    }

    /// <summary>Takes a downloaded record. It reaches the disk with the next save, and its preferences apply from the next start.</summary>
    public void RestoreUser(CreateUserResponse response, PlayerSaveData record)
    {
        ReplaceRecord(record);
        ValidateZimCollection(out _);
        RefreshHomeHeader();
    }

    public void DeleteUserAccount(Action? onSuccess, Action? onFailure, bool deleteServerAccount) =>
        StartCoroutine(DeleteUserAccountRoutine(onSuccess, onFailure, deleteServerAccount));

    // A record restored over the one being deleted is not the one that the server may have deleted.
    public bool IsAccountDeletionUnfinished() => _deletingPlayer is { Length: > 0 } name && name == GetIntName();

    protected override IEnumerator Initialize_Internal()
    {
        Log.Info("Player Module Initialize_Internal()");
        yield return base.Initialize_Internal();
        _levelUpModule = GameEngine.Module<ILevelUpModule>();

        LoadRecord();
        InitFromPlayerSaveData(_playerSaveData, forceSave: false);
        NoteUnfinishedDeletion();
        SterilizePowerCores();
        UpgradePowerCoreData();
        NamePlayerInTelemetry();
    }

    /// <summary>Inside <see cref="SaveOnceAfter"/> a save is only noted, to be made at its end.</summary>
    private bool IsSaveHeld()
    {
        _isSaveOwed |= _saveHolds > 0;
        return _saveHolds > 0;
    }

    private static void StoreSecret(string key, string? value)
    {
        var store = Device.ProtectedStore;
        if (store.Get(key) == value)
            return;

        if (value is null)
            store.Remove(key);
        else
            store.Set(key, value);
    }

    private static void RefreshHomeHeader() => GameEngine.FindModule<IUIModule>()?.GetView<HomeScreen>()?.RefreshHeader();

    private void LoadRecord()
    {
        var record = Saves.LoadFile(_saveId, () => new PlayerSaveData(), ESaveType.Binary);
        var textRecord = Saves.LoadFile(_saveId, () => new PlayerSaveData(), ESaveType.Text);
        var isTextSave = textRecord.MyProfile is not null;
        if (isTextSave)
        {
            Log.Info("Text save file detected... Converting save to new format...");
            record = textRecord;
        }

        var fileHeldSecrets = record.Token is not null || record.TransferCode is not null;
        record.Token ??= Device.ProtectedStore.Get(TokenKey);
        record.TransferCode ??= Device.ProtectedStore.Get(TransferCodeKey);
        ReplaceRecord(record);

        if (isTextSave)
        {
            // A failed write leaves the old file for the next start.
            var isConverted = TrySavePlayerDataLocal();
            StartCoroutine(BackendManager.Instance.SetSaveData_CR(null));
            if (isConverted)
                Saves.DeleteFile(_saveId, ESaveType.Text);
        }
        else if (fileHeldSecrets)
        {
            SavePlayerDataLocal();
        }
    }

    [MemberNotNull(nameof(_playerSaveData))]
    private void ReplaceRecord(PlayerSaveData record)
    {
        _playerSaveData = record;
        _allPowerCores = null;
    }

    private void InitFromPlayerSaveData(PlayerSaveData record, bool forceSave)
    {
        ReplaceRecord(record);
        LoadGameSettings();

        if (record.ZimCollection.Count == 0)
        {
            Config.DefaultUnlocks.ForEach(top => record.AddWhirlo(top));
            forceSave = true;
        }

        // Given to the record itself, so that a returning player, who has them all, starts without a write for each.
        foreach (var badge in Config.DefaultBadgeUnlocks)
            forceSave |= record.UnlockedBadges.AddOnce(badge);
        foreach (var portrait in Config.DefaultPortraitUnlocks)
            forceSave |= record.UnlockedPortraits.AddOnce(portrait);
        foreach (var frame in Config.DefaultFrameUnlocks)
            forceSave |= record.UnlockedFrames.AddOnce(frame);

        var cores = record.PowerCoreCollection ??= [];
        if (cores.Count < GetStartingPowerCoresCount())
        {
            cores.AddRange(GetDefaultPowerCores()[cores.Count..]);
            forceSave = true;
        }

        ValidateZimCollection(out var changed);
        if (forceSave || changed)
            SavePlayerData();
    }

    private void ValidateZimCollection(out bool changed)
    {
        changed = false;
        foreach (
            var top in _playerSaveData.ZimCollection.Where(top => !top.IsUnlocked && top.GetVariantsCount() >= VariantsOfAnUnlockedTop)
        )
        {
            top.IsUnlocked = true;
            changed = true;
        }
    }

    private void NamePlayerInTelemetry()
    {
        if (_playerSaveData.MyProfile is { HasValidName: true } profile)
            TallyxEventCaller.WhirlerId = profile.GetFullName();
    }

    /// <summary>
    /// A deletion that this player began and that never heard the server's answer: the account may be gone from the server already,
    /// which then refuses the record's token. A note left by another record (the game died as it cleared this computer) is dropped.
    /// </summary>
    private void NoteUnfinishedDeletion()
    {
        var deleting = Saves.LoadFile(_deletionId, () => new AccountDeletionSaveData()).Player;
        _deletingPlayer = deleting;
        if (deleting is not null && !IsAccountDeletionUnfinished())
            ForgetDeletion();
    }

    /// <summary>A note that the disk will not let go of is only logged; it matters only if the server refuses this record later.</summary>
    private void ForgetDeletion()
    {
        _deletingPlayer = null;
        try
        {
            Saves.DeleteFile(_deletionId);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The note of an account deletion could not be removed: {error.Message}");
        }
    }

    private IEnumerator DeleteUserAccountRoutine(Action? onSuccess, Action? onFailure, bool deleteServerAccount)
    {
        if (deleteServerAccount)
        {
            // Noted first, since the server may carry the deletion out while this computer never hears of it.
            _deletingPlayer = GetIntName();
            Saves.SaveFile(_deletionId, new AccountDeletionSaveData { Player = _deletingPlayer });
            yield return BackendManager.Instance.DeleteFriendsRequest(GetFriendNames());
            yield return BackendManager.Instance.DeleteMyUser_CR(status =>
            {
                var isDeleted = status == AccountDeletedStatus && TryDeleteLocalSave();
                if (status != AccountDeletedStatus)
                    ForgetDeletion();
                Report(isDeleted);
                Log.Info($"Delete account response code: {status}");
            });
        }
        else
        {
            Report(TryDeleteLocalSave());
        }
        ChatServer.Instance.Disconnect(shouldReconnect: false);

        void Report(bool deleted) => (deleted ? onSuccess : onFailure)?.Invoke();
    }

    private bool TryDeleteLocalSave()
    {
        try
        {
            DeleteLocalSave();
            return true;
        }
        catch (Exception error)
        {
            Log.Error($"{error.Message} {error.StackTrace}");
            return false;
        }
    }

    private void DeleteLocalSave()
    {
        Saves.DeleteFile(_saveId, ESaveType.Binary);
        InitFromPlayerSaveData(new PlayerSaveData(), forceSave: false);
        ForgetDeletion();
    }

    private void ChangeAndSave(Action<PlayerSaveData> change)
    {
        change(_playerSaveData);
        SavePlayerData();
    }
}
