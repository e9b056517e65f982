namespace Whirlo.Game.Progression.Settings;

public sealed class SettingsModuleConfig : DataAsset
{
    public int RandomOnlineMatchStartDelay { get; init; }
    public int MinimumAugmentsForBurn { get; init; }
    public int DefaultConfigurationSlotCount { get; init; }
}

/// <inheritdoc cref="ISettingsModule"/>
public sealed class SettingsModule(AssetReference moduleConfigPath) : BaseModule(moduleConfigPath), ISettingsModule
{
    private readonly SaveId _saveId = new("SettingsSaveData");
    private SettingsModuleConfig _config = null!;
    private ISaveModule _saveModule = null!;
    private SettingsSaveData _settingsSaveData = null!;

    public int RandomOnlineMatchStartDelay => _config.RandomOnlineMatchStartDelay;
    public int MinimumAugmentsForBurn => _config.MinimumAugmentsForBurn;
    public int DefaultConfigurationSlotCount => _config.DefaultConfigurationSlotCount;

    public bool GetAllowFriendRequests() => _settingsSaveData.AllowFriendRequests;

    public void SetAllowFriendRequests(bool allow)
    {
        _settingsSaveData.AllowFriendRequests = allow;
        _saveModule.SaveFile(_saveId, _settingsSaveData, ESaveType.Binary);
    }

    protected override IEnumerator Initialize_Internal()
    {
        yield return LoadConfig<SettingsModuleConfig>(config => _config = config);
        _saveModule = GameEngine.Module<ISaveModule>();
        _settingsSaveData = _saveModule.LoadFile(_saveId, () => new SettingsSaveData(), ESaveType.Binary);
    }
}
