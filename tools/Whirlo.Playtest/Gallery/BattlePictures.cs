/*
 * Prepares pictures of the screens and prompts that lie over a battle, from the intro through the
 * fight to the match end. Each picture needs a battle opened through BattleCommands, because the
 * views and BattleManager depend on it. The methods then set charges, damage or XP directly and
 * show the view with a hand-made info record, or let a turn bring it up. Where a run of steps ends
 * a method, its length picks the moment of the animation that is left on the screen. Results and
 * MatchEndOf serve both the won and the lost variants, and HudWaiting builds on Hud.
 */
using Whirlo.Game.Battle.Launch;
using Whirlo.Game.Battle.Match;
using Whirlo.Game.Screens.Battle.AttackResolution;
using Whirlo.Game.Screens.Battle.Hud;
using Whirlo.Game.Screens.Battle.Intro;
using Whirlo.Game.Screens.Battle.MatchEnd;
using Whirlo.Game.Screens.Battle.Prompts;

namespace Whirlo.Playtest.Gallery;

internal static class BattlePictures
{
    [Picture(nameof(BattleIntroScreen))]
    private static IEnumerator Intro()
    {
        yield return BattleCommands.Open(opponentTop: "EmberSaw");
        yield return Steps.Run(2.2f);
    }

    [Picture("BattleIntroScreen-Countdown")]
    private static IEnumerator Countdown()
    {
        yield return BattleCommands.Open();
        yield return Steps.Run(0.5f);
        // The half second above lets the intro screen come up, since GetView has to find it;
        // skipping then leads to the countdown, where the last 0.75 seconds land.
        Sight.Ui.GetView<BattleIntroScreen>()!.OnSkipEverything();
        yield return Steps.Run(0.75f);
    }

    /// <summary>Online, after the versus, while the other game has not reached its launch yet.</summary>
    [Picture("BattleIntroScreen-Waiting")]
    private static IEnumerator IntroWaiting()
    {
        // A room that holds this game's player only: its report of being ready goes nowhere, so no answer comes.
        SceneObject.Create("Room").Add(new WaitingRoom());
        // The room must be there before the battle opens, so that the intro finds a second player
        // to wait for.
        yield return BattleCommands.Open();
        yield return Steps.Run(0.5f);
        Sight.Ui.GetView<BattleIntroScreen>()!.OnSkipEverything();
        yield return Steps.Run(2);
    }

    /// <summary>
    /// Poses as a connected room of two. Both controllers are local objects with no other game
    /// behind the second one, so the intro waits for a player whose answer does not come.
    /// </summary>
    private sealed class WaitingRoom : LobbyLauncher
    {
        private readonly NetworkPlayerController _own = new SceneObject().Add<NetworkPlayerController>();
        private readonly NetworkPlayerController _other = new SceneObject().Add<NetworkPlayerController>();

        public override NetworkPlayerController? LocalPlayer => _own;
        public override NetworkPlayerController? RemotePlayer => _other;
        public override int PlayerCount => 2;
        public override bool IsConnected => true;
    }

    [Picture(nameof(BattleScreen))]
    private static IEnumerator Hud()
    {
        yield return BattleCommands.OpenOrbiting();
        var battle = BattleManager.Instance!;
        battle.Match.GoToNextRound(showRoundPrompt: false);
        battle.Match.OnRoundEnded(1, 1);
        yield return Steps.Show<BattleScreen>(EViewLayer.Main, new BattleScreenViewInfo(battle));
        BattleManager.PlayerAugments.CurrentCharges = 5;
        BattleManager.OpponentAugments.CurrentCharges = 2;
        var screen = Sight.Ui.GetView<BattleScreen>()!;
        // The charges were written straight to the augment state, so the screen is told to show
        // them again.
        screen.RefreshAugments();
        screen.SetTopPanelsDisplay(true);
        // Damage is given as shares of each top's own maximum, so the picture does not hang on the
        // tops' stats: an opponent with 200 health is dealt 70, a player with 200 is dealt 40.
        battle.OpponentTop.TakeDamage(battle.OpponentTop.MaxHealth * 0.35f, battle.OpponentTop.MaxBurstHealth * 0.2f);
        battle.PlayerTop.TakeDamage(battle.PlayerTop.MaxHealth * 0.2f, battle.PlayerTop.MaxBurstHealth * 0.4f);
        yield return Steps.Run(0.25f);
    }

    /// <summary>An online battle whose other player has not answered a turn for a while.</summary>
    [Picture("BattleScreen-Waiting")]
    private static IEnumerator HudWaiting()
    {
        yield return Hud();
        Sight.Ui.GetView<BattleScreen>()!.ShowWaitingForPlayerPrompt();
        yield return Steps.Run(0.1f);
    }

