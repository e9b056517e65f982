/*
 * Plays the battle's minigames far enough to picture them. OpenLaunch starts a quick battle and
 * carries it through the intro to the launch screen, and the launch pictures continue from there
 * in chains: Result runs Swipe and Bonus runs Result, while Turn and Darkness run Charging.
 * Changing a step or a wait early in a chain therefore changes the later pictures as well. The
 * rail pictures share Rail, which opens a battle already in orbit, and the charge cards and orbs
 * are spawned on plain screens without a battle.
 */
using Whirlo.Game.Battle.Charging;
using Whirlo.Game.Battle.Launch;
using Whirlo.Game.Battle.Match;
using Whirlo.Game.Battle.RailFinish;
using Whirlo.Game.Progression.PowerCores;
using Whirlo.Game.Screens.Battle.ChargeCards;
using Whirlo.Game.Screens.Battle.Intro;
using Whirlo.Game.Screens.Shared.Transitions;

namespace Whirlo.Playtest.Gallery;

/// <summary>The battle's minigames: aiming, the swipe launch, charging and the rail finish.</summary>
internal static class MinigamePictures
{
    /// <summary>
    /// Valid once BattleCommands has opened a battle; the null-forgiving mark checks nothing at run
    /// time.
    /// </summary>
    private static BattleManager Battle => BattleManager.Instance!;
    private static LauncherMiniGameScreen Launcher => Sight.Ui.GetView<LauncherMiniGameScreen>()!;

    [Picture("LauncherMiniGameScreen-Aim")]
    private static IEnumerator Aim()
    {
        yield return OpenLaunch();
        yield return Steps.Run(0.5f);
        ZimLauncher.Instance!.Turn(-18);
        yield return Steps.Run(0.5f);
    }

    [Picture("LauncherMiniGameScreen-Swipe")]
    private static IEnumerator Swipe()
    {
        yield return OpenLaunch();
        Launcher.OnLauncherReady();
        // A full value comes first, then four smaller ones, each followed by a short run so that
        // they arrive as separate swipes over several frames.
        Launcher.RoundLauncher.UpdateChargePercent(1);
        foreach (var swipe in (float[])[0.2f, 0.2f, 0.2f, 0.15f])
        {
            Launcher.RoundLauncher.UpdateChargePercent(swipe);
            yield return Steps.Run(0.12f);
        }
        yield return Steps.Run(0.6f);
    }

    [Picture("LauncherMiniGameScreen-Result")]
    private static IEnumerator Result()
    {
        yield return Swipe();
        Launcher.RoundLauncher.UpdateChargePercent(0.2f);
        // Started after one more swipe, and pictured 0.85 into the run. Bonus waits another 2.6,
        // so it shows the same game 3.45 after this call.
        Launcher.TurnStart.StartGame();
        yield return Steps.Run(0.85f);
    }

    [Picture("LauncherMiniGameScreen-Bonus")]
    private static IEnumerator Bonus()
    {
        yield return Result();
        yield return Steps.Run(2.6f);
    }

    [Picture("LauncherMiniGameScreen")]
    private static IEnumerator Charging()
    {
        yield return OpenLaunch();
        // OpenLaunch leaves the screen set for the start of a round; these two calls turn it to
        // normal charging before the augments are shown.
        Launcher.SetIsForRoundStart(false);
        Launcher.SetForNormalGameplay();
        // Set before ShowAugments so that it starts from known charges: the player with none and
        // the opponent with three.
        BattleManager.PlayerAugments.CurrentCharges = 0;
        BattleManager.OpponentAugments.CurrentCharges = 3;
        Launcher.ShowAugments();
        Battle.OrbitManager!.ShowBattle();
        yield return Steps.Run(0.3f);
        // Charges are added singly with a run between them, so that each gain is played out. The
        // loop lasts 1.25 in all.
        for (var i = 0; i < 5; i++)
        {
            Launcher.AddPlayerCharge(1);
            yield return Steps.Run(0.25f);
        }
        yield return Steps.Run(0.4f);
        Launcher.PlayerInput.OnTap();
        // Kept short so that the picture catches the reaction to the tap.
        yield return Steps.Run(0.1f);
    }

