namespace Whirlo.Game.Progression.Player;

public sealed partial class PlayerModule
{
    /// <summary>The audio buses that count as music; all others are sound effects.</summary>
    public static readonly AudioBus[] MUSIC_BUSES = [AudioBus.Music];

    /// <summary>
    /// The language that the record last put into effect, kept beside it for the launch screen, which speaks before the record is read.
    /// </summary>
    public const string LanguagePreference = "language";

    /// <summary>Whether the record last had the music off, kept beside it so that the launch screen's music follows the switch.</summary>
    public const string MusicOffPreference = "musicOff";

    private GameSettings GameSettings => _playerSaveData.GameSettings;

    /// <summary>Puts the record's settings into effect. They are in the record already, so nothing is written.</summary>
    public void LoadGameSettings()
    {
        ApplyLanguage(GetLanguage());
        MuteMusic(!IsMusicOn());
        MuteSfx(!IsSfxOn());
    }

    public string GetLanguage() => GameSettings.Language;

    public void SetLanguage(string language)
    {
        GameSettings.Language = language;
        ApplyLanguage(language);
        SavePlayerData();
    }

    private static void ApplyLanguage(string language)
    {
        Localization.Language = language;
        Preferences.SetString(LanguagePreference, Localization.Language);
    }

    public bool IsMusicOn() => GameSettings.IsMusicOn;

    public void SetIsMusicOn(bool isOn)
    {
        MuteMusic(!isOn);
        GameSettings.IsMusicOn = isOn;
        SavePlayerData();
    }

    public bool IsSfxOn() => GameSettings.IsSfxOn;

    public void SetIsSfxOn(bool isOn)
    {
        MuteSfx(!isOn);
        GameSettings.IsSfxOn = isOn;
        SavePlayerData();
    }

    public bool IsVibrationOn() => GameSettings.IsVibrationOn;

    public void SetIsVibrationOn(bool isOn) => ChangeAndSave(record => record.GameSettings.IsVibrationOn = isOn);

    public bool IsPushNotificationOn() => GameSettings.IsPushNotificationOn;

    public void SetIsPushNotificationOn(bool isOn) => ChangeAndSave(record => record.GameSettings.IsPushNotificationOn = isOn);

    private static void MuteMusic(bool isMuted)
    {
        foreach (var bus in MUSIC_BUSES)
            Audio.SetMuted(bus, isMuted);
        Preferences.SetInt(MusicOffPreference, isMuted ? 1 : 0);
    }

    private static void MuteSfx(bool isMuted)
    {
        foreach (var bus in Enum.GetValues<AudioBus>().Except(MUSIC_BUSES))
            Audio.SetMuted(bus, isMuted);
    }
}
