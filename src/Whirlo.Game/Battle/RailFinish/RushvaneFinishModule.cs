/*
 * Evaluate creates both sides, starts their turns and launches RunRushvaneFinish, which polls
 * CheckOutcome each frame, closes the views and plays the cutscene. Offline the turns follow each
 * other: OnAttackerTurnEnded either starts the defender or settles its result at once. Online both
 * sides play at the same time, and each ending goes to CheckFinishResults, which acts once both
 * results are in. The results live in the two side objects, but a result set in the config takes
 * precedence over them.
 */
namespace Whirlo.Game.Battle.RailFinish;

/// <summary>
/// Runs a rail finish: the attacker stops an indicator on a target, and a good but not perfect stop gives the defender a moment to
/// parry. A success wins the round; a parry is a near miss.
/// </summary>
public sealed class RushvaneFinishModule(AssetReference config) : BaseModule<RushvaneFinishModuleConfig>(config), IRushvaneFinishModule
{
    /// <summary>
    /// Tells which side belongs to this device: WaitForPeer picks the local side by it, and
    /// victories and finishes are recorded with it.
    /// </summary>
    private bool _isPlayerAttacking;
    private IRushvaneFinishPlayer? _attacker;
    private IRushvaneFinishPlayer? _defender;
    private AttackCutsceneHandler? _onSubstituteAttack;
    private Routine? _runner;
    /// <summary>
    /// True only while a response timer started by this module is running, so StopWaitingForPeer
    /// does not stop one that was started elsewhere.
    /// </summary>
    private bool _isWaitingForPeer;

    public RushvaneFinishModuleConfig ModuleConfig => Config;
    public static bool IsInMultiplayer => (LobbyLauncher.Instance?.PlayerCount ?? 0) > 0;
    public bool ResultsAreIn => AttackerResult != ERushvaneFinishResult.Pending && DefenderResult != ERushvaneFinishResult.Pending;

    /// <summary>
    /// A configured result wins over the played one, and Pending in the config means none is set.
    /// Before a first run there is no side, which also reads as Pending.
    /// </summary>
    public ERushvaneFinishResult AttackerResult =>
        Config.AttackerResult != ERushvaneFinishResult.Pending ? Config.AttackerResult : _attacker?.Result ?? ERushvaneFinishResult.Pending;

    public ERushvaneFinishResult DefenderResult =>
        Config.DefenderResult != ERushvaneFinishResult.Pending ? Config.DefenderResult : _defender?.Result ?? ERushvaneFinishResult.Pending;

    /// <summary>
    /// The switch is the configured result, not the configured precision: a precision set in the
    /// config has no effect while its result is Pending.
    /// </summary>
    public ERushvaneFinishPrecision AttackerPrecision =>
        Config.AttackerResult != ERushvaneFinishResult.Pending
            ? Config.AttackerPrecision
            : _attacker?.Precision ?? ERushvaneFinishPrecision.Invalid;

    public IRushvaneFinishPlayer? Attacker => _attacker;
    public IRushvaneFinishPlayer? Defender => _defender;
    public bool IsRunning => _runner is { IsDone: false };

    public bool CheckForRushvaneFinish(EWhirloType whirloType, IPowerCoreCombo combo)
    {
        if (Config.DisableDuringMultiplayer && IsInMultiplayer)
            return false;
        return Config.ShouldTriggerMinigame(whirloType, combo);
    }