    /// <summary>A later turn: the countdown to charging, with its button to start at once.</summary>
    [Picture("LauncherMiniGameScreen-Turn")]
    private static IEnumerator Turn()
    {
        yield return Charging();
        // Charging is stopped before the view is hidden, and revealing it again begins the new
        // turn's countdown, which the longer run then shows partway.
        Launcher.StopCharging();
        Sight.Ui.HideView(typeof(LauncherMiniGameScreen));
        yield return Steps.Run(0.5f);
        Sight.Ui.RevealView(typeof(LauncherMiniGameScreen));
        yield return Steps.Run(1.2f);
    }

    [Picture("LauncherMiniGameScreen-Darkness")]
    private static IEnumerator Darkness()
    {
        yield return Charging();
        Launcher.InflictDarkness(affectsPlayer: true, 4);
        Launcher.InflictDarkness(affectsPlayer: false, 4);
        // Darkness is read after it has been inflicted on both sides, and each side is told that
        // charging has started so that the effect shows.
        Launcher.PlayerInput.Darkness!.OnStartCharging();
        Launcher.ComputerInput.Darkness!.OnStartCharging();
        yield return Steps.Run(0.6f);
    }

    [Picture("Pieces-ChargeCards")]
    private static IEnumerator ChargeCards()
    {
        // Must not be empty, because the cards below take the remainder by its length.
        var types = AugmentTypeDatabase.Instance.Dictionary.Values.ToArray();
        var cards = Enumerable
            .Range(0, 6)
            .Select(i =>
            {
                var card = Template.Make(new ChargeDisplay { LevelTerm = "UI/Battle/CoreLevel", MultiplierFormat = "×0.#" });
                // The first argument cycles 0, 1, 2, 0, 1, 2, and the types are taken three apart,
                // wrapping round when there are fewer than 16. The first two cards get a
                // multiplier of 1.5, which the format above writes as ×1.5.
                card.Init(new AugmentLoadoutSlot(new Augment(i % 3, types[(i * 3) % types.Length], 1 + i, 2), i < 2 ? 1.5f : 0));
                // Shows each fill state: cards 0, 1 and 4 are full, card 2 is half full, and cards
                // 3 and 5 are empty.
                card.UpdateFillAmount(
                    i switch
                    {
                        0 or 1 or 4 => 1,
                        2 => 0.5f,
                        _ => 0,
                    }
                );
                // Highlights the same two cards that carry the multiplier.
                card.SetComboHighlightActive(i < 2, isFull: false);
                return (SceneObject)card.Object;
            })
            .ToArray();
        var root = Screen(Title().Saying("Charge cards"), null, Row(cards).Gap(40).Aligned(Alignment.Center))
            .With(new Canvas { SortingLayer = 50 })
            .Spawn();
        root.Get<Animator>()!.SetTrigger("Intro");
        yield return Steps.Run(1.2f);
    }

    [Picture("Pieces-ChargeOrbs")]
    private static IEnumerator ChargeOrbs() => Orbs(impact: false);

    [Picture("Pieces-ChargeOrbs-Impact")]
    private static IEnumerator ChargeOrbsAtImpact() => Orbs(impact: true);

