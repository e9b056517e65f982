/*
 * Lays out a header with icon, name and count above the grid that receives the core tiles, and
 * holds the sizes from which the list's height is worked out.
 */
namespace Whirlo.Game.Screens.Home.PowerCores;

partial class AugmentLoadoutItemsList
{
    /// <summary>
    /// The header's 64 and the gap of 36 below it. GridHeight adds this sum to the rows, so it must
    /// change along with the gap in Build.
    /// </summary>
    private const float HeightWithoutAugments = 100;
    private static readonly Vector2 CellSize = TierUpAugmentDisplay.CellSize;
    private static readonly Vector2 CellSpacing = new(Theme.CardGap);

    private Image _icon = null!;
    private Label _label = null!;
    private Label _count = null!;
    private UiRect _container = null!;
    private Template<TierUpAugmentDisplay> _tiles = null!;

    protected override SceneObject Build()
    {
        _tiles = TemplateOf<TierUpAugmentDisplay>();
        var header = Row(
                (_icon = Picture()).Sized(44),
                _label = Heading(),
                Pill(_count = Figure().TextSize(Theme.SmallestText), Theme.Raised),
                Divider().Flex()
            )
            .Gap(16)
            .Tall(HeightWithoutAugments - 36);
        _container = Grid(CellSize).Named("Cores").Gap(CellSpacing.X).Aligned(Alignment.TopLeft);
        return Column(header, _container).Gap(36).Named("CoreList");
    }
}
