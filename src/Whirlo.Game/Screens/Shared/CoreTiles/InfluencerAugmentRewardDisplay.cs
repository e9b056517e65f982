/*
 * Keeps its tile inactive from Build until Refresh hands it a core; a later Refresh puts another
 * core in the same tile.
 */
namespace Whirlo.Game.Screens.Shared.CoreTiles;

/// <summary>One granted power core above its name.</summary>
public sealed class InfluencerAugmentRewardDisplay : Behaviour
{
    /// <summary>
    /// Fills the charge to three quarters and scales the core's rays to 0.6 + 0.55 * 0.75 = 1.0125.
    /// </summary>
    private const float InitialChargeLevel = 0.75f;

    private SimpleAugmentDisplay _tile = null!;
    private Label _text = null!;

    public void Refresh(Augment augment)
    {
        _tile.Object.SetActive(true);
        _tile.Init(augment, InitialChargeLevel);
        _text.Text = augment.Name;
    }

    protected override SceneObject Build() =>
        Column(_tile = Piece<SimpleAugmentDisplay>().FlexHeight().Inactive(), _text = Subheading().Aligned(Alignment.Center)).Gap(8);
}
