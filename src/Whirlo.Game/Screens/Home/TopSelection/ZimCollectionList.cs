using Whirlo.Game.Screens.Home.Locker;

namespace Whirlo.Game.Screens.Home.TopSelection;

public enum EZimSortMode
{
    Collection = 0,
    Type = 1,
    Name = 2,
}

/// <summary>The player's tops in titled groups, one of them selected when asked, for the screens that pick a top for a battle.</summary>
public sealed class ZimCollectionList : Behaviour
{
    public const string YOUR_BLADE_TERM = "UI/ZimSelectionScreen/RecentZim";

    // The top selection screen leaves its list the width of three tiles.
    private const int UsualColumns = 3;

    private readonly List<ZimCollectionDisplay> _displays = [];
    private List<CollectionData> _collections = [];
    private Template<ZimCollectionDisplay> _groups = null!;
    private UiRect _zimDisplaysParent = null!;
    private ScrollView _scrollRect = null!;
    private UToggleGroup _toggleGroup = null!;
    private bool _alwaysHaveOneSelected = true;
    private Routine? _scrolling;
    private int _columns;

    private readonly TileSelection<ZimDisplay> _selection = new();

    /// <summary>Gives the tile that was selected, then the one that is; either may be null.</summary>
    public event Action<ZimDisplay?, ZimDisplay?>? OnSelectionChanged
    {
        add => _selection.Changed += value;
        remove => _selection.Changed -= value;
    }

    public ZimDisplay? Selected => _selection.Selected;
    public IReadOnlyList<CollectionData> Collections => _collections;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    public void Refresh(EZimSortMode sorting, bool alwaysHaveOneSelected)
    {
        _alwaysHaveOneSelected = alwaysHaveOneSelected;
        _zimDisplaysParent.DiscardChildren();
        _displays.Clear();
        _collections = FillCollectionsDataFromZimsList(sorting, Player.GetZimCollection());
        if (RecentGroup() is { } recent)
            _collections.Insert(0, recent);
        LayGroups(ColumnsIn(_scrollRect.Viewport.Width));
        SelectDefaultZim();
        ScrollToSelection();
    }

    /// <summary>The groups line by line: a group fills lines of its own, and those that fit together share one.</summary>
    public static List<List<CollectionData>> Lines(IReadOnlyList<CollectionData> groups, int columns)
    {
        List<List<CollectionData>> lines = [];
        var room = 0;
        foreach (var group in groups)
        {
            var tiles = Math.Max(1, group.Zims.Count);
            if (lines.Count > 0 && tiles <= room)
                lines[^1].Add(group);
            else
            {
                lines.Add([group]);
                room = columns;
            }
            room = tiles > columns ? 0 : room - tiles;
        }
        return lines;
    }

    public static List<CollectionData> FillCollectionsDataFromZimsList(EZimSortMode sorting, List<PlayerZimCollectionEntry> allZims)
    {
        if (WhirloDatabase.Instance.Dictionary.Count == 0)
        {
            Log.Error("No Zim database.");
            return [];
        }
        if (sorting == EZimSortMode.Name)
            return [new(Localization.Get("UI/Locker/AllTops"), [.. allZims.OrderBy(NameOf, StringComparer.Ordinal)], null)];
        if (sorting != EZimSortMode.Collection)
        {
            List<CollectionData> byType = [];
            foreach (var type in Enum.GetValues<EWhirloType>().Where(type => type != EWhirloType.Undefined))
            {
                var tops = allZims.Where(entry =>
                    WhirloDatabase.Instance.Get(entry.Id) is { } top && WhirloStatTypeUtility.GetWhirloType(top) == type
                );
                if (tops.OrderBy(NameOf, StringComparer.Ordinal).ToList() is { Count: > 0 } list)
                    byType.Add(new(Localization.Get(type.ToLocalizationKey()), list, type.IconSprite()));
            }
            return byType;
        }

        List<CollectionData> groups = [];
        var favorites = allZims.Where(entry => Player.IsZimFavorite(entry.Id)).ToList();
        if (favorites.Count > 0)
            groups.Add(new(Localization.Get("UI/Locker/Favorites"), favorites, null));
        var owned = Player.GetZimCollection();
        foreach (var set in ZimCollectionDatabase.Instance.GetOrderedCollections())
        {
            var tops = set
                .Zims.Where(Player.DoesAlreadyOwnZim)
                .Select(id => owned.Find(entry => entry.Id == id)!)
                .OrderBy(NameOf, StringComparer.Ordinal);
            if (tops.ToList() is { Count: > 0 } list)
                groups.Add(new(set.DisplayName.ToString(), list, null));
        }
        return groups;
    }

    public void SelectFirstZim()
    {
        _selection.Select(GetFirstZim(), force: true);
        ScrollToSelection();
    }

    public void ClearSelection()
    {
        if (!_alwaysHaveOneSelected)
            _selection.Select(null);
    }

    public void ScrollToTop() => ReplaceScroll(ScrollUp());

    /// <summary>Brings the selected tile to the middle of the list, or as near as the list's ends allow.</summary>
    public void ScrollToSelection() => ReplaceScroll(ScrollTo(Selected));

