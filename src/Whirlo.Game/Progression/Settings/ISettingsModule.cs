namespace Whirlo.Game.Progression.Settings;

/// <summary>The one preference that stays on the device, and tuning that several screens share.</summary>
public interface ISettingsModule : IBaseModule
{
    /// <summary>The countdown before a random online match, in seconds.</summary>
    int RandomOnlineMatchStartDelay { get; }

    /// <summary>How many cores must be left over when some are burned into a tier-up.</summary>
    int MinimumAugmentsForBurn { get; }

    /// <summary>The loadout slots that every player has.</summary>
    int DefaultConfigurationSlotCount { get; }

    bool GetAllowFriendRequests();
    void SetAllowFriendRequests(bool allow);
}
