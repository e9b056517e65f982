/*
 * Serves shared tuning numbers from the config asset and one friend-request preference from a save
 * file. Initialize_Internal must have run before the preference is read or set, because it fills
 * the save fields, which start as null. A change is written to the file at once.
 */
namespace Whirlo.Game.Progression.Settings;

public sealed class SettingsModuleConfig : DataAsset
{
    public int RandomOnlineMatchStartDelay { get; init; }
    public int MinimumAugmentsForBurn { get; init; }
    public int DefaultConfigurationSlotCount { get; init; }
}

/// <inheritdoc cref="ISettingsModule"/>
public sealed class SettingsModule(AssetReference config) : BaseModule<SettingsModuleConfig>(config), ISettingsModule
{
    private readonly SaveId _saveId = new("SettingsSaveData");
    private ISaveModule _saveModule = null!;
    private SettingsSaveData _settingsSaveData = null!;

    public int RandomOnlineMatchStartDelay => Config.RandomOnlineMatchStartDelay;
    public int MinimumAugmentsForBurn => Config.MinimumAugmentsForBurn;
    public int DefaultConfigurationSlotCount => Config.DefaultConfigurationSlotCount;

    public bool GetAllowFriendRequests() => _settingsSaveData.AllowFriendRequests;

    public void SetAllowFriendRequests(bool allow)
    {
        _settingsSaveData.AllowFriendRequests = allow;
        // The id and save type must stay the same as in the load, or the stored preference is not
        // found again.
        _saveModule.SaveFile(_saveId, _settingsSaveData, ESaveType.Binary);
    }

    protected override IEnumerator Initialize_Internal()
    {
        yield return base.Initialize_Internal();
        _saveModule = GameEngine.Module<ISaveModule>();
        // The factory supplies defaults, in which friend requests are allowed.
        _settingsSaveData = _saveModule.LoadFile(_saveId, () => new SettingsSaveData(), ESaveType.Binary);
    }
}
