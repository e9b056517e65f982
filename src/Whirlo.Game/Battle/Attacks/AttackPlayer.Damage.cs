/*
 * Deals the attack's damage in portions, as the cutscene reports its hits. The listener methods
 * pass a fraction to TryApplyDamage, which takes that share of health and burst damage, hurts the
 * defender, heals the attacker and checks for a burst. Running totals keep the sum of the portions
 * from exceeding the attack's damage, however many hits are reported.
 */
namespace Whirlo.Game.Battle.Attacks;

partial class AttackPlayer
{
    private float _damage;
    private float _burstDamage;
    /// <summary>
    /// SetCutscene changes the amounts but not these totals, and Init does not clear them either,
    /// so a player serves one attack only.
    /// </summary>
    private float _damageApplied;
    private float _burstDamageApplied;
    private bool _hasBurst;

    public bool AttackDoesNoDamage => _damage <= 0f && _burstDamage <= 0f;
    /// <summary>
    /// Totals of zero count as applied, so hits reported during a failed attack deal nothing.
    /// </summary>
    public bool DamageWasApplied => _damageApplied >= _damage && _burstDamageApplied >= _burstDamage;

    public virtual void OnImpact(float damagePercent) => TryApplyDamage(damagePercent);

    public virtual void OnBeginImpact() { }

    /// <summary>
    /// Asks for the full amount and so deals whatever the earlier hits left over.
    /// </summary>
    public virtual void OnEndImpact() => TryApplyDamage(1f);

    public virtual void OnApplyDamage(float damagePercent) => ApplyDamage(damagePercent);

    public virtual void OnPlayBurst()
    {
        DefendingTop.PlayBurst();
        DefendingTop.Movement.Enabled = false;
    }

    /// <summary>Deals a fraction of the attack's damage, or what is left of it. False once all of it has been dealt.</summary>
    public bool TryApplyDamage(float fraction)
    {
        if (DamageWasApplied)
            return false;

        var damage = TakePortion(_damage, fraction, ref _damageApplied);
        var burstDamage = TakePortion(_burstDamage, fraction, ref _burstDamageApplied);
        DefendingTop.TakeDamage(damage, burstDamage);
        DevTools.BattleEventHistory.RegisterDamageEvent(CurrentAttack, damage, burstDamage);
        DevTools.BattleEventHistory.RefreshView();

        var healing = damage * CurrentAttack.PercentOfDamageConvertedToHealth;
        if (healing > 0f)
            AttackingTop.Health += healing;

        Audio.Play(CurrentAttack.DamageRating.Sfx);
        OnDamageApplied();
        TryPlayBurst();
        return true;
    }

    protected virtual void OnDamageApplied() { }

    private static float TakePortion(float total, float fraction, ref float applied)
    {
        var left = total - applied;
        // The fraction is of the total, not of the rest: with a total of 100, two hits of 0.6 deal
        // 60 and then 40.
        var portion = MathF.Min(total * fraction, left);

        // Adding the last portion could round to just below the total, which would leave one more hit to deal.
        applied = portion < left ? applied + portion : total;
        return portion;
    }

    private void ApplyDamage(float fraction)
    {
        if (!TryApplyDamage(fraction))
            Log.Warning("While attacking, attack cutscene attempted to apply damage more than once!");
    }

    private void TryPlayBurst()
    {
        if (_hasBurst || CurrentAttack.Parameters.BurstFinishStyle != EBurstFinishStyle.InterruptCutscene || !DefendingTop.IsBursted)
            return;

        // Set before the burst is played, so that later portions cannot play or record it again.
        _hasBurst = true;
        OnPlayBurst();
        RecordFinish(CurrentAttack.Parameters.BurstFinishWhenInterrupting);
    }
}
