/*
 * Builds the panel that shows one core's details and keeps in fields the elements that Refresh
 * later fills, colours and switches. Build has to run before Refresh, which uses those fields
 * without a null check. A press on the button goes to OnTierUpClick, which passes the core on
 * through OnTierUp.
 */
namespace Whirlo.Game.Screens.Home.PowerCores;

partial class AugmentTierUpPanel
{
    private Label _nameLabel = null!;
    private Image _icon = null!;
    private Shape _halo = null!;
    private SimpleAugmentDisplay _augmentDisplay = null!;
    private SceneObject _tierUpReadyEffect = null!;
    private StatRow _attack = null!;
    private StatRow _defense = null!;
    private Label _xpLabel = null!;
    private ProgressBar _xpFill = null!;
    private Label _readyLabel = null!;
    private Label _zimLabel = null!;
    private UButton _tierUpButton = null!;
    private SceneObject _tierUpHighlight = null!;

    protected override SceneObject Build()
    {
        // Fields are assigned inside the tree expression, so an element taken out of it leaves its
        // field null and breaks Refresh. The halo takes the core's colour there, and the rays show
        // only while a tier-up is possible.
        var core = Layers(
                (_halo = Halo(Theme.Player)).Fill(-60),
                _tierUpReadyEffect = Picture(Content.Require<Sprite>("art/cores/rays.svg"))
                    .Tinted(Theme.Reward.WithAlpha(0.5f))
                    .Fill(-50)
                    .Turning(24),
                _augmentDisplay = Piece<SimpleAugmentDisplay>()
            )
            .Sized(ShapeBlend.Between(230, 400, ShapeBlend.Now));
        _tierUpButton = MainButton("UI/AugmentsLoadoutScreen/TierUp/Button", OnTierUpClick, "arrow-fat-lines-up").Named("TierUp");
        // The plate's own fill has alpha 0, so only its glow shows. Refresh switches it together
        // with the button's Interactable.
        _tierUpHighlight = Plate(Theme.Reward.WithAlpha(0), 14).Glowing(Theme.Reward.WithAlpha(0.7f), 28).Fill().Breathing(0.04f);

        return Column(
                Row((_icon = Picture()).Sized(48), _nameLabel = Title().TextSize(48)).Gap(16),
                Centered(core),
                Column(_attack = Stat("Stats/Attack", Theme.Attack, "sword"), _defense = Stat("Stats/Defense", Theme.Defense, "shield"))
                    .Gap(10),
                Well(_xpLabel = Figure().TextSize(26), (_xpFill = Bar(Theme.Player, 16)).Named("LevelBar")),
                _readyLabel = Body().Aligned(Alignment.Center),
                _zimLabel = Caption().Aligned(Alignment.Center),
                Spacer().FlexHeight(),
                // The button spans the panel, so that its glow, when a tier-up is ready, rims the button and not a bare box.
                Layers(_tierUpHighlight, _tierUpButton.Fill()).Tall(Theme.ButtonHeight)
            )
            .Gap(18)
            .Named("TierUpPanel");
    }
}