    [Picture(nameof(BattleRoundPrompt))]
    private static IEnumerator RoundBanner()
    {
        yield return BattleCommands.OpenOrbiting();
        // The five-second duration keeps the prompt from closing by itself before the picture.
        yield return Steps.Show<BattleRoundPrompt>(EViewLayer.Prompt, new BattleRoundPromptViewInfo(3, Duration: 5));
    }

    [Picture(nameof(BattleResultsPrompt))]
    private static IEnumerator ResultsBanner() => Results(EBattleResultType.PlayerWonRoundWithBurst);

    [Picture("BattleResultsPrompt-Lost")]
    private static IEnumerator ResultsLost() => Results(EBattleResultType.OpponentWonRound);

    [Picture(nameof(AugmentComboPrompt))]
    private static IEnumerator ComboBanner()
    {
        yield return BattleCommands.OpenOrbiting();
        // Picks the largest combo; sizes that tie keep the database's order, and an empty database
        // makes First throw.
        var combo = AugmentComboDatabase.Instance.Dictionary.Values.OrderByDescending(each => each.Size).First();
        yield return Steps.Show<AugmentComboPrompt>(EViewLayer.Prompt, new AugmentComboPromptViewInfo(combo));
    }

    private static IEnumerator Results(EBattleResultType result)
    {
        yield return BattleCommands.OpenOrbiting();
        yield return Steps.Show<BattleResultsPrompt>(EViewLayer.Prompt, new BattleResultsPromptViewInfo(result, null));
    }

    [Picture(nameof(AttackResolutionScreen))]
    private static IEnumerator Attack()
    {
        yield return BattleCommands.OpenOrbiting();
        var battle = BattleManager.Instance!;
        yield return Steps.Show<BattleScreen>(EViewLayer.Main, new BattleScreenViewInfo(battle));
        Sight.Ui.GetView<BattleScreen>()!.SetTopPanelsDisplay(true);
        BattleManager.PlayerAugments.CurrentCharges = BattleManager.PlayerAugments.GetTotalMaxCharges();
        battle.TakeTurn(isPlayerAttacking: true);
        // The turn opens the resolution screen in its own time, so the steps wait for the screen
        // and count the 1.2 seconds from there.
        yield return Steps.UntilRevealed(typeof(AttackResolutionScreen));
        yield return Steps.Run(1.2f);
    }

    /// <summary>An attack that drains the defender: its charged cards empty one charge at a time, over its hand.</summary>
    [Picture("AttackResolutionScreen-Drain")]
    private static IEnumerator Drain()
    {
        yield return BattleCommands.OpenOrbiting();
        var battle = BattleManager.Instance!;
        yield return Steps.Show<BattleScreen>(EViewLayer.Main, new BattleScreenViewInfo(battle));
        Sight.Ui.GetView<BattleScreen>()!.SetTopPanelsDisplay(true);
        yield return Steps.Show<LauncherMiniGameScreen>(EViewLayer.Prompt, new LauncherMiniGameScreenViewInfo(battle, false));
        var launcher = Sight.Ui.GetView<LauncherMiniGameScreen>()!;
        launcher.ShowAugments();
        // One charge short of the full hand, so the defender has plenty to lose. The charges are
        // set on the launcher's meter, which is why the launcher is shown first.
        launcher.OpponentChargingMeter.CurrentCharges = BattleManager.OpponentAugments.GetTotalMaxCharges() - 1;
        BattleManager.PlayerAugments.CurrentCharges = BattleManager.PlayerAugments.GetTotalMaxCharges();
        battle.TakeTurn(isPlayerAttacking: true);
        yield return Steps.UntilRevealed(typeof(AttackResolutionScreen));
        yield return Steps.Run(0.6f);
        // Called by hand once the resolution screen has been up for 0.6 seconds; 0.4 seconds later
        // the cards are part-way through emptying.
        battle.InflictDissipate(isPlayerAttacking: true, 150);
        yield return Steps.Run(0.4f);
    }

    [Picture(nameof(BattleMatchEndScreen))]
    private static IEnumerator MatchEnd() => MatchEndOf(playerWin: true, seconds: 4);

    [Picture("BattleMatchEndScreen-Defeat")]
    private static IEnumerator MatchEndDefeat() => MatchEndOf(playerWin: false, seconds: 6);

    [Picture("BattleMatchEndScreen-Tutorial")]
    private static IEnumerator MatchEndTutorial()
    {
        yield return BattleCommands.OpenOrbiting();
        // Bypasses MatchEndOf, so this method grants no XP to the power cores or the loadout.
        var info = new BattleMatchEndScreenViewInfo(true, 0, true, false, EBattleType.Tutorial);
        yield return Steps.Show<BattleMatchEndScreen>(EViewLayer.Prompt, info);
        yield return Steps.Run(3);
    }

