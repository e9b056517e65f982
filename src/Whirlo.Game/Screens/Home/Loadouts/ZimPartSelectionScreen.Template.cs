/*
 * Lays out the part selection screen: the sort row and part list on one side, the highlighted
 * part's panel on the other, and the hint and confirm button with them. Build creates the controls
 * that Initialize_Internal and RefreshRightPanel fill, so it has to run before them. The sort
 * tabs, the close action and the confirm button lead to OnSortingChanged, OnClose and OnNextClick.
 */
namespace Whirlo.Game.Screens.Home.Loadouts;

partial class ZimPartSelectionScreen
{
    /// <summary>
    /// The order matters: a tab's index here is the index that OnSortingChanged takes, and the
    /// first entry is the sort that the screen opens with.
    /// </summary>
    private static readonly SortOption[] SortOptions =
    [
        new("UI/PartSelection/Sort/Collection", EZimPartSortMode.Collection),
        new("UI/PartSelection/Sort/Name", EZimPartSortMode.Name),
        new("UI/PartSelection/Sort/LevelHighToLow", EZimPartSortMode.LevelHighToLow),
        new("UI/PartSelection/Sort/LevelLowToHigh", EZimPartSortMode.LevelLowToHigh),
    ];

    /// <summary>
    /// The list gets what this panel leaves: ListWidth comes to 1290 less two screen margins and
    /// one card gap, and ZimPartDisplay.CellSize takes a quarter of that after three more gaps.
    /// Widening the panel by 40 narrows each tile by 10.
    /// </summary>
    private const float SideWidth = 620;
    private const float ListGap = Theme.CardGap + 10;

    /// <summary>The width that the part list has beside the preview panel.</summary>
    public const float ListWidth = 1920 - 2 * Theme.ScreenMargin - SideWidth - ListGap;

    private ZimPartInfoDisplay _partsInfoDisplay = null!;
    private WhirloModelPreview _modelPreview = null!;
    private ZimPartCollectionList _collectionDisplay = null!;
    private UToggleButton[] _sortTabs = [];
    private SceneObject _sortRow = null!;
    private Label _header = null!;
    private Label _partNameLabel = null!;
    private Label _hint = null!;
    private TypePill _typePill = null!;
    private StatBar _attackStatValueBar = null!;
    private StatBar _defenseStatValueBar = null!;
    private StatBar _staminaStatValueBar = null!;
    private StatBar _burstStatValueBar = null!;

    protected override SceneObject Build()
    {
        _sortTabs = [.. SortOptions.Select((option, index) => SortTab(option, index))];
        // Matches the sort that Initialize_Internal starts with. Events stay off, since
        // OnSortingChanged would otherwise refresh the list before it has been given its parts.
        _sortTabs[0].SetToggleValue(true, triggerEvents: false, forceState: true);
        _sortRow = Row([Icon("sort-ascending", Theme.QuietText, 34), .. _sortTabs]).Gap(12).Tall(60);
        var list = Column(_sortRow, (_collectionDisplay = Piece<ZimPartCollectionList>()).FlexHeight()).Gap(20);

        var side = Panel(
                Row(_partNameLabel = Heading().TextSize(44).Named("HighlightedPart").Flex(), _typePill = Piece<TypePill>()).Gap(12),
                Layers(Halo(Theme.Player).Fill(new Insets(-30, -30)), _modelPreview = Piece<WhirloModelPreview>()).FlexHeight(),
                (_partsInfoDisplay = Piece<ZimPartInfoDisplay>()).Named("PartInfo"),
                Divider(),
                _attackStatValueBar = StatBar.Attack(),
                _defenseStatValueBar = StatBar.Defense(),
                _staminaStatValueBar = StatBar.Stamina(),
                _burstStatValueBar = StatBar.Burst()
            )
            .Gap(14)
            .Wide(SideWidth);

        return Screen(
            _header = Title(),
            OnClose,
            Row(list.Flex().FlexHeight(), side.FlexHeight()).Gap(ListGap),
            buttons:
            [
                (_hint = Caption("UI/PartSelection/Hint")).Flex(),
                MainButton("UI/PartSelection/Choose", OnNextClick, Glyph.Confirm).Named("ChoosePart"),
            ]
        );
    }

    private UToggleButton SortTab(SortOption option, int index)
    {
        var tab = Tab(option.Loc).Compact().Named($"Sort{option.SortMode}");
        tab.OnToggledOnEventHandler += () => OnSortingChanged(index);
        return tab;
    }
}
