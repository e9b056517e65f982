namespace Whirlo.Game.Screens.Home.Locker;

partial class ZimLockerSubSection
{
    private Template<ZimCollectionDisplay> _groups = null!;
    private UiRect _groupsParent = null!;
    private ScrollView _scrollRect = null!;
    private CanvasGroup _listGroup = null!;
    private UButton _battleButton = null!;
    private LockerTopSummary _selectedSummary = null!;
    private UToggleButton[] _sortTabs = [];

    protected override SceneObject BuildPage()
    {
        _sortTabs =
        [
            Tab("UI/Locker/Sort/Collection", OnSortByCollection, "stack", isOn: true).Compact().Named("SortCollection"),
            Tab("UI/Locker/Sort/Type", OnSortByType, "shapes").Compact().Named("SortType"),
            Tab("UI/Locker/Sort/Name", OnSortByName, "sort-ascending").Compact().Named("SortName"),
            Tab("UI/Locker/Sort/Level", OnSortByLevel, "chart-bar").Compact().Named("SortLevel"),
        ];
        _groupsParent = Column().Gap(34);
        _scrollRect = Scroll(_groupsParent);
        _groups = TemplateOf<ZimCollectionDisplay>();
        _groups.Parent = _groupsParent;
        _scrollRect.ValueChanged += _ => ShowHideElements();
        _listGroup = _scrollRect.Object.Named("LockerList").Group();

        _battleButton = MainButton("UI/Locker/ToBattle", OnBattleClick, Glyph.Battle).Compact().Named("LockerBattle").Inactive();
        var list = Column(Row([.. _sortTabs, Spacer(), _battleButton]).Gap(14).Tall(64), _scrollRect.FlexHeight()).Gap(22);
        return Row(list.Flex().FlexHeight(), (_selectedSummary = Piece<LockerTopSummary>()).Wide(560).FlexHeight()).Gap(Theme.CardGap + 10);
    }

    private void SyncSortTabs()
    {
        foreach (var (index, tab) in _sortTabs.Index())
            tab.SetToggleValue(index == (int)_sortMode, triggerEvents: false);
    }
}
