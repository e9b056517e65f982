namespace Whirlo.Game.Progression.Player;

/// <summary>
/// The one way to read and change the player's progress. "Saves" means that the save file is written and the record uploaded.
/// The record is replaced whole by a restore or an account deletion, so do not keep its elements across those.
/// </summary>
public partial interface IPlayerModule : IBaseModule
{
    /// <summary>True when a record is loaded and the backend has not named its player yet.</summary>
    bool IsNewUser();

    /// <summary>Takes the identity that the backend issued, with a fresh profile. Saves.</summary>
    void RegisterUser(CreateUserResponse response, int firstNameIndex, int secondNameIndex);

    /// <summary>Writes the save file and starts an upload whose outcome is only logged.</summary>
    void SavePlayerData();

    /// <summary>Writes the save file without uploading.</summary>
    void SavePlayerDataLocal();

    /// <summary>
    /// Runs a change of several steps, each of which may save, and saves once after it: a kill or a full disk on the way then leaves
    /// the file with all of the change or none of it, never half a reward. Every reward, claim or mark that touches more than one
    /// thing in the record goes through here, together with whatever says that it was paid. Calls nest: only the outermost saves.
    /// </summary>
    void SaveOnceAfter(Action change);

    /// <summary>Starts over with a new record. When the backend is asked and refuses, the record stays.</summary>
    void DeleteUserAccount(Action? onSuccess, Action? onFailure, bool deleteServerAccount);

    /// <summary>
    /// True from the moment the server is asked to delete this player's account until the deletion ends, also across a restart: a game
    /// that died before the answer came cannot tell whether the server carried it out.
    /// </summary>
    bool IsAccountDeletionUnfinished();

    bool IsWhirloSpinLotteryActive();

    /// <summary>Puts the record's language and audio preferences into effect. This and each setter below saves.</summary>
    void LoadGameSettings();
    string GetLanguage();
    void SetLanguage(string language);
    bool IsMusicOn();
    void SetIsMusicOn(bool isOn);
    bool IsSfxOn();
    void SetIsSfxOn(bool isOn);
    bool IsVibrationOn();
    void SetIsVibrationOn(bool isOn);
    bool IsPushNotificationOn();
    void SetIsPushNotificationOn(bool isOn);
}
