/*
 * Lays out the panel for burning cores to raise another one: the core being raised with its name
 * and next tier, a grid of burn slots, a progress bar, and the cancel and confirm buttons. Build
 * creates these pieces and keeps references to those that are filled in later, so it has to run
 * before they are used.
 */
namespace Whirlo.Game.Screens.Home.PowerCores;

partial class BurnAugmentsTierUpPanel
{
    /// <summary>Enough for the points of every tier-up with cores of the tier below.</summary>
    public const int BurnSlotCount = 6;

    private const float SlotSide = 150;

    private Label _augmentName = null!;
    private Label _nextTier = null!;
    private SimpleAugmentDisplay _augmentBeingUpgraded = null!;
    private ProgressBar _burnProgressBar = null!;
    private Label _burnProgressText = null!;
    private AugmentZimSlot[] _burnSlots = [];
    /// <summary>
    /// Null until Build has run, so code that may run earlier has to allow for that.
    /// </summary>
    private UButton? _confirmButton;

    /// <summary>The burn slots, larger on a 4:3 window, whose taller panel would otherwise leave them small in a bare middle.</summary>
    private static float BurnSlotSide => ShapeBlend.Between(SlotSide, 214, ShapeBlend.Now);

    protected override SceneObject Build()
    {
        // The spread runs the query once, so the grid below places the same six slots that the
        // field keeps. Left as a lazy query, each pass over it would make six new ones.
        _burnSlots = [.. Enumerable.Range(0, BurnSlotCount).Select(_ => Template.Make(new AugmentZimSlot { Accent = Theme.Danger }))];
        foreach (var (i, slot) in _burnSlots.Index())
            slot.Named($"BurnSlot{i + 1}");
        var raised = Layers(
                Halo(Theme.Reward).Fill(-40),
                Picture(Content.Require<Sprite>("art/cores/rays.svg")).Tinted(Theme.Reward.WithAlpha(0.45f)).Fill(-30).Turning(30),
                _augmentBeingUpgraded = Piece<SimpleAugmentDisplay>()
            )
            .Sized(170);
        _confirmButton = MainButton("UI/AugmentsLoadoutScreen/Burn/Confirm", OnConfirmClick, "fire").Named("ConfirmBurn").Flex();

        // The two flexible spacers share the spare height above and below the slots and the
        // progress row. The grid is as wide as three slots and two gaps of 22, which gives 3 * 150
        // + 44 = 494 at the smaller slot size and 3 * 214 + 44 = 686 at the larger, so six slots
        // make two rows of three. A change of the gap has to be made in both places.
        return Column(
                Row(Icon("fire", Theme.Danger, 48), Title("UI/AugmentsLoadoutScreen/Burn/Title").TextSize(48)).Gap(14),
                Row(
                        raised,
                        Column(
                                _augmentName = Heading(),
                                Row(Icon("arrow-fat-lines-up", Theme.Reward, 34), _nextTier = Subheading().Tinted(Theme.Reward)).Gap(10),
                                Caption("UI/AugmentsLoadoutScreen/Burn/Hint")
                            )
                            .Gap(8)
                            .Flex()
                    )
                    .Gap(28),
                Spacer().FlexHeight(),
                Centered(Grid(new Vector2(BurnSlotSide), [.. _burnSlots]).Gap(22).Wide(3 * BurnSlotSide + 2 * 22).Named("BurnSlots")),
                Row(
                        Icon("fire", Theme.Danger, 34),
                        _burnProgressBar = Bar(Theme.Reward, 26),
                        _burnProgressText = Figure().Aligned(Alignment.Right).Wide(110)
                    )
                    .Gap(16)
                    .Named("BurnProgress"),
                Spacer().FlexHeight(),
                Row(SecondaryButton("UI/Common/Cancel", OnCancelClick).Named("CancelBurn").Flex(), _confirmButton).Gap(20)
            )
            .Gap(22)
            .Named("BurnPanel");
    }
}
