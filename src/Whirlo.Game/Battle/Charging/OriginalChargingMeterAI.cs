namespace Whirlo.Game.Battle.Charging;

/// <summary>Attacks with a fixed chance at every charge, once its first core is full.</summary>
public sealed class OriginalChargingMeterAI : ChargingMeterAI
{
    /// <summary>Roughly in percent.</summary>
    public int ChanceToAttack { get; init; } = 30;

    protected override void UpdateAI()
    {
        if (ChargingMeter.CanAttack && Rng.Range(0, 101) <= ChanceToAttack)
            Attack();
    }
}
