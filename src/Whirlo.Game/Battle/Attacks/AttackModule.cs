/*
 * Runs one attack sequence at a time, from its creation to the end of the screen that shows it. A
 * sequence is either built by PerformAttack or put in place beforehand by SetAttackSequence, and
 * then played by PerformAttack with overrideCurrentAttack set. Resolve shows the screen, waits for
 * it to close, lets the sequence end and calls back. CurrentAttack is the state that the
 * properties read, and they fall back to the battle's own tops while it is null. Reset clears it
 * after a normal end as well as after Abort.
 */
using Whirlo.Game.Screens.Battle.AttackResolution;

namespace Whirlo.Game.Battle.Attacks;

public sealed class AttackModule(AssetReference config) : BaseModule(config), IAttackModule
{
    private AttackModuleConfig _config = null!;
    private AttackParameters _attackParameters;
    private Action? _onEnded;
    private Routine? _attackInProgress;

    /// <summary>
    /// The event is static and would keep its handlers, and what they refer to, across a reset of
    /// the world.
    /// </summary>
    static AttackModule() => World.Resetting += () => OnAttackStarted = null;

    public static event Action<AttackSequence?>? OnAttackStarted;

    public AttackSequence? CurrentAttack { get; private set; }

    /// <summary>
    /// True as soon as a sequence is set, whereas IsAttackInProgress needs a routine that is still
    /// running. Between SetAttackSequence and PerformAttack only this one is true.
    /// </summary>
    public bool IsAttacking => CurrentAttack is not null;
    public bool IsAttackInProgress => _attackInProgress is { IsDone: false };
    public bool IsPlayerAttacking => CurrentAttack is { IsPlayerAttacking: true };
    public bool UseAttackersPointOfView => CurrentAttack is { UseAttackersPointOfView: true };

    public Whirlo Player => CurrentAttack?.Player ?? BattleManager.PlayerWhirlo;
    public Whirlo Opponent => CurrentAttack?.Opponent ?? BattleManager.OpponentWhirlo;
    public Whirlo Attacker => CurrentAttack?.Attacker ?? Player;
    public Whirlo Defender => CurrentAttack?.Defender ?? Opponent;

    /// <summary>The first core of the turn's first attack.</summary>
    public Augment? AttackerAugment => CurrentAttack?.Attacks.FirstOrDefault()?.Attacker.PowerCores[0];
    public IPowerCoreCombo? ActiveCombo => CurrentAttack?.AttackerCombo is { IsMatch: true } match ? match.Combo : null;

    protected override IEnumerator Initialize_Internal()
    {
        yield return LoadConfig<AttackModuleConfig>(loaded => _config = loaded);
        _attackParameters = _config.DefaultAttackParameters;
    }

    public void PerformAttack(bool isPlayerAttacking, Action? onEnded, bool overrideCurrentAttack = false)
    {
        if (IsAttackInProgress)
        {
            Log.Error("Cannot start more than one attack at the same time!");
            return;
        }

        Log.Info($"AttackModule::PerformAttack IsPlayerAttacking: {isPlayerAttacking}");
        // With the override the sequence already in CurrentAttack is played. Without it a waiting
        // sequence is left alone, and the call returns without keeping or calling onEnded.
        if (!overrideCurrentAttack)
        {
            if (IsAttacking)
                return;
            CurrentAttack = GetAttackSequence(isPlayerAttacking);
        }

        Log.Info(
            $"AttackModule::PerformAttack IsPlayerAttacking: {isPlayerAttacking}, OnAttackStarted callback: {OnAttackStarted is not null}"
        );
        // Handlers run before the screen is requested, and get null when an override finds no
        // sequence.
        OnAttackStarted?.Invoke(CurrentAttack);
        _onEnded = onEnded;
        _attackInProgress = StartCoroutine(Resolve());
    }

    public AttackSequence GetAttackSequence(bool isPlayerAttacking) => new(isPlayerAttacking, _attackParameters);

    public bool SetAttackSequence(bool isPlayerAttacking, NetworkAttackSequenceContainer container)
    {
        if (IsAttackInProgress)
        {
            Log.Error("Cannot override an attack that is in progress!");
            return false;
        }

        var (player, opponent) = (BattleManager.PlayerAugments, BattleManager.OpponentAugments);
        // IsPlayable takes the attacker's hand first, so the hands swap when the opponent attacks.
        // A refused container leaves CurrentAttack as it was.
        if (!(isPlayerAttacking ? container.IsPlayable(player, opponent) : container.IsPlayable(opponent, player)))
        {
            Log.Error("Ignored an attack sequence that names cores outside the hands or carries numbers that are not finite.");
            return false;
        }

        CurrentAttack = new AttackSequence(isPlayerAttacking, container, _attackParameters);
        return true;
    }

    public void Abort()
    {
        if (!IsAttacking)
            return;

        // Stopping the routine before Reset keeps Resolve from going on with a disposed sequence.
        // The onEnded callback is dropped, not called.
        _attackInProgress?.Stop();
        Reset();
        GameEngine.Module<IRushvaneFinishModule>().Abort();
    }

    private IEnumerator Resolve()
    {
        if (CurrentAttack is { } sequence)
        {
            var ui = GameEngine.Module<IUIModule>();
            var screen = _config.ResolutionScreen;
            // A transition of this screen that is still running has to finish before the screen is
            // shown again.
            yield return ViewUtility.WaitForTransitionToComplete(screen);
            ui.ShowView(screen, EViewLayer.Prompt, new AttackResolutionScreenViewInfo(sequence, null));

            // A screen with nothing to play closes as it is revealed, and would never be seen revealed from here.
            yield return ViewUtility.WaitForTransitionToComplete(screen);
            yield return Wait.While(() => ui.IsViewRevealed(screen));
            if (sequence.End() is { } roundEnd)
                yield return roundEnd;
        }
        else
        {
            Log.Error("Current Attack is null");
        }

        // The callback still sees the sequence: it deals the attacker's next hand.
        _onEnded?.Invoke();
        Reset();
    }

    private void Reset()
    {
        CurrentAttack?.Dispose();
        CurrentAttack = null;
        _onEnded = null;
        _attackInProgress = null;
    }
}
