/*
 * Forwards the stages of an attack to the animator as triggers and to subscribers as events,
 * leaving a subclass to say when its intro and outro are over. The start, skip, fail and end hooks
 * go through Announce, while the impact hooks set their trigger directly and, where they also call
 * the base class, do so afterwards. The intro routine runs the combo splash first and then polls
 * IsIntroFinished; the outro routine only polls IsOutroFinished.
 */
namespace Whirlo.Game.Battle.Attacks;

/// <summary>
/// An attack player that drives the animator on its own object. That animator needs the triggers OnStartAttack,
/// OnSkipAttack, OnFailedAttack, OnEndAttack, OnImpact, OnBeginImpact, OnEndImpact and OnApplyDamage.
/// </summary>
public abstract class AttackResolver : AttackPlayer
{
    public event Action? AttackStarted;
    public event Action? AttackSkipped;
    public event Action? AttackFailed;
    public event Action? AttackEnded;

    public Animator Animator => this.Get<Animator>()!;

    /// <summary>Shown during the attack when attack names are switched on.</summary>
    protected SceneObject? AttackCutsceneName { get; set; }
    protected Label? AttackCutsceneNameText { get; set; }

    /// <summary>Played to the end of its first state before a combo of the player.</summary>
    protected Animator? ComboSplashArt { get; set; }

    /// <summary>
    /// Polled until true, so an implementation that stays false keeps the attack in its intro.
    /// </summary>
    protected abstract bool IsIntroFinished { get; }
    protected abstract bool IsOutroFinished { get; }
    protected string CurrentAnimState => Animator.CurrentState(0);

    public override void OnImpact(float damagePercent)
    {
        Animator.SetTrigger("OnImpact");
        base.OnImpact(damagePercent);
    }

    public override void OnBeginImpact() => Animator.SetTrigger("OnBeginImpact");

    public override void OnEndImpact()
    {
        Animator.SetTrigger("OnEndImpact");
        base.OnEndImpact();
    }

    protected override void OnCreated()
    {
        ComboSplashArt?.Object.SetActive(false);
        ComboSplashArt?.Rebind();
    }

    protected override void OnDamageApplied() => Animator.SetTrigger("OnApplyDamage");

    protected override void OnPlayAttack() => Announce("OnStartAttack", AttackStarted);

    protected override void OnSkipAttack() => Announce("OnSkipAttack", AttackSkipped);

    protected override void OnFailedAttack() => Announce("OnFailedAttack", AttackFailed);

    protected override void OnEndAttack() => Announce("OnEndAttack", AttackEnded);

    protected override IEnumerator OnUpdateIntro()
    {
        AttackCutsceneName?.SetActive(CurrentAttack.DisplayAttackCutsceneName);
        AttackCutsceneNameText?.Text = CurrentAttack.Attacker.AttackDefinition.CutsceneName;
        CurrentAttack.Attacker.Whirlo.Movement.KeepDistance();
        CurrentAttack.Defender.Whirlo.Movement.KeepDistance();

        yield return PlayComboIntro();
        // Another frame passes before IsIntroFinished is first read, even when the splash was
        // skipped.
        yield return null;
        yield return Wait.Until(() => IsIntroFinished);
    }

    protected override IEnumerator OnUpdateOutro()
    {
        yield return Wait.Until(() => IsOutroFinished);
    }

    private IEnumerator PlayComboIntro()
    {
        if (ComboSplashArt is not { } splash || !IsPlayerAttacking || !CurrentAttack.IsCombo)
            yield break;

        splash.Object.SetActive(true);
        // Normalized time is 0.5 halfway through the state and 1 after one full pass. The object
        // must already be active, or the time would not advance and this wait would not end.
        yield return Wait.While(() => splash.NormalizedTime(0) < 1f);
        yield return Wait.EndOfFrame;
        splash.Object.SetActive(false);
    }

    private void Announce(string trigger, Action? listeners)
    {
        // The trigger is set first, so listeners run with it already pending on the animator.
        Animator.SetTrigger(trigger);
        listeners?.Invoke();
    }
}
