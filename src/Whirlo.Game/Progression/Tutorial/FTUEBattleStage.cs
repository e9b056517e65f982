/*
 * Leads the player through a first battle as a chain of callbacks, in which each prompt or battle
 * event arms the next step. StartStage runs Intro, whose click area leads to LoadBattle; after the
 * scene load, the launcher and the attack screen report through FTUECoroutineHelper and the
 * explanations follow. Charging and the launch are blocked while the player reads and released
 * when it is their turn. Battle handlers remove themselves when they run, so each step fires once.
 * Complete and Skip are the two ways out, and both go through EndTutorial.
 */
using Whirlo.Game.Battle.Launch;
using Whirlo.Game.Screens.Battle.AttackResolution;
using Whirlo.Game.Screens.Battle.ChargeCards;
using Whirlo.Game.Screens.Home.Hub;
using Whirlo.Game.Screens.Home.TopDetails;

namespace Whirlo.Game.Progression.Tutorial;

/// <summary>
/// The first battle: from the top's details into the arena, then the launch, charging a core, tapping its stack and the defence, one
/// explanation at a time. The battle itself knows it is the tutorial's; this stage pauses, unblocks and explains.
/// </summary>
public sealed class FTUEBattleStage : FTUEStageDefinition
{
    /// <summary>
    /// A float, so that Progress doesn't divide whole numbers and give 0 for every step.
    /// </summary>
    public const float NB_PROMPT_STEPS = 8;

    private PlayerZimCollectionEntry? _zim;
    private Routine? _battleIntroCoroutine;
    private Routine? _loadBattleCoroutine;
    private Routine? _waitForPromptCoroutine;
    private LauncherMiniGameScreen? _minigameScreen;
    private AugmentsChargeWhirlos? _augmentsChargeWhirlos;
    /// <summary>
    /// The battle's way to go on after its end, held from BattleCompleted until Finish or Skip
    /// calls it.
    /// </summary>
    private Action? _continueMatchEnd;

    public SceneId BattleScene { get; init; } = GameScenes.Battle;

    /// <summary>
    /// Steps 0 to 7 give 0 to 0.875, so step 3 shows 0.375; the closing prompt passes 1 itself.
    /// </summary>
    private static float Progress(int step) => step / NB_PROMPT_STEPS;

    /// <summary>
    /// Looked up afresh on each use and null once the screen is gone, so callers test it before
    /// they touch the meter.
    /// </summary>
    private ChargingMeter? PlayerMeter => _minigameScreen.IsAlive() ? _minigameScreen!.PlayerChargingMeter : null;
    private ChargingMeter? OpponentMeter => _minigameScreen.IsAlive() ? _minigameScreen!.OpponentChargingMeter : null;

    public override IEnumerator StartStage(object? data)
    {
        _uiModule = UiModule;
        (_minigameScreen, _augmentsChargeWhirlos, _continueMatchEnd) = (null, null, null);
        yield return ShowPrompt();
        // Anything other than a collection entry becomes null, and Intro then takes the first top
        // the player owns.
        _zim = data as PlayerZimCollectionEntry;
        s_prompt!.OnSkip += Skip;
        // Removing the handler before adding it keeps a single subscription if the stage is
        // started again.
        Tutorial.OnFTUEEarlyEnd -= Skip;
        Tutorial.OnFTUEEarlyEnd += Skip;
        _battleIntroCoroutine?.Stop();
        _battleIntroCoroutine = FTUECoroutineHelper.Instance.StartRoutine(Intro());
    }

    private IEnumerator Intro()
    {
        _zim ??= GameEngine.Module<IPlayerModule>().GetZimCollection().FirstOrDefault();
        if (_zim is null)
            yield break;
        yield return ViewUtility.WaitForTransitionToComplete(typeof(HomeScreen));
        // The details screen has to be up before its battle button can give the click area its
        // place.
        yield return ViewUtility.ShowAndWaitForView(typeof(ZimDetailsScreen), EViewLayer.Main, new ZimDetailsScreenViewInfo(_zim));
        var details = _uiModule.GetView<ZimDetailsScreen>();
        s_prompt!.ShowStep(FtuePromptCategory.Battle, EFtuePromptStep.Battle_Welcome, Progress(0), null, null);
        s_prompt.SetupClickArea(details?.BattleBtn.Rect, LoadBattle, 120, 80, saveData: true);
    }

