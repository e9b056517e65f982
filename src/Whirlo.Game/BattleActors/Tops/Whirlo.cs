// In any deeper namespace, the root namespace of the same name would hide this class from the rest of the game.
namespace Whirlo.Game;

/// <summary>One side's top in the arena, with its two kinds of health.</summary>
// TODO: It has its health only: no parts, trail, burst effect or hold for cutscenes.
public sealed partial class Whirlo : Behaviour
{
    /// <summary>Damage that empties any health.</summary>
    public const float LethalDamage = int.MaxValue;

    private PlayerWhirloData? _playerData;
    private float _health = 10f;
    private float _burstHealth = 16f;

    /// <summary>Raised with the health as a fraction of its maximum.</summary>
    public event Action<float>? UpdateHealth;

    /// <summary>Raised with the burst health as a fraction of its maximum.</summary>
    public event Action<float>? UpdateBurstHealth;

    public EPlayerType PlayerType { get; init; }
    public bool IsVisible { get; set; } = true;

    /// <summary>Setting a health cannot take it below 1; damage still can.</summary>
    public bool IsInvulnerable { get; set; }

    /// <summary>Damage is ignored.</summary>
    public bool IsInvincible { get; set; }

    public WhirloMovement Movement => this.Get<WhirloMovement>()!;
    public WhirloImpactHandler ImpactHandler => this.Get<WhirloImpactHandler>()!;
    public WhirloBit? Bit => this.GetInChildren<WhirloBuilder>(includeInactive: true)?.Bit;
    public WhirloRatchet? Ratchet => this.GetInChildren<WhirloBuilder>(includeInactive: true)?.Ratchet;
    public WhirloBlade? Blade => this.GetInChildren<WhirloBuilder>(includeInactive: true)?.Blade;

    /// <summary>The data from <see cref="SetStats"/>, or else that of this side of the running battle.</summary>
    public PlayerWhirloData? PlayerData => _playerData ?? (BattleManager.Instance is null ? null : BattleManager.GetPlayerData(PlayerType));
    public float MaxHealth => PlayerData?.MaxHealth ?? 1;
    public float MaxBurstHealth => PlayerData?.MaxBurstHealth ?? 1;

    public float Health
    {
        get => _health;
        set => SetHealth(value, floor: IsInvulnerable ? 1f : 0f);
    }

    public float BurstHealth
    {
        get => _burstHealth;
        set => SetBurstHealth(value, floor: IsInvulnerable ? 1f : 0f);
    }

    public bool IsDead => _health <= 0f;
    public bool IsBursted => _burstHealth <= 0f;
    public bool IsDefeated => IsDead || IsBursted;

    public void SetStats(PlayerWhirloData data) => _playerData = data;

    public void TakeDamage(float damageAmount, float burstDamageAmount)
    {
        if (IsInvincible)
            return;

        SetBurstHealth(_burstHealth - burstDamageAmount, floor: 0f);
        SetHealth(_health - damageAmount, floor: 0f);
    }

    public void ResetHealthValues() => (Health, BurstHealth) = (MaxHealth, MaxBurstHealth);

    public void ResetRotationalValue() { }

    public void InitializeWhirlo() { }

    /// <summary>Sets up a top that any hit spins out and no first hit bursts.</summary>
    public void InitializeWhirloFtueOpponent()
    {
        InitializeWhirlo();
        PlayerData?.SetupForFtueOpponent();
        (_health, _burstHealth) = (MaxHealth, LethalDamage);
    }

    public void Launch(Vector3 position, Vector3 direction, float force) { }

    public void PlayBurst() { }

    public void OnAttackFinished() { }

    protected override SceneObject Build() => new SceneObject().With(new WhirloMovement(), new WhirloImpactHandler());

    private void SetHealth(float value, float floor)
    {
        _health = Math.Clamp(value, floor, MaxHealth);
        UpdateHealth?.Invoke(_health / MaxHealth);
    }

    private void SetBurstHealth(float value, float floor)
    {
        _burstHealth = Math.Clamp(value, floor, MaxBurstHealth);
        UpdateBurstHealth?.Invoke(_burstHealth / MaxBurstHealth);
    }
}
