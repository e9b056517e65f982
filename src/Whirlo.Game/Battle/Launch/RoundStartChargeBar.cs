/*
 * Counts charges and draws them as a share of MaxCharges; the count, not the drawn fill, decides
 * fullness and the total, and it stands until ResetChargeBar, which also runs on creation.
 */
namespace Whirlo.Game.Battle.Launch;

/// <summary>The small bonus bar that the first launch's orbs fill. Filling it earns its bonus on top.</summary>
public sealed class RoundStartChargeBar : Behaviour
{
    private int _currentCharges;

    public event Action? OnFullyCharged;

    public required Graphic ChargeBar { get; init; }
    public required UiRect ChargeParticleEndPoint { get; init; }
    public int MaxCharges { get; init; } = 5;
    public int BonusCharges { get; init; } = 3;
    public float DrainTime { get; init; } = 1;

    public void Initialize() => ResetChargeBar();

    public void ResetChargeBar()
    {
        _currentCharges = 0;
        ChargeBar.FillAmount = 0;
    }

    public void OnChargeSuccess()
    {
        _currentCharges++;
        // The cast keeps the fraction: 2 charges of 5 fill 0.4, where integer division would give
        // 0.
        ChargeBar.FillAmount = Math.Clamp((float)_currentCharges / MaxCharges, 0, 1);
        if (_currentCharges >= MaxCharges)
            OnFullyCharged?.Invoke();
    }

    public bool IsFullyCharged() => _currentCharges >= MaxCharges;

    /// <summary>
    /// With the defaults, 4 charges return 4, but 5 return 5 + 3 = 8.
    /// </summary>
    public int GetCurrentCharges() => _currentCharges < MaxCharges ? _currentCharges : _currentCharges + BonusCharges;

    public Vector3 GetChargeParticleEndPoint() => ChargeParticleEndPoint.Position;

    /// <summary>
    /// Lowers just the drawn fill, frame by frame; the count stays, so GetCurrentCharges is
    /// unaffected.
    /// </summary>
    public IEnumerator EmptyChargeBar()
    {
        var start = (float)_currentCharges / MaxCharges;
        for (var elapsed = 0f; elapsed < DrainTime; elapsed += Time.Delta)
        {
            ChargeBar.FillAmount = start * (1 - Math.Clamp(elapsed, 0, 1));
            yield return null;
        }
    }

    protected override void OnCreated() => Initialize();
}
