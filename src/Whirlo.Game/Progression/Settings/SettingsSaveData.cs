namespace Whirlo.Game.Progression.Settings;

public sealed class SettingsSaveData : ISaveData
{
    public bool AllowFriendRequests { get; set; } = true;

    public bool UpgradeSaveDataVersion(out ISaveData? upgradeSaveData)
    {
        upgradeSaveData = null;
        return false;
    }
}