    protected override SceneObject Build()
    {
        _zimDisplaysParent = Column().Gap(30);
        _scrollRect = Scroll(_zimDisplaysParent);
        _groups = TemplateOf<ZimCollectionDisplay>();
        _groups.Parent = _zimDisplaysParent;
        _toggleGroup = _scrollRect.Object.Add<UToggleGroup>();
        return _scrollRect.Named("TopList");
    }

    // A window that changes the list's width changes how many tiles a line holds.
    protected override void OnRectResized()
    {
        var columns = ColumnsIn(_scrollRect.Viewport.Width);
        if (columns == _columns || _displays.Count == 0)
            return;
        var selected = Selected?.Zim;
        LayGroups(columns);
        if (selected is not null)
            _selection.Rebuilt(_displays.Select(display => display.GetDisplay(selected)).FirstOrDefault(tile => tile is not null));
        ScrollToSelection();
    }

    private static string NameOf(PlayerZimCollectionEntry entry) => WhirloDatabase.Instance.Get(entry.Id)?.DisplayName ?? "";

    /// <summary>How many tiles a line of the list holds; before the list has a width, as many as its screen gives it.</summary>
    private static int ColumnsIn(float width)
    {
        var (cell, gap) = (ZimDisplay.CellSize.X, Theme.CardGap);
        return width <= 0 ? UsualColumns : Math.Max(1, (int)MathF.Floor((width + gap) / (cell + gap)));
    }

    private static float WidthOf(int tiles) => tiles * ZimDisplay.CellSize.X + (tiles - 1) * Theme.CardGap;

    /// <summary>
    /// Sets too small to fill a line share it, each as wide as its tiles, rather than each stand alone over a line left mostly bare:
    /// a player with a top or two of each set sees them side by side.
    /// </summary>
    private void LayGroups(int columns)
    {
        _columns = columns;
        _zimDisplaysParent.DiscardChildren();
        _displays.Clear();
        foreach (var line in Lines(_collections, columns))
        {
            var shared = line is [var alone] && alone.Zims.Count >= columns ? null : Row().Gap(Theme.CardGap).Named("SharedLine");
            if (shared is not null)
                _zimDisplaysParent.Holding(shared);
            foreach (var group in line)
            {
                var display = _groups.Instantiate(shared);
                if (shared is not null)
                    display.Object.Wide(WidthOf(Math.Max(1, group.Zims.Count)));
                _displays.Add(display);
                display.Initialize(group.Zims, group.Name, OnZimClicked, _toggleGroup, group.Icon);
            }
        }
    }

    /// <summary>In a rematch, the top of the replayed battle comes first, in a group of its own that the record does not keep.</summary>
    private static CollectionData? RecentGroup()
    {
        if (Player.GetSelectedBattleMode() != EBattleType.RecentExhibitionBattle)
            return null;
        var history = Player.GetBattleHistory();
        var index = Player.GetReplayedBattle();
        if (index < 0 || index >= history.Count)
            return null;
        var blade = history[index].PlayerLoadOut.BladeId;
        var loadout = new PlayerZimLoadout
        {
            BladeId = blade,
            RatchetId = blade,
            BitId = blade,
        };
        return new(Localization.Get(YOUR_BLADE_TERM), [new PlayerZimCollectionEntry(blade, loadout)], null);
    }

    private ZimDisplay? GetFirstZim() =>
        _displays.Select(display => display.ZimDisplays.FirstOrDefault()).FirstOrDefault(tile => tile?.Zim is not null);

    private void SelectDefaultZim()
    {
        if (!_alwaysHaveOneSelected)
        {
            _selection.Select(null, force: true);
            return;
        }
        var selected = Player.GetSelectedWhirlo().Id;
        var tile = _displays.SelectMany(display => display.ZimDisplays).FirstOrDefault(each => each.Zim?.Id == selected) ?? GetFirstZim();
        _selection.Select(tile);
    }

    private void OnZimClicked(ZimDisplay tile) => _selection.Select(tile);

    private void ReplaceScroll(IEnumerator routine)
    {
        StopRoutine(_scrolling);
        _scrolling = StartRoutine(routine);
    }

    private IEnumerator ScrollUp()
    {
        yield return null;
        _scrollRect.VerticalPosition = 1;
    }

    private IEnumerator ScrollTo(ZimDisplay? tile)
    {
        yield return ScrollUp();
        if (tile is null)
            yield break;
        while (!_displays.TrueForAll(display => display.IsInitialized))
            yield return null;
        yield return Wait.EndOfFrame;
        yield return null;

        var hidden = _scrollRect.HiddenSize.Y;
        if (hidden <= 0 || tile.Object.IsDoomed)
            yield break;
        var offset = _scrollRect.Content.ScreenRect.YMax - tile.Rect.ScreenRect.Center.Y;
        var scale = _scrollRect.Content.Size.Y / MathF.Max(1, _scrollRect.Content.ScreenRect.Height);
        var middle = offset * scale - _scrollRect.Viewport.Size.Y / 2;
        _scrollRect.VerticalPosition = 1 - Math.Clamp(middle / hidden, 0, 1);
    }

    /// <summary>One titled group of the list.</summary>
    public sealed record CollectionData(string Name, List<PlayerZimCollectionEntry> Zims, Sprite? Icon);
}
