namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerModule
{
    /// <summary>The audio buses that count as music; all others are sound effects.</summary>
    public static readonly AudioBus[] MUSIC_BUSES = [AudioBus.Music];

    private GameSettings GameSettings => _playerSaveData.GameSettings;

    public void LoadGameSettings()
    {
        SetLanguage(GetLanguage());
        SetIsMusicOn(IsMusicOn());
        SetIsSfxOn(IsSfxOn());
        SetIsVibrationOn(IsVibrationOn());
        SetIsPushNotificationOn(IsPushNotificationOn());
    }

    public string GetLanguage() => GameSettings.Language;

    public void SetLanguage(string language)
    {
        GameSettings.Language = language;
        Localization.Language = language;
        SavePlayerData();
    }

    public bool IsMusicOn() => GameSettings.IsMusicOn;

    public void SetIsMusicOn(bool isOn)
    {
        foreach (var bus in MUSIC_BUSES)
            Audio.SetMuted(bus, !isOn);
        GameSettings.IsMusicOn = isOn;
        SavePlayerData();
    }

    public bool IsSfxOn() => GameSettings.IsSfxOn;

    public void SetIsSfxOn(bool isOn)
    {
        foreach (var bus in Enum.GetValues<AudioBus>().Except(MUSIC_BUSES))
            Audio.SetMuted(bus, !isOn);
        GameSettings.IsSfxOn = isOn;
        SavePlayerData();
    }

    public bool IsVibrationOn() => GameSettings.IsVibrationOn;

    public void SetIsVibrationOn(bool isOn) => ChangeAndSave(record => record.GameSettings.IsVibrationOn = isOn);

    public bool IsPushNotificationOn() => GameSettings.IsPushNotificationOn;

    public void SetIsPushNotificationOn(bool isOn) => ChangeAndSave(record => record.GameSettings.IsPushNotificationOn = isOn);
}
