using Whirlo.Engine.Services;

namespace Whirlo.Desktop.Tests.Sounds;

/// <summary>
/// Weighs every named sound as the game plays it. Sounds of a kind sit within a few units of loudness of each other, and the kinds
/// step up from the small taps that come by the dozen to the results that crown a match.
/// </summary>
public sealed class SoundLevelTests
{
    /// <summary>Each kind with the band of momentary loudness that its sounds keep to.</summary>
    private static readonly (string Kind, double Quietest, double Loudest, string[] Sounds)[] Kinds =
    [
        ("taps", -38, -34, ["UI_hover", "UI_battle_aim", "NamePickerTick", "BattleXpTick", "TrackXpFill"]),
        (
            "presses",
            -27,
            -23,
            [
                "UI_click",
                "UI_mainmanu_navigationclick",
                "UI_toggle",
                "UI_confirm",
                "UI_back",
                "UI_deny",
                "UI_open",
                "UI_notice",
                "UI_mainmenu_generic_confirm_01",
                "LockerPartPick",
                "UI_mainmenu_augmentmenu_augment_pick_01",
                "UI_mainmenu_augmentmenu_augment_drop_01",
                "LockerColorApply",
                "LockerSaved",
                "Like",
                "Dislike",
                "ScanCodeRead",
                "FeaturedTopSpin",
            ]
        ),
        (
            "battle cues",
            -30.5,
            -24.5,
            [
                "UI_battle_chargeup_success_01",
                "UI_battle_chargeup_miss",
                "UI_battle_core_full",
                "UI_battle_countdown",
                "UI_battle_swipe",
                "UI_battle_go",
                "UI_battle_darkness",
                "BattleHudHit",
                "TopChargeUp",
                "BattlePoint",
                "BattleCountdown",
                "BattleHeal",
                "Cutscene_charge",
                "Crowd_Medium_Damage",
                "Boo_01",
                "UI_rail_riser",
                "UI_rail_miss",
                "whirlo_launch_tooweak",
            ]
        ),
        (
            "hits and effects",
            -26.5,
            -21,
            [
                "TopImpact",
                "Whirlo_impact_generic_01",
                "BattleVersus",
                "BattleGo",
                "BattleRoundBanner",
                "BattleCombo",
                "Cutscene_surge",
                "Cutscene_dash",
                "Cutscene_lightHit",
                "Cutscene_heavyHit",
                "Cutscene_boom",
                "Cutscene_clash",
                "Cutscene_whirl",
                "Cutscene_beam",
                "Cutscene_heal",
                "Cutscene_dissipate",
                "Cutscene_spinOut",
                "Cutscene_scrape",
                "Cutscene_topple",
                "Cutscene_rail",
                "Cutscene_parry",
                "Cutscene_twinkle",
                "Element_fire",
                "Element_thunder",
                "Element_wind",
                "Element_earth",
                "Element_ice",
                "Element_water",
                "Element_dark",
                "Element_light",
                "Element_metal",
                "Element_nature",
                "Element_star",
                "Element_energy",
                "ui_rushvane_confirm",
                "UI_rail_hit",
                "UI_rail_parry",
                "whirlo_launch_great",
                "ScanUnlockRiser",
            ]
        ),
        (
            "results",
            -24,
            -19,
            [
                "TopBurst",
                "BattleRoundWon",
                "BattleRoundLost",
                "BattleLevelUp",
                "mus_whirlo_161_44_battle_victory",
                "finishscreen_defeat_stinger",
                "whirlo_launch_perfect",
                "SFX_Perfect_Launch_01",
                "UI_rail_perfect",
                "UI_quickbattle_stinger",
                "UI_core_level_reached",
                "UI_core_level_chosen",
                "UI_core_tier_up",
                "TrackStepUnlock",
                "TrackRewardCollect",
                "TrackRewardReveal",
                "IdentityReady",
                "ui_unlockflow_whirlo",
                "ScanUnlockGlow",
                "ScanCoreReveal",
                "ScanReward",
            ]
        ),
    ];

    /// <summary>
    /// Below full scale with room to spare, since the mixer lays a hit on a result on the music: each sound alone keeps this far under.
    /// </summary>
    private const double HighestPeakDb = -6;

    [Fact]
    public void EverySoundIsWithinTheBandOfItsKindAndClearOfFullScale()
    {
        var playedOnce = Audio.Definitions.Where(sound => !sound.Value.Loop).Select(sound => sound.Key).Order().ToList();
        Assert.Equal(playedOnce, Kinds.SelectMany(kind => kind.Sounds).Order());
        var faults = new List<string>();
        foreach (var (kind, quietest, loudest, sounds) in Kinds)
        foreach (var name in sounds)
        {
            var levels = new SoundLevels(Audio.Definitions[name]);
            if (levels.MomentaryLoudness is var loudness && (loudness < quietest || loudness > loudest))
                faults.Add($"{name} is {loudness:0.0} loud, where the {kind} keep between {quietest} and {loudest}");
            if (levels.PeakDb > HighestPeakDb)
                faults.Add($"{name} peaks at {levels.PeakDb:0.0} dB");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void TheLoopsAndTheMusicAreClearOfFullScale()
    {
        var loops = Audio.Definitions.Values.Where(sound => sound.Loop).ToList();
        Assert.Contains(loops, sound => sound.Bus == AudioBus.Music);
        Assert.All(loops, sound => Assert.True(new SoundLevels(sound).PeakDb < HighestPeakDb, $"{sound.Clip} peaks too high"));
    }

    /// <summary>
    /// A spinning top hums in a band of its own, which the battle music must not drown: in the octave where the hum is strongest it
    /// stands out above the music, while all told even both tops' hums stay under the music.
    /// </summary>
    [Fact]
    public void TheSpinningHumIsHeardThroughTheBattleMusic()
    {
        var (hum, music) = (new SoundLevels(Audio.Definitions["TopSpin"]), new SoundLevels(Audio.Definitions["BattleMusic"]));
        var octave = new[] { 250.0, 500, 1000, 2000, 4000 }.MaxBy(hum.OctaveDb);
        Assert.True(
            hum.OctaveDb(octave) > music.OctaveDb(octave) + 3,
            $"At {octave} Hz the hum is {hum.OctaveDb(octave):0.0} dB and the music {music.OctaveDb(octave):0.0}"
        );
        var bothHums = hum.AverageLoudness + 3;
        Assert.InRange(bothHums, music.AverageLoudness - 6, music.AverageLoudness);
    }
}
