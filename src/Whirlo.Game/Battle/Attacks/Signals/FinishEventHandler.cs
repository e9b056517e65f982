/*
 * Deals lethal damage to the current attack's defender on the damage, impact and end-of-impact
 * signals, in each case before the base class handles the signal.
 */
namespace Whirlo.Game.Battle.Attacks.Signals;

/// <summary>The signal handler of a finish cutscene, whose hits empty the defender's health by themselves.</summary>
public sealed class FinishEventHandler : AttackEventHandler
{
    public bool DoMaxDamage { get; set; } = true;
    public bool DoMaxBurstDamage { get; set; } = true;

    public override void OnApplyDamage()
    {
        ApplyDamage();
        base.OnApplyDamage();
    }

    public override void OnImpact()
    {
        ApplyDamage();
        base.OnImpact();
    }

    public override void OnEndImpact()
    {
        ApplyDamage();
        base.OnEndImpact();
    }

    /// <summary>
    /// Without a current attack this does nothing; a flag that is off sends 0 for its kind of
    /// damage.
    /// </summary>
    public void ApplyDamage() =>
        AttackModule.CurrentAttack?.Defender.TakeDamage(
            DoMaxDamage ? Whirlo.LethalDamage : 0f,
            DoMaxBurstDamage ? Whirlo.LethalDamage : 0f
        );
}
