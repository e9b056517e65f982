namespace Whirlo.Game.Progression.Rewards;

/// <summary>
/// Passes the marked frames of the tier-up animation on to whatever listens: the moment the tiered-up core may take the old one's
/// place, and the animation's end.
/// </summary>
public sealed class TierUpRewardAnimationCall : Behaviour
{
    public readonly UEventHandler _onAllowSwapToTieredUp = new();
    public readonly UEventHandler _onAnimationDone = new();

    public void AllowSwapToTieredUp() => _onAllowSwapToTieredUp.Invoke();

    public void FinishAnimation() => _onAnimationDone.Invoke();
}
