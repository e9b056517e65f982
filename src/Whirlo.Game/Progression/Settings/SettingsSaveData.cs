/*
 * Holds the saved friend-request preference, which starts out as allowed.
 */
namespace Whirlo.Game.Progression.Settings;

[StoredAs("SettingsSaveData")]
public sealed class SettingsSaveData : ISaveData
{
    public bool AllowFriendRequests { get; set; } = true;
}
