/*
 * Receives cutscene signals and plays the matching effects on both tops before telling the
 * listener, which may be absent without stopping the effects. Single impacts and damage signals
 * share one counter that picks the damage fraction for each. A long impact starts a vibration loop
 * that runs until its end signal or until another long impact replaces it.
 */
namespace Whirlo.Game.Battle.Attacks.Signals;

/// <summary>Turns the signals of an attack cutscene into hit effects, vibration and calls on the attack's listener.</summary>
public class AttackEventHandler : CutsceneEventHandler
{
    public const EImpactOptions Everything = (EImpactOptions)(-1);

    private IAttackEventListener? _listener;
    private Routine? _vibration;
    /// <summary>
    /// Position of the next fraction. With fractions 0.4 and 0.6, the first two signals pass 0.4
    /// and 0.6, and a third passes 1.
    /// </summary>
    private int _impactCount;

    /// <summary>The fraction of the damage that each impact or damage signal deals, in order. Further ones deal the rest.</summary>
    public IReadOnlyList<float> DamagePercentPerImpact { get; set; } = [];

    /// <summary>Seconds between vibrations during a long impact.</summary>
    public float VibrateInterval { get; set; } = 1f;
    public EImpactOptions Options { get; set; } = Everything;

    public override ICutsceneEventListener? Listener
    {
        get => _listener;
        // A listener that does not implement IAttackEventListener is stored as null, which also
        // drops the previous one.
        set => _listener = value as IAttackEventListener;
    }

    protected static IAttackModule AttackModule => GameEngine.Module<IAttackModule>();
    protected static IPlayerModule PlayerModule => GameEngine.Module<IPlayerModule>();
    protected static Whirlo Attacker => AttackModule.Attacker;
    protected static Whirlo Defender => AttackModule.Defender;
    protected static bool IsPlayerAttacking => AttackModule.IsPlayerAttacking;

    /// <summary>The fraction that the next impact or damage signal deals.</summary>
    public float GetImpactDamage() => _impactCount < DamagePercentPerImpact.Count ? DamagePercentPerImpact[_impactCount] : 1f;

    public virtual void OnApplyDamage()
    {
        _listener?.OnApplyDamage(GetImpactDamage());
        // Advances only after the listener has been given the current fraction; the order matters
        // because GetImpactDamage reads this counter.
        _impactCount++;
        Vibrate();
    }

    public virtual void OnImpact()
    {
        Attacker.ImpactHandler.PlayImpact(isAttacking: true, Options);
        Defender.ImpactHandler.PlayImpact(isAttacking: false, Options);
        _listener?.OnImpact(GetImpactDamage());
        _impactCount++;
        // The overlay appears only when the player's top is the one being hit.
        if (!IsPlayerAttacking)
            HitOverlay.Impact();
        Vibrate();
    }

    public void OnBeginImpact()
    {
        Attacker.ImpactHandler.PlayLongImpact(isAttacking: true, Options);
        Defender.ImpactHandler.PlayLongImpact(isAttacking: false, Options);
        _listener?.OnBeginImpact();
        if (!IsPlayerAttacking)
            HitOverlay.BeginImpact();
        // Stops a loop left from an earlier long impact, since overwriting the field would lose
        // the only handle that can end it.
        _vibration?.Stop();
        _vibration = StartRoutine(VibrateContinuously());
    }

    public virtual void OnEndImpact()
    {
        Attacker.ImpactHandler.StopLongImpact();
        Defender.ImpactHandler.StopLongImpact();
        _listener?.OnEndImpact();
        // Runs whoever attacks, unlike the begin call, so the overlay is ended even if the
        // attacking side has changed meanwhile.
        HitOverlay.EndImpact();
        _vibration?.Stop();
    }

    public virtual void OnPlayFinish() => _listener?.OnPlayFinish();

    public virtual void OnPlayBurst() => _listener?.OnPlayBurst();

    public void Vibrate()
    {
        if (PlayerModule.IsVibrationOn())
            Device.Vibrate();
    }

    protected override void OnCreated()
    {
        var tracks = this.GetInParent<Director>()?.Sequence.OfType<SignalTrack>() ?? [];
        foreach (var signal in tracks.SelectMany(track => track.Signals))
            Log.Info($"marker: {signal.Name}");
    }

    /// <summary>
    /// Enabling the object again starts over at the first damage fraction.
    /// </summary>
    protected override void OnEnabled() => _impactCount = 0;

    /// <summary>
    /// Ends the overlay when the cutscene is destroyed before its end signal arrives.
    /// </summary>
    protected override void OnDestroyed() => HitOverlay.EndImpact();

    private IEnumerator VibrateContinuously()
    {
        // Has no exit of its own. It vibrates at once, then after each interval, and rereads the
        // player's vibration setting every time.
        while (true)
        {
            Vibrate();
            yield return Wait.Seconds(VibrateInterval);
        }
    }
}
