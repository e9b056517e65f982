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
        _scrollRect.Holding(FootFade(_scrollRect));

        _battleButton = MainButton("UI/Locker/ToBattle", OnBattleClick, Glyph.Battle).Compact().Named("LockerBattle").Inactive();
        var list = Column(Row([.. _sortTabs, Spacer(), _battleButton]).Gap(14).Tall(64), _scrollRect.FlexHeight()).Gap(22);
        _selectedSummary = Piece<LockerTopSummary>();
        var page = Row(list.Flex().FlexHeight(), _selectedSummary.Wide(SummaryWidth).FlexHeight()).Gap(PageGap);
        return page.With(new WidthFit(() => FitToWidth(page)));
    }

    private const float FootFadeHeight = 64;
    private const float FootOverhang = 15;

    // The night behind the list where its foot meets the bottom buttons, a little lighter than the plain night for the page's light.
    private static readonly Color FootColour = Color.Lerp(Theme.Night, Theme.Panel, 0.42f);

    /// <summary>
    /// Tiles that run on under the bottom buttons melt into the night rather than end in a hard cut. It is one plain gradient drawn
    /// over the list's foot, without a layer of its own, and it fades away as the list reaches its end, so the last tiles show whole.
    /// </summary>
    private static UiRect FootFade(ScrollView list)
    {
        var fade = Plate(FootColour).Named("FootFade");
        fade.Configure(plate => plate.Gradient = ShapeGradient.Vertical(Color.White.WithAlpha(0), Color.White));
        var rect = (UiRect)fade.Object;
        rect.SetAnchors(Axis.Horizontal, 0, 1);
        rect.SetAnchors(Axis.Vertical, 0, 0);
        // From where the tiles stop showing, a little below the list's edge, and clear of the scroll bar's lane.
        rect.SetOffsets(new Vector2(0, -FootOverhang), new Vector2(-ListMargin, FootFadeHeight));
        rect.Add(new FootFading(list, fade));
        return rect;
    }

    private sealed class FootFading(ScrollView list, Shape fade) : Behaviour
    {
        protected override void LateUpdate()
        {
            var below = list.VerticalPosition * list.HiddenSize.Y;
            var alpha = Math.Clamp(below / FootFadeHeight, 0, 1);
            if (fade.Color.A != alpha)
                fade.Color = FootColour.WithAlpha(alpha);
        }
    }

    private const float SummaryWidth = 560;
    private const float PageGap = Theme.CardGap + 10;

    // What the list takes beside its tiles: the scroll bar's lane.
    private const float ListMargin = 18;

    /// <summary>The largest that tiles grow on a window wider than 16:9.</summary>
    public const float WidestTileScale = 1.3f;

    private float _tileScale = 1;

    /// <summary>
    /// A 16:9 page holds sets of four tiles across the list. A wider window grows the tiles, up to a point, so that a set still
    /// spans the list, and gives the rest of the width to the selected top, rather than leaving empty columns beside every set.
    /// </summary>
    private void FitToWidth(UiRect page)
    {
        if (page.Width <= 0)
            return;
        var (cell, gap) = (ZimDisplay.CellSize.X, Theme.CardGap);
        var room = page.Width - PageGap - SummaryWidth - ListMargin - 3 * gap;
        _tileScale = MathF.Floor(Math.Clamp(room / (4 * cell), 1, WidestTileScale) * 100) / 100;
        var list = 4 * cell * _tileScale + 3 * gap + ListMargin;
        _selectedSummary.Rect.Width = MathF.Max(SummaryWidth, page.Width - PageGap - list);
        foreach (var display in _collectionDisplays)
        {
            display.ScaleTiles(_tileScale);
            if (display.Object.Parent?.Name == SharedLine)
                display.Rect.Width = GroupWidth(display.ZimDisplays.Count);
        }
        page.MarkLayoutDirty();
    }

    private sealed class WidthFit(Action fit) : Behaviour
    {
        protected override void OnFirstFrame() => fit();

        protected override void OnRectResized() => fit();
    }

    private void SyncSortTabs()
    {
        foreach (var (index, tab) in _sortTabs.Index())
            tab.SetToggleValue(index == (int)_sortMode, triggerEvents: false);
    }
}
