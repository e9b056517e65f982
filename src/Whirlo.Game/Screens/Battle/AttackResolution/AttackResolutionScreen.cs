/*
 * Runs the attack sequence handed over in the view info. Initialize_Internal stores the sequence
 * and the callback, OnRevealed starts HandleAttacks, and that routine plays the attacks in order,
 * holding the current step in _attackInProgress. Whether the sequence is missing, cannot start, is
 * cut short or plays out, the routine ends through Finish, which runs the callback and closes the
 * view.
 */
using Whirlo.Game.Screens.Battle.ChargeCards;

namespace Whirlo.Game.Screens.Battle.AttackResolution;

public sealed record AttackResolutionScreenViewInfo(AttackSequence? AttackSequence, Action? OnAttackCompleted) : IViewInfo;

/// <summary>Plays the attacks of a turn one after another, each through a fresh copy of the attack step, then closes itself.</summary>
public sealed partial class AttackResolutionScreen : View
{
    private AttackSequence? _attackSequence;
    private Action? _onCompleted;
    private Routine? _attacking;
    private AttackResolver? _attackInProgress;

    /// <summary>The step that is playing, if any.</summary>
    public AttackResolver? AttackInProgress => _attackInProgress;

    /// <summary>The step copied for every attack.</summary>
    public Template<AttackResolver> AttackTemplate { get; init; } = Template.Of<AttackResolver>(Template.Make<AugmentsChargeWhirlos>);

    /// <summary>Shows the defender's loss of charge on its hand. Called before the charge is taken from the loadout.</summary>
    public void HandlePowerCoreDissipate(bool isPlayerAttacking, float dissipateAmount, AugmentLoadout powerCoreLoadout) =>
        (isPlayerAttacking ? _opponentPowerCoreDisplay : _playerPowerCoreDisplay).HandlePowerCoreDissipate(
            dissipateAmount,
            powerCoreLoadout
        );

    public void OnComplete()
    {
        _onCompleted?.Invoke();
        CloseSelf();
    }

    protected override IEnumerator? Initialize_Internal()
    {
        // With a view info of another type both fields keep their values; if the sequence is null,
        // HandleAttacks logs an error and finishes at once.
        if (ViewInfo is AttackResolutionScreenViewInfo info)
            (_attackSequence, _onCompleted) = (info.AttackSequence, info.OnAttackCompleted);
        DiscardAttackInProgress();
        yield return null;
    }

    public override void OnRevealed()
    {
        _attacking = StartRoutine(HandleAttacks());
        if (BattleManager.Instance is { } battle && ViewUtility.UIModule.IsViewRevealed(battle.LauncherMiniGameUIScreen.ScreenType!))
            ViewUtility.UIModule.HideView(battle.LauncherMiniGameUIScreen.ScreenType!);
    }

    protected override void OnDestroy_Internal() => DiscardAttackInProgress();

    /// <summary>The name of the top whose blade attacks, for the records.</summary>
    public static string AttackerTopName(bool isPlayerAttacking)
    {
        // The checks go from the battle to the side to the blade, and each failure logs its own
        // error and returns a bracketed placeholder, so the usage record still gets a name.
        if (BattleManager.Instance is null)
            return Unknown("[Unknown Error]", "Error while getting the Player Blade Name: BattleManager is missing!");
        var side = isPlayerAttacking ? "Player" : "Opponent";
        var data = isPlayerAttacking ? BattleManager.PlayerData : BattleManager.OpponentData;
        if (data is null)
            return Unknown(
                isPlayerAttacking ? "[Unknown Player]" : "[Unknown Opponent]",
                $"Error while getting the {side} Blade Name: {side}Data is null!"
            );
        return data.Parts.Blade?.WhirloName ?? Unknown("[Unknown Part]", $"Error while getting the {side} Blade Name: Blade is null!");

        static string Unknown(string name, string error)
        {
            Log.Error(error);
            return name;
        }
    }

    private IEnumerator HandleAttacks()
    {
        if (_attackSequence is not { } sequence)
        {
            // Finishing here, as in the next branch, still runs the completion callback, so
            // whoever waits for the attacks to end can go on.
            Finish();
            Log.Error("No attack sequence has been set");
            yield break;
        }
        if (!sequence.Start())
        {
            Finish();
            Log.Error("Attack sequence cannot start!");
            yield break;
        }

        // Start has been called by now, so the body reads CurrentAttack first and NextAttack moves
        // on only after the step has played.
        do
        {
            var attack = sequence.CurrentAttack;
            var step = AttackTemplate.Instantiate(_attackInProgressParent);
            step.Object.Name = "AttackInProgress";
            // Set before Init and Play, so that a reader of AttackInProgress finds the step while
            // it is being set up and played.
            _attackInProgress = step;
            step.Init(attack);
            RecordUsage(attack);

            // Holds the loop until the step's own routine ends; only then is the step destroyed
            // and the next one made.
            yield return step.Play();
            DiscardAttackInProgress();
            // Checked after the step has played, so the attack that ends the round is still shown
            // whole. The attacks left in the sequence are dropped, and this way out skips stopping
            // the response timer.
            if (BattleMatch.Current is { IsRoundFinished: true })
                break;
            LobbyLauncher.Instance?.StopResponseTimer();
        } while (sequence.NextAttack());

        Log.Info("AttackResolutionScreen::HandleAttacks. Finished attacks");
        Finish();
    }

    private static void RecordUsage(AttackData attack)
    {
        // The player's attacks are recorded against any opponent, the opponent's only when it is
        // human. For a player's attack the first test already settles it, and the opponent is not
        // looked up.
        if (!attack.IsPlayerAttacking && !GameEngine.Module<IPlayerModule>().GetOpponent().IsHuman)
            return;
        TallyxEventCaller.RecordPowerCoreUsageEvent(
            AttackerTopName(attack.IsPlayerAttacking),
            BattleManager.Instance?.MatchId,
            attack.AttackingPowerCoreId,
            Arena.Instance?.Name
        );
    }

    private void Finish()
    {
        // The callback runs before the view is told to close, in the same order as in OnComplete.
        _onCompleted?.Invoke();
        CloseSelf();
    }

    /// <summary>
    /// Does nothing when no step is playing, so it can run at initialization, after each attack and
    /// on destruction. Clearing the field keeps AttackInProgress from handing out a destroyed step.
    /// </summary>
    private void DiscardAttackInProgress()
    {
        _attackInProgress?.Object.Destroy();
        _attackInProgress = null;
    }
}