    private void LoadBattle()
    {
        s_prompt?.HideBackground();
        s_prompt?.RemoveClickArea();
        s_prompt?.RemoveHighlightArea();
        _loadBattleCoroutine?.Stop();
        _loadBattleCoroutine = FTUECoroutineHelper.Instance.StartRoutine(LoadBattleRoutine());
    }

    private IEnumerator LoadBattleRoutine()
    {
        // The chosen top, the mode and the opponent are all set before the battle scene starts to
        // load.
        var player = GameEngine.Module<IPlayerModule>();
        if (_zim is not null)
            player.SelectWhirlo(_zim.Id, 0);
        player.SetSelectedBattleMode(EBattleType.Tutorial);
        BattleManager.EnterBattle(EBattleType.Tutorial);
        player.SetOpponentProfile(WhirlerNameUtility.GetRandomPlayerProfile(isAi: true, useDefaultAIName: true));
        Audio.Play("UI_quickbattle_stinger");

        var transitions = GameEngine.Module<IScreenTransitionModule>();
        // The same object begins and ends the transition, and the whole scene load lies between
        // the two calls.
        transitions.BeginTransition(this);
        yield return GameEngine.Module<ISceneModule>().LoadSceneAsync(BattleScene);
        transitions.EndTransition(this);
        BattleManager.Instance?.SetAsFtue();
        var host = FTUECoroutineHelper.Instance;
        // From here two independent signals drive the stage: the launcher starts the explanations,
        // and the attack screen arms the one about defence.
        host.WaitForLauncherReady(OnRules);
        host.WaitForAttackerResolutionReady(OnAttackerResolutionReady);
    }

    private void OnRules(LauncherMiniGameScreen launcher)
    {
        _minigameScreen = launcher;
        launcher.SetIsForfeitAvailable(true);
        // Holds the launch back while the rules are read; LauncherGoStep releases it.
        launcher.SetIsMinigameStartBlocked(true);
        launcher.SetIsForFTUE(true);
        _waitForPromptCoroutine?.Stop();
        _waitForPromptCoroutine = FTUECoroutineHelper.Instance.StartRoutine(FreshPrompt());
    }

    /// <summary>The overlay of the hub went with its scene; the battle gets one of its own.</summary>
    private IEnumerator FreshPrompt()
    {
        // Waits until the old overlay is really gone, so that the new one isn't confused with it.
        while (s_prompt.IsAlive())
            yield return null;
        s_prompt = null;
        yield return ShowPrompt();
        // The skip handler was on the old overlay, so the new one needs it again.
        s_prompt!.OnSkip += Skip;
        s_prompt.ShowStep(FtuePromptCategory.Battle, EFtuePromptStep.Battle_Rules, Progress(1), LauncherStep, null);
    }

    private void LauncherStep()
    {
        s_prompt!.ShowStep(FtuePromptCategory.Battle, EFtuePromptStep.Battle_Launcher, Progress(2), LauncherGoStep, null);
        // The pad that the step speaks of stands lit, which keeps the explanation above the launcher instead of over its hint.
        if (_minigameScreen is { } launcher)
            s_prompt.SetupHighlightArea(launcher.FtueSwipeZone, -1, 150, 240, saveData: true, resetHand: true);
    }

    /// <summary>
    /// Gives the player control: the overlay stops catching input and the launch is allowed, and
    /// the start of the minigame, not a click on the prompt, leads on.
    /// </summary>
    private void LauncherGoStep()
    {
        if (_minigameScreen is not { } launcher)
            return;
        s_prompt!.ShowStep(FtuePromptCategory.Battle, EFtuePromptStep.Battle_LauncherGo, Progress(3), null, null);
        // The hand points at the pad from its side, clear of the call above it and the hint under it.
        s_prompt.SetupClickArea(launcher.FtueSwipeZone, null, 0, 130, saveData: true);
        s_prompt.SetClickBlocker(false);
        // Holds both meters. LaunchStarted frees only the player's; this stage leaves the
        // opponent's blocked until Complete.
        SetMetersBlocked(true, true);
        launcher.SetIsMinigameStartBlocked(false);
        launcher.OnMinigameStarted += LaunchStarted;
    }

