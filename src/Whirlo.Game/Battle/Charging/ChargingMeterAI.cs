namespace Whirlo.Game.Battle.Charging;

/// <summary>The computer's charging: one charge at random intervals, which darkness lengthens. A full hand always attacks.</summary>
public abstract class ChargingMeterAI : ChargingMeterInput
{
    private Routine? _charging;

    /// <summary>The shortest and longest wait between two charges, in seconds; the next wait takes a change.</summary>
    public (float Min, float Max) ChargeTime { get; set; } = (0.25f, 1.2f);

    /// <summary>The same at full darkness.</summary>
    public (float Min, float Max) ChargeTimeInDarkness { get; init; } = (2f, 2f);

    public float ChargeTimeTransition => Darkness?.Intensity ?? 0f;
    public float MinChargeTime => Maths.Lerp(ChargeTime.Min, ChargeTimeInDarkness.Min, ChargeTimeTransition);
    public float MaxChargeTime => Maths.Lerp(ChargeTime.Max, ChargeTimeInDarkness.Max, ChargeTimeTransition);

    /// <summary>Does nothing while already charging.</summary>
    public override void StartCharging()
    {
        if (_charging is { IsDone: false })
            return;

        _charging = StartRoutine(Charge());
        Darkness?.OnStartCharging();
    }

    public override void StopCharging() => _charging?.Stop();

    protected virtual void OnChargingStarted() { }

    /// <summary>Decides whether to <see cref="ChargingMeterInput.Attack"/>, after each charge that did not fill the hand.</summary>
    protected abstract void UpdateAI();

    private IEnumerator Charge()
    {
        OnChargingStarted();
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(MinChargeTime, MaxChargeTime));
            if (!Enabled)
                continue;

            ChargingMeter.AddCharge(1f);
            if (ChargingMeter.IsFullyCharged)
                Attack();
            else
                UpdateAI();
        }
    }
}