    /// <summary>
    /// Starts a run and returns its routine, which the caller can wait on. A call during a run
    /// replaces it: the peer timer, both sides and the old routine give way to new ones.
    /// </summary>
    public Routine Evaluate(bool isPlayerAttacking, AttackCutsceneHandler onSubstituteAttack)
    {
        // The handler is kept for this run only: it belongs to the battle that asks, which it would otherwise keep alive.
        (_isPlayerAttacking, _onSubstituteAttack) = (isPlayerAttacking, onSubstituteAttack);
        StopWaitingForPeer();
        // Decided once per run, so both sides keep the same kind of callback even if the room goes
        // away midway.
        var online = LobbyLauncher.Instance?.LocalPlayer.OrNull() is not null;
        Action attackerEnded = online ? CheckFinishResults : OnAttackerTurnEnded;
        Action defenderEnded = online ? CheckFinishResults : OnDefenderTurnEnded;
        if (isPlayerAttacking)
        {
            // Without a fallback AI a human side counts as local, so this one opens the minigame
            // view on this device. The opponent comes from the config.
            _attacker = new RushvaneFinishHuman(true, Config.AttackerMinigame.ScreenType!, attackerEnded);
            _defender = Config.CreateDefendingOpponent(defenderEnded);
        }
        else
        {
            _attacker = Config.CreateAttackingOpponent(attackerEnded);
            _defender = new RushvaneFinishHuman(false, Config.DefenderMinigame.ScreenType!, defenderEnded);
        }

        // No stop is known yet, hence Invalid. Online the defender starts now as well and plays
        // without knowing the attacker's precision; offline OnAttackerTurnEnded starts it if it
        // gets a turn.
        _attacker.StartTurn(ERushvaneFinishPrecision.Invalid);
        if (online)
            _defender.StartTurn(ERushvaneFinishPrecision.Invalid);

        StopCoroutine(_runner);
        return _runner = StartCoroutine(RunRushvaneFinish());
    }

    /// <summary>
    /// A stopped routine never reaches its own EndRun, so that is done here. Both sides stay
    /// readable through Attacker and Defender until the next Evaluate.
    /// </summary>
    public void Abort()
    {
        StopCoroutine(_runner);
        StopWaitingForPeer();
        EndRun();
    }

    public void PlayOtherSideLostInDrop()
    {
        if (!IsRunning)
            return;
        // A defender decides against the attacker's stop; before that is known, as against one that may be parried.
        var attackerPrecision = AttackerResult == ERushvaneFinishResult.Pending ? ERushvaneFinishPrecision.Great : AttackerPrecision;
        // A local side, or one that already has its result, declines, so a repeated call changes
        // nothing. The computer's answer takes the same callback as a real one, and
        // CheckFinishResults settles the run.
        foreach (var side in (ReadOnlySpan<IRushvaneFinishPlayer?>)[_attacker, _defender])
            if (side is RushvaneFinishHuman human && human.PlayInsteadOfAbsentPlayer(attackerPrecision))
                Log.Info("Rushvane Finish: the other device's answer was lost while it was away; the computer plays its side.");
    }

    // This side has played and the other device's answer is still to come: the room's response timers run as for an unanswered
    // attack, so that a silent device is shown as not answering and in the end taken for gone, rather than holding the finish open.
    private void WaitForPeer()
    {
        // The remote result may arrive first. The local side is then still Pending and it is this
        // player who has yet to act, so no timer starts.
        var local = _isPlayerAttacking ? _attacker : _defender;
        if (_isWaitingForPeer || local is not { Result: not ERushvaneFinishResult.Pending } || LobbyLauncher.Instance is not { } room)
            return;
        _isWaitingForPeer = true;
        room.StartResponseTimer();
    }

    private void StopWaitingForPeer()
    {
        if (!_isWaitingForPeer)
            return;
        _isWaitingForPeer = false;
        LobbyLauncher.Instance?.StopResponseTimer();
    }

    private void EndRun() => (_runner, _onSubstituteAttack) = (null, null);

    public ERushvaneFinishOutcome GetOutcome(ERushvaneFinishOutcome desired) =>
        Config.ForceMinigameOutcome != ERushvaneFinishOutcome.Pending ? Config.ForceMinigameOutcome : desired;

    /// <summary>
    /// The attacker's failure is tested first because it settles the finish without the defender.
    /// Otherwise both results are needed: a Great stop with a successful defender is a NearMiss,
    /// with a missed one a Success. A forced outcome replaces a settled one but does not end the
    /// wait.
    /// </summary>
    public ERushvaneFinishOutcome CheckOutcome()
    {
        if (AttackerResult == ERushvaneFinishResult.Missed)
            return GetOutcome(ERushvaneFinishOutcome.Failed);
        if (AttackerPrecision is ERushvaneFinishPrecision.Missed or ERushvaneFinishPrecision.TooSoonOrTooLate)
            return GetOutcome(ERushvaneFinishOutcome.Failed);
        if (!ResultsAreIn)
            return ERushvaneFinishOutcome.Pending;
        return GetOutcome(
            DefenderResult == ERushvaneFinishResult.Successfully ? ERushvaneFinishOutcome.NearMiss : ERushvaneFinishOutcome.Success
        );
    }

