namespace Whirlo.Game.Battle.Charging;

/// <summary>One variant of the charging minigame: a notch sweeps along a track, and a tap while it touches an active bar is a charge.</summary>
public sealed class ChargeUpSlider : Behaviour
{
    private readonly List<ChargeUpSliderBar> _bars = [];

    public event Action? OnInit;
    public event Action? OnPlay;
    public event Action? OnStop;
    public event Action? OnReset;
    public event Action<ChargeUpSliderNotch>? OnHit;
    public event Action<float>? OnChargeUp;
    public event Action<ChargeUpSliderBar>? OnBarHit;
    public event Action<ChargeUpSliderNotch>? OnMiss;

    public EWhirloType WhirloType { get; init; }
    public Color BarColor { get; init; } = new(1, 0, 0, 1);
    public float ChargeAmount { get; init; } = 1;
    public required ChargeUpSliderNotch Notch { get; init; }
    public bool PlayOnAwake { get; init; }

    /// <summary>In the order in which a tap tries them.</summary>
    public IReadOnlyList<ChargeUpSliderBar> Bars => _bars;

    public void Init()
    {
        Notch.Init(BattleManager.TryGetBattleManager(out _) ? BattleManager.PlayerData.StaminaStatValue : 0);
        if (_bars.Count == 0)
            _bars.AddRange(this.GetAllInChildren<ChargeUpSliderBar>(includeInactive: true));
        foreach (var bar in _bars)
            bar.Color = BarColor;
        OnInit?.Invoke();
        if (PlayOnAwake)
            Play();
    }

    public void Play()
    {
        Reset();
        Notch.Alpha = 1;
        Notch.StartMoving();
        OnPlay?.Invoke();
    }

    public void Stop()
    {
        Notch.StopMoving();
        OnStop?.Invoke();
    }

    public void Reset()
    {
        foreach (var bar in _bars)
            bar.Reset();
        OnReset?.Invoke();
    }

    /// <summary>Only the first bar in order that the notch touches counts.</summary>
    public void OnTap()
    {
        var hit = _bars.Find(bar => bar.TryHit(Notch));
        if (hit is null)
        {
            OnMiss?.Invoke(Notch);
            Audio.Play(MinigameSounds.ChargeMiss);
            return;
        }

        OnHit?.Invoke(Notch);
        OnBarHit?.Invoke(hit);
        OnChargeUp?.Invoke(ChargeAmount);
        Audio.Play(MinigameSounds.ChargeHit);
    }

    protected override void OnEnabled() => Init();

    protected override void OnDisabled()
    {
        Stop();
        Reset();
    }
}
