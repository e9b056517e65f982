namespace Whirlo.Game.Scanning.Unlock;

/// <summary>Sits on a revealed top and turns the moments of its reveal animation into events.</summary>
public sealed class ScanRewardWhirloEventHandler : Behaviour
{
    public event Action<EWhirloPart>? OnPartAttached;
    public event Action? OnShowElementalVisual;

    public void OnBaseAttached() => OnPartAttached?.Invoke(EWhirloPart.Ratchet);

    public void OnHeadAttached() => OnPartAttached?.Invoke(EWhirloPart.Blade);

    public void OnElementalVisual() => OnShowElementalVisual?.Invoke();
}
