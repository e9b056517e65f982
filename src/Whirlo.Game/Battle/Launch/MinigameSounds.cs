/*
 * Gives the code compile-time constants for sound names and holds no state or logic. The compiler
 * copies a constant's value into each assembly that uses it, so after changing one, rebuild those
 * assemblies too.
 */
namespace Whirlo.Game.Battle.Launch;

/// <summary>The names of the sounds of the launch, charging and rail finish minigames.</summary>
public static class MinigameSounds
{
    public const string ChargeHit = "UI_battle_chargeup_success_01";
    public const string ChargeMiss = "UI_battle_chargeup_miss";
    public const string CoreFull = "UI_battle_core_full";
    public const string Countdown = "UI_battle_countdown";
    public const string Go = "UI_battle_go";
    public const string Swipe = "UI_battle_swipe";
    public const string Aim = "UI_battle_aim";
    public const string Darkness = "UI_battle_darkness";
    public const string LaunchPerfect = "whirlo_launch_perfect";
    public const string PerfectStinger = "SFX_Perfect_Launch_01";
    public const string Crowd = "Crowd_Medium_Damage";
    public const string LaunchGreat = "whirlo_launch_great";
    public const string LaunchTooWeak = "whirlo_launch_tooweak";
    public const string Boo = "Boo_01";
    /// <summary>
    /// Begins with a lowercase "ui", unlike the names around it, so keep the spelling exact: a
    /// lookup that compares case would not find "UI_rushvane_confirm".
    /// </summary>
    public const string RailConfirm = "ui_rushvane_confirm";
    public const string RailRiser = "UI_rail_riser";
    public const string RailPerfect = "UI_rail_perfect";
    public const string RailHit = "UI_rail_hit";
    public const string RailMiss = "UI_rail_miss";
    public const string RailParry = "UI_rail_parry";
}