    private void LaunchStarted()
    {
        _minigameScreen!.OnMinigameStarted -= LaunchStarted;
        s_prompt?.RemoveClickArea();
        s_prompt?.SetVisibility(false);
        // The player may charge now, but only until the precharge is complete, when PrechargeDone
        // blocks the meter again.
        if (PlayerMeter is { } meter)
        {
            meter.IsChargingBlocked = false;
            meter.OnPrechargeComplete += PrechargeDone;
        }
    }

    private void PrechargeDone()
    {
        if (PlayerMeter is { } meter)
        {
            meter.IsChargingBlocked = true;
            meter.OnPrechargeComplete -= PrechargeDone;
        }
        // The overlay may have closed in the meantime, and then there is nothing left to explain.
        if (!s_prompt.IsAlive())
            return;
        // From here on the battle's scores and health bars are up, and the overlay leaves them in sight.
        s_prompt!.KeepsTopClear = true;
        s_prompt.SetVisibility(true);
        s_prompt.SetClickBlocker(true);
        s_prompt.ShowStep(FtuePromptCategory.Battle, EFtuePromptStep.Battle_ChargesInfo, Progress(4), ChargeStep, null);
    }

    /// <summary>
    /// Takes the overlay away and lets the player charge until one core is full, which calls
    /// Charged.
    /// </summary>
    private void ChargeStep()
    {
        s_prompt!.SetVisibility(false);
        s_prompt.SetClickBlocker(false);
        if (PlayerMeter is not { } meter)
            return;
        meter.IsChargingBlocked = false;
        meter.OnChargeDisplayFullyCharged += Charged;
    }

    private void Charged(ChargeDisplay display)
    {
        if (PlayerMeter is { } meter)
        {
            // Only the first full core counts; unsubscribing keeps later ones from showing the
            // step again.
            meter.OnChargeDisplayFullyCharged -= Charged;
            // The meter stays blocked through the stack and defence steps, until BattleCompleted
            // or Complete frees it.
            meter.IsChargingBlocked = true;
        }
        if (!s_prompt.IsAlive())
            return;
        s_prompt!.SetVisibility(true);
        s_prompt.SetClickBlocker(true);
        s_prompt.ShowStep(FtuePromptCategory.Battle, EFtuePromptStep.Battle_StacksInfo, Progress(5), StackTapStep, null);
    }

    private void StackTapStep()
    {
        s_prompt!.ShowStep(FtuePromptCategory.Battle, EFtuePromptStep.Battle_StacksTap, Progress(6), null, null);
        // With a mouse the charged stack is sent by the attack button, so that is what the hand shows.
        s_prompt.SetupClickArea(_minigameScreen!.FtueAttackZone, null, 135, 190, saveData: true);
        s_prompt.SetClickBlocker(false);
        // The click area has no action of its own; the tap on the stack itself is what moves the
        // tutorial on.
        _minigameScreen!.OnClickedStack += StackTapped;
    }

    /// <summary>
    /// Arms no next step: the tutorial stays hidden until the attack raises OnDefend.
    /// </summary>
    private void StackTapped()
    {
        _minigameScreen!.OnClickedStack -= StackTapped;
        s_prompt?.RemoveClickArea();
        s_prompt?.SetVisibility(false);
        s_prompt?.SetClickBlocker(true);
    }

    private void OnAttackerResolutionReady(AttackResolutionScreen screen)
    {
        // Any other kind of attack gives null here and gets no defence step.
        _augmentsChargeWhirlos = screen.AttackInProgress as AugmentsChargeWhirlos;
        if (_augmentsChargeWhirlos is not null)
            _augmentsChargeWhirlos.OnDefend += DefenseInfo;
    }

    private void DefenseInfo(WhirloCharger defender)
    {
        // Speed 0 freezes the attack while the text is up; CloseDefenseInfo sets it back to 1.
        _augmentsChargeWhirlos!.Animator.Speed = 0;
        _augmentsChargeWhirlos.OnDefend -= DefenseInfo;
        if (!s_prompt.IsAlive())
            return;
        s_prompt!.SetVisibility(true);
        s_prompt.ShowStep(FtuePromptCategory.Augment, EFtuePromptStep.Battle_DefenseInfo, Progress(7), CloseDefenseInfo, null);
        // Points at the first core used in defence whose display and visuals still exist. Without
        // one, the text is shown with no hand and the click blocker is left as it is.
        var used = defender.PowerCoresUsed.FirstOrDefault(display => display.IsAlive() && display.AugmentVisuals.IsAlive());
        if (used is null)
            return;
        s_prompt.SetupClickArea(used.AugmentVisuals.Rect, null, 90, 190, saveData: true);
        s_prompt.SetClickBlocker(false);
    }