    [Picture(nameof(WhirloPartLevelUpPrompt))]
    private static IEnumerator PartLevelUp()
    {
        yield return BattleCommands.OpenOrbiting();
        var player = GameEngine.Module<IPlayerModule>();
        var loadout = player.GetSelectedWhirlo().GetLoadout(player.GetLoadoutIndex());
        var parts = WhirloParts.FromLoadout(loadout);
        // The records are made here by LevelUpOf, so no XP has to be earned; the last argument is
        // the level reached, 3 for the ratchet and 2 for the blade.
        WhirloPartLevelUp[] records =
        [
            BattleMatchEndScreen.LevelUpOf(parts, EWhirloPart.Ratchet, parts.Ratchet!.Name, 3),
            BattleMatchEndScreen.LevelUpOf(parts, EWhirloPart.Blade, parts.Blade!.LocalizedName.ToString(), 2),
        ];
        var info = new WhirloPartLevelUpPromptViewInfo(records, loadout, BattleMatchEndScreen.MaxStatValue, null);
        yield return Steps.Show<WhirloPartLevelUpPrompt>(EViewLayer.Prompt, info);
        yield return Steps.Run(0.4f);
    }

    /// <summary>The second level of a part raises no stat, and the prompt says so.</summary>
    [Picture(nameof(WhirloPartLevelUpPrompt) + "-NoGain")]
    private static IEnumerator PartLevelUpWithoutGain()
    {
        yield return BattleCommands.OpenOrbiting();
        var player = GameEngine.Module<IPlayerModule>();
        var loadout = player.GetSelectedWhirlo().GetLoadout(player.GetLoadoutIndex());
        var parts = WhirloParts.FromLoadout(loadout);
        // A single record at level 2 leaves the prompt with no gain to list, while PartLevelUp
        // puts the same blade record after a ratchet at level 3.
        WhirloPartLevelUp[] records = [BattleMatchEndScreen.LevelUpOf(parts, EWhirloPart.Blade, parts.Blade!.LocalizedName.ToString(), 2)];
        var info = new WhirloPartLevelUpPromptViewInfo(records, loadout, BattleMatchEndScreen.MaxStatValue, null);
        yield return Steps.Show<WhirloPartLevelUpPrompt>(EViewLayer.Prompt, info);
        yield return Steps.Run(0.4f);
    }

    [Picture(nameof(ForfeitBattlePrompt))]
    private static IEnumerator Forfeit()
    {
        yield return BattleCommands.OpenOrbiting();
        yield return Steps.Show<ForfeitBattlePrompt>(EViewLayer.Auxiliary, new ForfeitBattlePromptViewInfo(null));
    }

    private static IEnumerator MatchEndOf(bool playerWin, float seconds)
    {
        yield return BattleCommands.OpenOrbiting();
        var battle = BattleManager.Instance!;
        // The XP grows with the place in the deck: positions 0, 1 and 2 give 6, 10 and 14. A card
        // with a negative PowerCoreIndex is passed over, but its position still counts.
        foreach (var (index, core) in BattleManager.PlayerAugments.Deck.Index())
            if (core.PowerCoreIndex >= 0)
                battle.AddPowerCoreXP(core.PowerCoreIndex, 6 + 4 * index);
        var info = new BattleMatchEndScreenViewInfo(playerWin, playerWin ? 90 : 60, false, false, EBattleType.QuickBattle);
        // The loadout gets the amount that the info itself carries, before the screen opens, so
        // the two agree.
        GameEngine.Module<IPlayerModule>().AddXPToSelectedLoadout(info.ZimPartsXP);
        yield return Steps.Show<BattleMatchEndScreen>(EViewLayer.Prompt, info);
        yield return Steps.Run(seconds);
    }

    [Picture("Pieces-BattleStats")]
    private static IEnumerator Stats()
    {
        yield return BattleCommands.OpenOrbiting();
        // The displays are told only a side, not a top, so they rely on the battle opened above.
        var player = Template.Make(new WhirloStatsDisplay(EPlayerType.Player));
        var opponent = Template.Make(new WhirloStatsDisplay(EPlayerType.Opponent));
        var damage = Template.Make<DamageText>();
        var blocked = Template.Make<DamageText>();
        var body = Row(
            Panel(Heading().Saying("Player"), player).Gap(20).Wide(620),
            Panel(Heading().Saying("Opponent"), opponent).Gap(20).Wide(620),
            Column(damage, blocked).Gap(20)
        );
        var root = Screen(Title().Saying("Battle stats"), null, body).With(new Canvas { SortingLayer = 50 }).Spawn();
        // Spawn puts the screen up without ShowView, so its intro animation is triggered by hand.
        root.Get<Animator>()!.SetTrigger("Intro");
        damage.ShowDamage(23, "Critical");
        blocked.ShowDamage(0, "");
        yield return Steps.Run(1.5f);
    }
}
