namespace Whirlo.Game.Progression.Rewards;

/// <summary>Passes the marked frames of the tier-up animation on to the panel that plays it.</summary>
public sealed class TierUpRewardAnimationCall : Behaviour
{
    public event Action? OnAllowSwapToTieredUp;
    public event Action? OnAnimationDone;

    public void AllowSwapToTieredUp() => OnAllowSwapToTieredUp?.Invoke();

    public void FinishAnimation() => OnAnimationDone?.Invoke();
}
