namespace Whirlo.Game;

partial class Whirlo : IWhirloHealth
{
    /// <summary>Damage that empties any health.</summary>
    public const float LethalDamage = int.MaxValue;

    private float _health = 10f;
    private float _burstHealth = 16f;

    /// <summary>Raised with the health as a fraction of its maximum.</summary>
    public event Action<float>? UpdateHealth;

    /// <summary>Raised with the burst health as a fraction of its maximum.</summary>
    public event Action<float>? UpdateBurstHealth;

    /// <summary>Setting a health cannot take it below 1; damage still can.</summary>
    public bool IsInvulnerable { get; set; }

    /// <summary>Damage is ignored.</summary>
    public bool IsInvincible { get; set; }

    public float MaxHealth => PlayerData?.MaxHealth ?? 1;
    public float MaxBurstHealth => PlayerData?.MaxBurstHealth ?? 1;
    public float NormalizedHealth => _health / MaxHealth;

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

    public void TakeDamage(float damageAmount, float burstDamageAmount)
    {
        if (IsInvincible)
            return;

        SetBurstHealth(_burstHealth - burstDamageAmount, floor: 0f);
        SetHealth(_health - damageAmount, floor: 0f);
    }

    /// <summary>Has the bars react as to a hit, by announcing a tiny dip and then the true values.</summary>
    public void PreviewTakeDamage()
    {
        foreach (var dip in (ReadOnlySpan<float>)[0.00001f, 0])
        {
            UpdateBurstHealth?.Invoke(_burstHealth / MaxBurstHealth - dip);
            UpdateHealth?.Invoke(NormalizedHealth - dip);
        }
    }

    /// <summary>Empties the burst health without telling the listeners.</summary>
    public void CueBurst() => _burstHealth = 0;

    /// <summary>Empties the health without telling the listeners.</summary>
    public void CueDeath() => _health = 0;

    /// <summary>Fills both healths and clears away the pieces of a burst.</summary>
    public void ResetHealthValues()
    {
        (Health, BurstHealth) = (MaxHealth, MaxBurstHealth);
        RemoveBurst();
    }

    private void SetHealth(float value, float floor)
    {
        _health = Math.Clamp(value, floor, MaxHealth);
        UpdateHealth?.Invoke(NormalizedHealth);
    }

    private void SetBurstHealth(float value, float floor)
    {
        _burstHealth = Math.Clamp(value, floor, MaxBurstHealth);
        UpdateBurstHealth?.Invoke(_burstHealth / MaxBurstHealth);
    }
}
