namespace Whirlo.Game.Screens.Home.Loadouts;

public enum EZimPartSortMode
{
    Name = 0,
    LevelLowToHigh = 1,
    LevelHighToLow = 2,
    Collection = 3,
}

/// <summary>
/// The parts of one kind that a slot may take, one for each name, sorted or grouped. It keeps one tile selected, the fitted part's
/// when that is shown, and reports each change of selection.
/// </summary>
public sealed class ZimPartCollectionList : Behaviour
{
    private const int TilesPerLine = 4;

    private readonly List<ZimPartCollectionDisplay> _displays = [];
    private readonly List<int> _lineOf = [];
    private List<CollectionData> _collections = [];
    private Template<ZimPartCollectionDisplay> _groups = null!;
    private UiRect _partDisplaysParent = null!;
    private UToggleGroup _toggleGroup = null!;
    private EPlayerType _playerType;
    private EWhirloPart _partType;
    private WhirloPartDefinition? _usedPart;
    private IReadOnlyList<WhirloDatabaseId> _partIds = [];

    private readonly TileSelection<ZimPartDisplay> _selection = new();

    /// <summary>Gives the tile that was selected, then the one that is; either may be null.</summary>
    public event Action<ZimPartDisplay?, ZimPartDisplay?>? OnSelectionChanged
    {
        add => _selection.Changed += value;
        remove => _selection.Changed -= value;
    }

    public ZimPartDisplay? Selected => _selection.Selected;
    public ScrollView ScrollRect { get; private set; } = null!;
    public IReadOnlyList<CollectionData> Collections => _collections;
    public IReadOnlyList<ZimPartCollectionDisplay> Displays => _displays;

    public void Initialize(
        EWhirloPart partType,
        WhirloPartDefinition? usedPart,
        EZimPartSortMode initialSort,
        EPlayerType playerType,
        IReadOnlyList<WhirloDatabaseId>? partIds
    )
    {
        (_partType, _usedPart, _playerType, _partIds) = (partType, usedPart, playerType, partIds ?? []);
        Refresh(initialSort);
    }

    public void Refresh(EZimPartSortMode sorting)
    {
        _partDisplaysParent.DiscardChildren();
        _displays.Clear();
        _selection.Select(null);
        _lineOf.Clear();
        _collections = FillCollectionsDataFromPartsList(sorting, MergeByName(GatherCandidates()));
        foreach (var (index, line) in Lines(_collections).Index())
        {
            // Sets too small to fill a line share one, each as wide as its tiles, rather than each leave a line mostly bare; one left
            // alone on a line keeps to its tiles too, so that its title does not run on over the empty room. Only a set that fills
            // its line says how many parts it holds, at the line's far end.
            var fills = line.Count == 1 && TileCount(line[0]) >= TilesPerLine;
            var shared = fills ? null : Row().Gap(Theme.CardGap).Named("SharedLine");
            if (shared is not null)
                _partDisplaysParent.Holding(shared);
            foreach (var group in line)
            {
                var display = _groups.Instantiate(shared);
                if (shared is not null)
                    display.Object.Wide(WidthOf(Math.Max(1, TileCount(group))));
                _displays.Add(display);
                _lineOf.Add(index);
                display.Initialize(_usedPart, group.Parts, group.Name, OnZimClicked, _toggleGroup);
                display.ShowCount(fills);
            }
        }
        SelectDefaultZim();
    }

    /// <summary>The groups line by line: a group fills lines of its own, and those that fit together share one.</summary>
    public static List<List<CollectionData>> Lines(IReadOnlyList<CollectionData> groups)
    {
        List<List<CollectionData>> lines = [];
        var room = 0;
        foreach (var group in groups)
        {
            var tiles = Math.Max(1, TileCount(group));
            if (lines.Count > 0 && tiles <= room)
                lines[^1].Add(group);
            else
            {
                lines.Add([group]);
                room = TilesPerLine;
            }
            room -= tiles;
            // A group of more than a line, or one that ends its line exactly, leaves no room beside it.
            if (tiles > TilesPerLine)
                room = 0;
        }
        return lines;
    }

    private static int TileCount(CollectionData group) => group.Parts.Count(ZimPartCollectionDisplay.HasLoadableModel);

    private static float WidthOf(int tiles) => tiles * ZimPartDisplay.CellSize.X + (tiles - 1) * Theme.CardGap;

