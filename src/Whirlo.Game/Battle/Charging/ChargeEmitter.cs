/*
 * Launches pooled orbs and hands each the callbacks that run when it lands and when it has
 * finished lingering. A launched orb moves from the pool to the active list, and goes back through
 * OnParticleEnded or StopAll. Landing and ending are separate steps: the charge counts at impact,
 * but the orb cannot be reused until its trail has died away.
 */
namespace Whirlo.Game.Battle.Charging;

/// <summary>Sends each charge that the player earns as an orb to the card being charged. The meter gains it when the orb lands.</summary>
public sealed class ChargeEmitter : Behaviour
{
    private readonly List<ChargeParticle> _particlePool = new(100);
    private readonly List<ChargeParticle> _activeParticles = new(100);

    /// <summary>Raised each time an orb delivers its charge.</summary>
    public event Action? OnChargeAdded;

    public required ChargingMeter ChargingMeter { get; init; }
    public required Template<ChargeParticle> Orb { get; init; }
    public required SceneObject Container { get; init; }
    public float MoveDuration { get; init; } = 0.5f;
    public int PoolSize { get; init; } = 10;
    public RoundStartChargeBar? RoundStartChargeBar { get; init; }

    /// <summary>Where new orbs start, in world space; the emitter itself unless set.</summary>
    public Func<Vector3>? Origin { get; set; }

    public int PooledCount => _particlePool.Count;
    public int ActiveCount => _activeParticles.Count;

    public ChargeParticle CreateCharge()
    {
        var orb = Orb.Instantiate(Container);
        orb.SetAppearance(SafeType);
        return orb;
    }

    public ChargeParticle GetOrCreateParticle()
    {
        // PoolSize is no upper limit: an empty pool makes a new orb, which later joins the pool.
        if (_particlePool.Count == 0)
            return CreateCharge();
        var orb = _particlePool[0];
        _particlePool.RemoveAt(0);
        // The meter's type may have changed since this orb was pooled, so its look is chosen
        // again.
        orb.SetAppearance(SafeType);
        return orb;
    }

    public void AddCharge(float chargeAmount)
    {
        var orb = Launch();
        // The slot's position is passed as a method, which the orb calls each frame, so it follows
        // the active slot if that changes in flight.
        orb.MoveTo(StartPoint, ChargingMeter.GetPositionOfActiveSlot, MoveDuration, chargeAmount, OnParticleImpacted, OnParticleEnded);
    }

    public void AddCharge(Vector3 start, float chargeAmount) =>
        Launch().MoveTo(start, ChargingMeter.GetPositionOfActiveSlot, MoveDuration, chargeAmount, OnParticleImpacted, OnParticleEnded);

    public void AddPreAugmentCharge()
    {
        if (RoundStartChargeBar is not { } bar)
            return;
        // This orb reports to the round-start bar instead of the charging meter, and OnChargeAdded
        // is not raised.
        Launch().MoveTo(StartPoint, bar.GetChargeParticleEndPoint, MoveDuration, 1, _ => bar.OnChargeSuccess(), OnParticleEnded);
    }

    public void OnParticleImpacted(ChargeParticle orb)
    {
        ChargingMeter.AddCharge(orb.ChargeAmount);
        OnChargeAdded?.Invoke();
    }

    public void OnParticleEnded(ChargeParticle orb)
    {
        orb.Reset();
        // Only an orb still listed as active is pooled, which keeps the same orb from entering the
        // pool twice.
        if (_activeParticles.Remove(orb))
            _particlePool.Add(orb);
    }

    /// <summary>Orbs in flight are called back without delivering their charge.</summary>
    public void StopAll()
    {
        foreach (var orb in _activeParticles)
        {
            // Reset stops the flight routine, so neither callback runs and the list is not changed
            // while it is being enumerated.
            orb.Reset();
            _particlePool.Add(orb);
        }
        _activeParticles.Clear();
    }

    protected override void OnCreated()
    {
        while (_particlePool.Count < PoolSize)
        {
            var orb = CreateCharge();
            orb.Reset();
            _particlePool.Add(orb);
        }
    }

    private EWhirloType SafeType => BattleManager.TryGetBattleManager(out _) ? ChargingMeter.WhirloType : EWhirloType.Attack;

    private Vector3 StartPoint => Origin?.Invoke() ?? Object.Position;

    private ChargeParticle Launch()
    {
        var orb = GetOrCreateParticle();
        _activeParticles.Add(orb);
        return orb;
    }
}