    /// <summary>
    /// On a miss the defender gets no turn; the polling routine reads Failed from CheckOutcome and
    /// carries on.
    /// </summary>
    private void OnAttackerTurnEnded()
    {
        if (_attacker is null || _defender is null)
            return;
        if (AttackerResult is ERushvaneFinishResult.Missed or ERushvaneFinishResult.Pending)
        {
            _attacker.EndGame();
            return;
        }

        switch (AttackerPrecision)
        {
            case ERushvaneFinishPrecision.Perfect:
                // Goes through OnTurnEnded rather than setting Result, so that the defender's
                // callback runs and OnDefenderTurnEnded shows and records the outcome.
                _defender.OnTurnEnded(ERushvaneFinishResult.Missed, ERushvaneFinishPrecision.Invalid);
                break;
            case ERushvaneFinishPrecision.Great:
                _defender.StartTurn(AttackerPrecision);
                // Returns before EndGame below, which would close the view the defender has just
                // been given.
                return;
            default:
                // The defender takes over the attacker's result. With Successfully and
                // TooSoonOrTooLate both sides read as successful, yet CheckOutcome gives Failed,
                // since it looks at the attacker's precision first.
                _defender.OnTurnEnded(AttackerResult, ERushvaneFinishPrecision.Invalid);
                break;
        }
        _defender.EndGame();
    }

    private void OnDefenderTurnEnded()
    {
        var outcome = CheckOutcome();
        _attacker?.ShowOutcome(outcome);
        _defender?.ShowOutcome(outcome);
        Log.Info("Rushvane Finish: " + outcome);
        if (outcome == ERushvaneFinishOutcome.Success)
            BattleMatch.Current?.RecordRushvaneFinishVictory(_isPlayerAttacking);
    }

    /// <summary>
    /// Online each side's ending comes here: the first finds a result missing and may start the
    /// wait, the second settles the finish.
    /// </summary>
    private void CheckFinishResults()
    {
        if (_attacker is null || _defender is null)
            return;
        if (!ResultsAreIn)
        {
            WaitForPeer();
            return;
        }
        StopWaitingForPeer();
        _attacker.EndGame();
        _defender.EndGame();
        if (AttackerResult != ERushvaneFinishResult.Successfully)
            return;

        // The defender played without knowing the attacker's stop, so its result is corrected
        // here: a parry against a Perfect stop becomes Missed and the outcome Success, not
        // NearMiss. The properties are set directly because a human side's OnTurnEnded ignores a
        // second result. The other branch relies on the order of the enum's values.
        if (AttackerPrecision == ERushvaneFinishPrecision.Perfect)
            (_defender.Result, _defender.Precision) = (ERushvaneFinishResult.Missed, ERushvaneFinishPrecision.Invalid);
        else if (AttackerPrecision <= ERushvaneFinishPrecision.TooSoonOrTooLate)
            (_defender.Result, _defender.Precision) = (AttackerResult, ERushvaneFinishPrecision.Invalid);

        var outcome = CheckOutcome();
        _attacker.ShowOutcome(outcome);
        _defender.ShowOutcome(outcome);
        if (outcome == ERushvaneFinishOutcome.Success)
            BattleMatch.Current?.RecordRushvaneFinishVictory(_isPlayerAttacking);
    }

    private IEnumerator RunRushvaneFinish()
    {
        // Polling, rather than waiting for a callback, also ends the run when the config supplies
        // the results.
        while (CheckOutcome() == ERushvaneFinishOutcome.Pending)
            yield return null;

        _attacker?.EndGame();
        _defender?.EndGame();
        var ui = GameEngine.Module<IUIModule>();
        // Closing a view may take some frames, so the cutscene waits until neither minigame is
        // loaded.
        while (ui.IsViewLoaded(Config.AttackerMinigame.ScreenType!) || ui.IsViewLoaded(Config.DefenderMinigame.ScreenType!))
            yield return null;

        if (Config.GetRushvaneFinishCutscene(CheckOutcome()) is not { } cutscene)
        {
            EndRun();
            yield break;
        }

        yield return cutscene.Play(listener: null, unloadAutomatically: true);
        // Recorded only after the cutscene has played; one without a finish type records nothing.
        // IsRunning stays true until then.
        if (cutscene.FinishType is { } finish)
            BattleMatch.Current?.RecordFinishForCurrentRound(_isPlayerAttacking, finish);
        EndRun();
    }
}
