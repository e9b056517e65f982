/*
 * Holds the language, which the creator must supply, and the switches for sound, vibration and
 * push notifications, which start on.
 */
namespace Whirlo.Game.Progression.Player;

/// <summary>The preferences that travel with the account.</summary>
public sealed class GameSettings(string language)
{
    public string Language { get; set; } = language;
    public bool IsMusicOn { get; set; } = true;
    public bool IsSfxOn { get; set; } = true;
    public bool IsVibrationOn { get; set; } = true;
    public bool IsPushNotificationOn { get; set; } = true;
}
