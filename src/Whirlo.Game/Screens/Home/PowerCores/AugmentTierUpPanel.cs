/*
 * Fills the details panel from one core and offers its tier-up. Refresh remembers the core,
 * decides through CanTierUp whether the tier-up is open, and drives the rays, the ready text, the
 * button and its highlight from that one answer. A click then raises OnTierUp with the remembered
 * core, and the receiver carries on from there.
 */
using System.Globalization;

namespace Whirlo.Game.Screens.Home.PowerCores;

/// <summary>One core's details, with its way to the next tier once it has reached its highest level.</summary>
public sealed partial class AugmentTierUpPanel : Behaviour
{
    private bool _forceAllowTierUp;
    private Augment? _augment;

    public event Action<Augment>? OnTierUp;

    public Augment? Augment => _augment;

    /// <summary>Shows the tier-up whatever the core's level, for the tutorial and for pictures.</summary>
    public bool ForceAllowTierUp
    {
        get => _forceAllowTierUp;
        init => _forceAllowTierUp = value;
    }

    /// <summary>
    /// Needs the highest level and a tier below MAX_TIER, unless force skips both checks. Level 9
    /// of 10 gives 0.9 and fails, 10 of 10 gives 1 and passes; as a float division, 0 of 0 gives
    /// NaN, which fails the comparison instead of throwing.
    /// </summary>
    public static bool CanTierUp(Augment core, bool force = false) =>
        force || ((float)core.Level / core.MaxLevel >= 1 && core.TierNumber < Augment.MAX_TIER);

    public void Refresh(Augment augment, string whirloName, string? loadoutName)
    {
        _augment = augment;
        var (level, max) = (augment.Level, augment.MaxLevel);
        var isPossible = CanTierUp(augment, _forceAllowTierUp);

        _nameLabel.Text = augment.Name;
        var type = augment.WhirloType?.Type ?? EWhirloType.Undefined;
        _icon.ShowType(type);
        _icon.Color = type.ThemeColor();
        _halo.Color = augment.Color;
        _augmentDisplay.RefreshAugment(augment, 0);
        _tierUpReadyEffect.SetActive(isPossible);
        _attack.Show(augment.AttackStat, Augment.MaxAttackStat);
        _defense.Show(augment.DefenseStat, Augment.MaxDefenseStat);

        _xpLabel.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0} {1} - {2} {3}",
            Localization.Get("Stats/TierColon"),
            augment.TierNumber,
            Localization.Get("Stats/LevelColon"),
            level
        );
        // The same bar as the core's tile in the list, in the same colours.
        _xpFill.Value = TierUpAugmentDisplay.LevelShare(augment);
        _xpFill.Color = TierUpAugmentDisplay.LevelColor(augment);
        var ready = isPossible ? "UI/AugmentsLoadoutScreen/TierUp/Available" : "UI/AugmentsLoadoutScreen/TierUp/Unavailable";
        _readyLabel.Format(ready, augment.Name);
        _readyLabel.Color = isPossible ? Theme.Reward : Theme.QuietText;
        // A null loadout name becomes empty text, and Trim drops the space this can leave at the
        // end.
        _zimLabel.Bind(() => Localization.Get("UI/AugmentsLoadoutScreen/TierUp/ApplyTo").SafeFormat(whirloName, loadoutName ?? "").Trim());
        _zimLabel.Object.SetActive(!string.IsNullOrEmpty(whirloName));
        _tierUpButton.Interactable = isPossible;
        _tierUpHighlight.SetActive(isPossible);
    }

    private void OnTierUpClick()
    {
        // Before the first Refresh there is no core to send, so a click does nothing.
        if (_augment is not null)
            OnTierUp?.Invoke(_augment);
    }
}