    /// <summary>One charge orb of each top type in a row, named below it, idling or just arrived.</summary>
    private static IEnumerator Orbs(bool impact)
    {
        var types = (EWhirloType[])[EWhirloType.Attack, EWhirloType.Defense, EWhirloType.Stamina, EWhirloType.Balance];
        // Orbs, types and cells run in parallel, so index i means the same top type in each of
        // them.
        var orbs = types.Select(_ => ChargeOrbTemplate.Orb()).ToArray();
        var cells = types
            .Select((type, i) => Column(Area(orbs[i].Object).Sized(160), Title().Saying(type.ToString())).Gap(20).Wide(220))
            .ToArray();
        var root = Screen(Title().Saying("Charge orbs"), null, Row(cells).Gap(40).Aligned(Alignment.Center))
            .With(new Canvas { SortingLayer = 50 })
            .Spawn();
        root.Get<Animator>()?.SetTrigger("Intro");
        // Done after the spawn: each orb gets its type's look, then its object and its body are
        // both switched on.
        for (var i = 0; i < types.Length; i++)
        {
            orbs[i].SetAppearance(types[i]);
            orbs[i].Object.SetActive(true);
            orbs[i].Body.SetActive(true);
        }
        yield return Steps.Run(0.8f);
        // The idle picture ends here; the impact picture goes on from the same settled state.
        if (!impact)
            yield break;
        foreach (var orb in orbs)
        {
            orb.Vfx?.OnImpact();
            orb.Burst?.Play();
        }
        // A brief run, so that the burst is caught while it is still spreading.
        yield return Steps.Run(0.12f);
    }

    [Picture("RushvaneFinishAttackerScreen")]
    private static IEnumerator RailAttack()
    {
        yield return Rail<RushvaneFinishAttackerScreen>(ERushvaneFinishPrecision.Invalid);
        yield return Steps.Run(4.6f);
    }

    [Picture("RushvaneFinishAttackerScreen-Outcome")]
    private static IEnumerator RailAttackOutcome()
    {
        yield return Rail<RushvaneFinishAttackerScreen>(ERushvaneFinishPrecision.Invalid);
        yield return Steps.Run(5f);
        var view = Sight.Ui.GetView<RushvaneFinishAttackerScreen>()!;
        // Puts the indicator exactly on the current target, so the check that follows finds a hit
        // and agrees with the success shown after it.
        view.Indicator.Object.Position = view.Current.Target.Object.Position;
        view.OnCheckIndicatorPosition();
        view.ShowOutcome(ERushvaneFinishOutcome.Success);
        yield return Steps.Run(0.4f);
    }

    [Picture("RushvaneFinishDefenderScreen")]
    private static IEnumerator RailDefence()
    {
        // The defender's screen is given a great attack to answer, while the attacker's pictures
        // pass Invalid because no attack has been made yet.
        yield return Rail<RushvaneFinishDefenderScreen>(ERushvaneFinishPrecision.Great);
        yield return Steps.Run(4.4f);
    }

    private static IEnumerator Rail<T>(ERushvaneFinishPrecision attackerPrecision)
        where T : View
    {
        yield return BattleCommands.OpenOrbiting("NeonDome", "FrostCrown", "EmberSaw");
        // Both screens take the same view info. The callback does nothing, so the minigame's
        // result does not carry the battle any further.
        yield return Steps.Show<T>(EViewLayer.Prompt, new RushvaneFinishDefenseMinigameViewInfo((_, _) => { }, attackerPrecision));
    }

    /// <summary>A quick battle with its launch screen open for the first round.</summary>
    private static IEnumerator OpenLaunch()
    {
        yield return BattleCommands.Open("NeonDome", "FrostCrown", "EmberSaw");
        yield return Steps.Run(0.1f);
        BackgroundForTransitionsScreen.Revealed?.SetBackgroundVisible(false);
        // Prepares the tops before their health is reset and before the intro hands over.
        Battle.InitializeZims();
        Battle.PlayerTop.ResetHealthValues();
        Battle.OpponentTop.ResetHealthValues();
        FadeGame.CutIn();
        // The versus panel and its skip button have gone by the time the launch starts.
        var intro = Sight.Ui.GetView<BattleIntroScreen>();
        // The two children are found by name and a missing one is passed over, so renaming either
        // would leave it in the pictures without an error.
        intro?.Find("VersusPanel")?.SetActive(false);
        intro?.Find("Skip")?.SetActive(false);
        // The intro hands over to the launch as it does in play, and its countdown has run out before the pictures.
        intro!.SwitchToLauncherMiniGame();
        yield return Steps.UntilRevealed(typeof(LauncherMiniGameScreen));
        yield return Steps.Run(4.5f);
    }
}