    private void CloseDefenseInfo()
    {
        // The end of the battle is listened for only once the defence has been explained. The
        // event is static, so the handler is removed first to avoid a double subscription, and
        // both ways out remove it again.
        BattleManager.FtueBattleCompleted -= BattleCompleted;
        BattleManager.FtueBattleCompleted += BattleCompleted;
        if (_augmentsChargeWhirlos.IsAlive())
            _augmentsChargeWhirlos!.Animator.Speed = 1;
        s_prompt?.RemoveClickArea();
        s_prompt?.SetVisibility(false);
    }

    /// <summary>
    /// The battle hands over its continuation here, and the match goes on only when Finish or Skip
    /// invokes it.
    /// </summary>
    private void BattleCompleted(Action continueMatchEnd)
    {
        BattleManager.FtueBattleCompleted -= BattleCompleted;
        _continueMatchEnd = continueMatchEnd;
        // With no overlay left to show the closing prompt, the match continues at once.
        if (!s_prompt.IsAlive())
        {
            Finish();
            return;
        }
        // The match is over and its scores have gone: the header comes back, full.
        s_prompt!.KeepsTopClear = false;
        s_prompt.SetVisibility(true);
        s_prompt.SetClickBlocker(true);
        s_prompt.ShowStep(FtuePromptCategory.Battle, EFtuePromptStep.Battle_Done, 1, Finish, null);
        if (PlayerMeter is { } meter)
            meter.IsChargingBlocked = false;
    }

    private void Finish()
    {
        // The field is cleared before the call, so a Skip that arrives during it finds null and
        // can't continue the match a second time.
        var goOn = _continueMatchEnd;
        _continueMatchEnd = null;
        goOn?.Invoke();
        Complete();
    }

    private void Complete()
    {
        if (s_prompt.IsAlive())
            s_prompt!.OnSkip -= Skip;
        // Undoes the blocks and subscriptions on the launcher while it still exists, before
        // EndTutorial closes the prompt. Removing a handler that has already gone does nothing, so
        // it doesn't matter how far the steps got.
        if (_minigameScreen.IsAlive())
        {
            SetMetersBlocked(false, false);
            _minigameScreen!.SetIsForfeitAvailable(true);
            _minigameScreen.SetIsMinigameStartBlocked(false);
            _minigameScreen.OnClickedStack -= StackTapped;
            _minigameScreen.OnMinigameStarted -= LaunchStarted;
            if (PlayerMeter is { } meter)
                meter.OnChargeDisplayFullyCharged -= Charged;
            _minigameScreen.SetIsForFTUE(false);
        }
        BattleManager.FtueBattleCompleted -= BattleCompleted;
        EndTutorial();
    }

    /// <summary>The skip control, or leaving the tutorial: a battle under way is lost, and the tutorial is over either way.</summary>
    private void Skip()
    {
        if (s_prompt.IsAlive())
            s_prompt!.OnSkip -= Skip;
        // Removed before FtueSkip, so that a battle end raised by it can't bring up the closing
        // prompt.
        BattleManager.FtueBattleCompleted -= BattleCompleted;
        BattleManager.Instance?.FtueSkip();
        // Set only when the closing prompt was already up; the match waiting behind it must still
        // go on.
        var goOn = _continueMatchEnd;
        _continueMatchEnd = null;
        goOn?.Invoke();
        EndTutorial();
    }

    /// <summary>
    /// The shared end of both ways out: the coroutine helper goes, the stage is marked complete and
    /// the prompt is closed. Clearing s_prompt keeps later code from holding on to a closed
    /// overlay.
    /// </summary>
    private void EndTutorial()
    {
        FTUECoroutineHelper.SelfDestroy();
        Tutorial.CompleteStage(Id);
        Tutorial.OnFTUEEarlyEnd -= Skip;
        if (s_prompt.IsAlive())
            s_prompt!.CloseSelf();
        s_prompt = null;
    }

    /// <summary>
    /// A meter that is missing is passed over, so this can be called after the launcher has gone.
    /// </summary>
    private void SetMetersBlocked(bool player, bool opponent)
    {
        if (PlayerMeter is { } mine)
            mine.IsChargingBlocked = player;
        if (OpponentMeter is { } theirs)
            theirs.IsChargingBlocked = opponent;
    }
}
