/*
 * Takes an attack through its states: Init sets the data and starts loading the cutscenes, and
 * Play runs PlayRoutine from intro to end. After the intro the round may be finished at once or
 * the attack replaced by a rail finish. What remains is skipped, played as a failed attack or
 * played in full, and the outro follows unless it was skipped. Derived classes supply the
 * presentation through the On methods, while the cutscene calls back as a listener to deal damage
 * and to ask for the finish. Init has to come before Play, because nearly everything here reads
 * CurrentAttack.
 */
namespace Whirlo.Game.Battle.Attacks;

/// <summary>Plays one attack once: its cutscene, its damage in the portions that the cutscene asks for, and its finish.</summary>
public abstract partial class AttackPlayer : Behaviour, IAttackEventListener
{
    private Routine? _playing;

    public enum EState
    {
        NotStarted = 0,
        Intro = 1,
        Validate = 2,
        Playing = 3,
        Failed = 4,
        Skipping = 5,
        Outro = 6,
        End = 7,
    }

    public event Action? PlayStarted;

    public AttackData CurrentAttack { get; private set; } = null!;
    public EState CurrentState { get; private set; }

    public bool IsPlayerAttacking => CurrentAttack is { IsPlayerAttacking: true };
    public bool IsRoundFinished => BattleMatch.Current is { IsRoundFinished: true };

    private Whirlo AttackingTop => CurrentAttack.Attacker.Whirlo;
    private Whirlo DefendingTop => CurrentAttack.Defender.Whirlo;

    public void Init(AttackData attack)
    {
        CurrentAttack = attack;
        CurrentState = EState.NotStarted;
        SetCutscene(attack.Cutscene, attack.TotalDamage, attack.TotalBurstDamage);
        SetFinish(attack.FinishInterrupt);
        OnInit();
    }

    public Routine Play()
    {
        // Only the routine is stopped; damage already dealt stays counted.
        _playing?.Stop();
        return _playing = StartRoutine(PlayRoutine());
    }

    /// <summary>Finishes the round by a burst where that replaces the attack, or else starts the rail finish when due.</summary>
    public Routine? CheckForInstantFinish()
    {
        // The victory is recorded before IsRoundFinished is read below, so a round that ends here
        // starts no rail finish.
        if (CurrentAttack.Parameters.PlayBurstFinishInsteadOfCutscene && CurrentAttack.WillBurstDefender)
            BattleMatch.Current?.RecordBurstVictory(IsPlayerAttacking);

        Log.Info($"Playing Attack Sequence, CheckForInstantFinish::IsRoundFinished: {IsRoundFinished} Cutscene: {AttackCutsceneName}");
        // SetCutscene is handed over so that the rail finish can put its own cutscene and damage
        // in place of the attack's.
        return IsRoundFinished ? null : CurrentAttack.Attacker.CheckForInstantFinish(IsPlayerAttacking, SetCutscene);
    }

    /// <summary>Finishes a round that is still open when the defender has burst or spun out, in that order.</summary>
    public void CheckForFinish()
    {
        // A round finished earlier, for instance by CheckForInstantFinish, keeps its result and is
        // not recorded twice.
        if (IsRoundFinished)
            return;

        if (DefendingTop.IsBursted)
            BattleMatch.Current?.RecordBurstVictory(IsPlayerAttacking);
        else if (DefendingTop.IsDead)
            BattleMatch.Current?.RecordNormalVictory(IsPlayerAttacking);
    }

    protected abstract void OnInit();

    protected abstract IEnumerator OnUpdateIntro();

    protected abstract void OnPlayAttack();

    protected virtual void OnEndAttack() { }

    protected abstract void OnSkipAttack();

    protected abstract void OnFailedAttack();

    protected abstract IEnumerator OnUpdateOutro();

    // Cutscenes run on the engine's runner, so those of an attack that is cut short would play on.
    protected override void OnDestroyed() => UnloadCutscenes();

    private IEnumerator PlayRoutine()
    {
        CurrentState = EState.Intro;
        PlayStarted?.Invoke();
        // The finish is instantiated and hidden ahead of time, so that it is ready when the attack
        // cutscene gives way to it.
        yield return PrepareFinishCutscene();
        yield return OnUpdateIntro();

        CurrentState = EState.Validate;
        // Has to be over before AttackDoesNoDamage is read below, because a rail finish may change
        // the damage.
        if (CheckForInstantFinish() is { } railFinish)
            yield return railFinish;

        if (IsRoundFinished)
        {
            CurrentState = EState.Skipping;
            OnSkipAttack();
            yield return null;
        }
        else
        {
            yield return AttackDoesNoDamage ? PlayFailedAttack() : PlayAttack();
            CurrentState = EState.Outro;
            BattleManager.Instance?.OrbitManager?.RestoreDefaultOrbitsIfNecessary();
            yield return OnUpdateOutro();
        }

        CurrentState = EState.End;
        // Both tops are told, even after a skipped attack, before the round is checked for a
        // finish.
        AttackingTop.OnAttackFinished();
        DefendingTop.OnAttackFinished();
        CheckForFinish();
        UnloadCutscenes();
        _playing = null;
    }

    private IEnumerator PlayAttack()
    {
        CurrentState = EState.Playing;
        OnPlayAttack();
        if (_attackCutscene is { } cutscene)
        {
            yield return StartCutscene(cutscene, listener: this, unloadAutomatically: false);
            // Ends early once OnPlayFinish has found a finish cutscene and a defeated defender;
            // otherwise the cutscene runs to its end.
            yield return Wait.While(() => cutscene.IsPlaying && !_playFinish);
        }

        yield return TryPlayFinish();
        StopAttackCutscene();
        // True only when something was left to deal. With 70 of 100 dealt, this call deals the
        // other 30 and logs the warning.
        if (TryApplyDamage(1f))
            Log.Warning($"While attacking, attack cutscene ({AttackCutsceneName}) did not apply damage!  Damage will be applied now...");
        OnEndAttack();
    }

    private IEnumerator PlayFailedAttack()
    {
        CurrentState = EState.Failed;
        OnFailedAttack();
        // Waits for the whole cutscene, where PlayAttack can break off for a finish.
        if (_attackCutscene is not null)
            yield return _attackCutscene.Play(this, unloadAutomatically: false);
        StopAttackCutscene();
    }

    private void RecordFinish(BattleFinishType? finish)
    {
        // Without a finish type nothing is recorded, as when no BurstFinishWhenInterrupting is
        // set.
        if (finish is not null)
            BattleMatch.Current?.RecordFinishForCurrentRound(IsPlayerAttacking, finish);
    }
}
