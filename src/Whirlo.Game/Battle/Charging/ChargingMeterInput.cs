namespace Whirlo.Game.Battle.Charging;

/// <summary>Something that fills a charging meter and decides when its side attacks.</summary>
public abstract class ChargingMeterInput : Behaviour
{
    private ChargingMeter? _chargingMeter;

    /// <summary>The attack request; its argument is <see cref="IsPlayer"/>.</summary>
    public event Action<bool>? OnAttackClick;

    public bool IsPlayer { get; init; }

    /// <summary>The meter on the same object unless set.</summary>
    public ChargingMeter ChargingMeter
    {
        get => _chargingMeter ??= this.Get<ChargingMeter>()!;
        set => _chargingMeter = value;
    }

    public DarknessBlocker? Darkness => ChargingMeter.Darkness;

    public abstract void StartCharging();

    public abstract void StopCharging();

    public void Attack()
    {
        OnAttackClick?.Invoke(IsPlayer);
        StopCharging();
    }

    public void CueDarkness(float duration) => ChargingMeter.CueDarkness(duration);

    public void RemoveDarkness() => ChargingMeter.RemoveDarkness();
}