    /// <summary>
    /// Hides the sets' titles and, with <paramref name="hideLevel"/>, the tiles' levels; a line parts each line of sets from the
    /// last, so a set of one part still reads as a set.
    /// </summary>
    public void HideExtraInfos(bool hideLevel)
    {
        foreach (var (i, display) in _displays.Index())
        {
            display.HideExtraInfos(hideLevel);
            display.SetApart(_lineOf[i] > 0);
        }
    }

    /// <summary>The part in use first for the player, then the slot's part of each candidate top.</summary>
    public List<WhirloPartDefinition> GatherCandidates()
    {
        var tops = WhirloDatabase.Instance;
        if (_playerType == EPlayerType.Opponent)
            return [.. tops.Dictionary.Values.Select(top => top.GetPart(_partType)).OfType<WhirloPartDefinition>()];

        List<WhirloPartDefinition> candidates = _usedPart is null ? [] : [_usedPart];
        if (_partIds.Count > 0)
        {
            candidates.AddRange(_partIds.Select(id => tops.GetPart(id, _partType)).OfType<WhirloPartDefinition>());
            return candidates;
        }
        var player = GameEngine.Module<IPlayerModule>();
        foreach (var top in tops.Dictionary.Values.Where(top => player.DoesAlreadyOwnZim(top.Id)))
        {
            if (top.GetPart(_partType) is { } part && !candidates.Contains(part))
                candidates.Add(part);
        }
        return candidates;
    }

    /// <summary>Keeps the first part of each name; a part without a raw name goes by its translated one.</summary>
    public static List<WhirloPartDefinition> MergeByName(IEnumerable<WhirloPartDefinition> parts)
    {
        HashSet<string> seen = [];
        return [.. parts.Where(part => seen.Add(part.Name.Length > 0 ? part.Name : part.LocalizedName.ToString()))];
    }

    public static List<CollectionData> FillCollectionsDataFromPartsList(EZimPartSortMode sorting, List<WhirloPartDefinition> allParts) =>
        sorting switch
        {
            EZimPartSortMode.Name => [new("", [.. allParts.OrderBy(part => part.Name, StringComparer.Ordinal)])],
            EZimPartSortMode.LevelHighToLow => [new("", [.. allParts.OrderByDescending(ExperienceOf)])],
            EZimPartSortMode.LevelLowToHigh => [new("", [.. allParts.OrderBy(ExperienceOf)])],
            EZimPartSortMode.Collection => SplitByCollection(allParts),
            _ => [],
        };

    /// <summary>A part shows under each collection of its top, and under none when its top is in none.</summary>
    public static List<CollectionData> SplitByCollection(List<WhirloPartDefinition> allParts)
    {
        Dictionary<ZimCollectionDefinition, List<WhirloPartDefinition>> byCollection = [];
        List<ZimCollectionDefinition> order = [];
        foreach (var part in allParts)
        {
            var top = WhirloDatabase.Instance.GetWhirloIdFromPart(part);
            foreach (var set in ZimCollectionDatabase.Instance.GetCollectionsForZim(top))
            {
                if (!byCollection.TryGetValue(set, out var list))
                {
                    byCollection[set] = list = [];
                    order.Add(set);
                }
                list.Add(part);
            }
        }
        return
        [
            .. order.Select(set => new CollectionData(
                set.DisplayName.ToString(),
                [.. byCollection[set].OrderBy(part => part.Name, StringComparer.Ordinal)]
            )),
        ];
    }

    protected override SceneObject Build()
    {
        _partDisplaysParent = Column().Gap(24);
        ScrollRect = Scroll(_partDisplaysParent);
        _groups = TemplateOf<ZimPartCollectionDisplay>();
        _groups.Parent = _partDisplaysParent;
        _toggleGroup = ScrollRect.Object.Add<UToggleGroup>();
        return ScrollRect.Named("PartList");
    }

    // The experience of this kind of part on the top that it comes from, which counts only while the player owns that top.
    private static int ExperienceOf(WhirloPartDefinition part) =>
        GameEngine.Module<IPlayerModule>().GetZimPartXP(WhirloDatabase.Instance.GetWhirloIdFromPart(part), part.PartType);

    private void SelectDefaultZim()
    {
        var tiles = _displays.SelectMany(display => display.ZimPartDisplays).ToList();
        var tile = (_usedPart is null ? null : tiles.Find(each => each.ZimPart == _usedPart)) ?? tiles.FirstOrDefault();
        _selection.Select(tile);
    }

    private void OnZimClicked(ZimPartDisplay tile) => _selection.Select(tile);

    /// <summary>One group of the list; the sorted modes make a single one without a name.</summary>
    public sealed record CollectionData(string Name, List<WhirloPartDefinition> Parts);
}
