/*
 * Lays out the battle switches as a dialog, one line for each setting. Each switch writes to the
 * running battle's settings through its callback as soon as it is flipped. Build leaves the
 * switches unset; Initialize_Internal then fills them from those settings with events off, so that
 * opening the prompt changes nothing.
 */
namespace Whirlo.Game.DevTools;

partial class SettingsPrompt
{
    private UToggleButton _burnDefenseToggle = null!;
    /// <summary>
    /// Works the opposite way to its name: the switch is on when ShowAllStats is false, and
    /// SetShowAllStats inverts it again.
    /// </summary>
    private UToggleButton _showAllStatsToggle = null!;
    private UToggleButton _hideOpponentChargingToggle = null!;
    private UToggleButton _emptyAugnmentToggle = null!;
    private UToggleButton _disableRoundStartTimer = null!;

    protected override SceneObject Build() =>
        Dialog(
            "UI/Dev/BattleSwitches",
            Column(
                    Line("UI/Dev/BurnDefense", "UI/Dev/BurnDefenseNote", _burnDefenseToggle = Switch(SetBurnDefense).Named("BurnDefense")),
                    Line("UI/Dev/HideStats", "UI/Dev/HideStatsNote", _showAllStatsToggle = Switch(SetShowAllStats).Named("HideStats")),
                    Line(
                        "UI/Dev/HideOpponentCharging",
                        "UI/Dev/HideOpponentChargingNote",
                        _hideOpponentChargingToggle = Switch(SetHideOpponentCharging).Named("HideOpponentCharging")
                    ),
                    Line("UI/Dev/EmptyCores", "UI/Dev/EmptyCoresNote", _emptyAugnmentToggle = Switch(SetEmptyAugment).Named("EmptyCores")),
                    Line(
                        "UI/Dev/NoRoundTimer",
                        "UI/Dev/NoRoundTimerNote",
                        _disableRoundStartTimer = Switch(SetDisableRoundStartTimer).Named("NoRoundTimer")
                    )
                )
                .Gap(14),
            onClose: CloseSelf,
            width: 1040
        );

    /// <summary>
    /// The text column takes the spare width, which keeps the switches aligned at the right edge
    /// whatever the length of the texts.
    /// </summary>
    private static Shape Line(string term, string note, UToggleButton toggle) =>
        Well(Row(Column(Figure(term), Caption(note).Tinted(Theme.QuietText)).Gap(4).Flex(), toggle).Gap(24));
}
