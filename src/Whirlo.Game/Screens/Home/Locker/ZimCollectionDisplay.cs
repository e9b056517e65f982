namespace Whirlo.Game.Screens.Home.Locker;

/// <summary>A titled group of top tiles, with an optional icon and a banner of the season experience that completing it gives.</summary>
public sealed class ZimCollectionDisplay : Behaviour
{
    private readonly List<ZimDisplay> _displays = [];
    private Template<ZimDisplay> _tiles = null!;
    private Label _collectionName = null!;
    private Image _icon = null!;
    private CompletionInfo _completedInfo = null!;
    private CompletionInfo _incompleteInfo = null!;
    private NewsNotificationScreenClear _notificationScreenClear = null!;
    private BannerReach _bannerReach = null!;

    /// <summary>The height of the group's title row and the gap under it, over its tiles.</summary>
    public const float TitleRoom = 56 + 18;

    public UiRect Container { get; private set; } = null!;
    public UiRect Root => Rect;
    public bool IsInitialized { get; private set; }
    public bool IsCompleted { get; private set; }
    public IReadOnlyList<ZimDisplay> ZimDisplays => _displays;

    public void Initialize(
        IEnumerable<PlayerZimCollectionEntry> entries,
        string groupName,
        Action<ZimDisplay>? onClicked,
        UToggleGroup? toggleGroup,
        Sprite? icon,
        bool showAsCompleted = false,
        int completedXp = 0,
        bool showAsIncomplete = false,
        int incompleteXp = 0
    )
    {
        Begin(groupName, icon);
        foreach (var entry in entries)
        {
            var tile = _tiles.Instantiate();
            _displays.Add(tile);
            tile.Initialize(entry, onClicked, allowRedDotNotification: true, toggleGroup, _notificationScreenClear);
            IsCompleted &= tile.IsOwned;
        }
        _completedInfo.Show(showAsCompleted, completedXp);
        _incompleteInfo.Show(showAsIncomplete, incompleteXp);
        IsInitialized = true;
        _bannerReach.Fit();
    }

    /// <summary>A group of collaborations. Such a group counts as completed only while it is empty.</summary>
    public void Initialize(IEnumerable<CollabCollectionId> collabCollectionIds, string groupName, Sprite? icon)
    {
        Begin(groupName, icon);
        foreach (var id in collabCollectionIds)
        {
            var tile = _tiles.Instantiate();
            _displays.Add(tile);
            tile.Initialize(id, _notificationScreenClear);
            IsCompleted = false;
        }
        _completedInfo.Show(false, 0);
        _incompleteInfo.Show(false, 0);
        IsInitialized = true;
        _bannerReach.Fit();
    }

    /// <summary>The tile of that very entry.</summary>
    public ZimDisplay? GetDisplay(PlayerZimCollectionEntry entry) => _displays.Find(tile => tile.Zim == entry);

    /// <summary>The completed banner, with the experience that completing the set paid, or without a figure when it paid none.</summary>
    public void ShowAsCompleted(int xp) => _completedInfo.Show(true, xp);

    public void ShowAsIncomplete(int xp) => _incompleteInfo.Show(true, xp);

    /// <summary>Sizes the tiles at <paramref name="scale"/> times their usual cell, for a page that has the room for larger ones.</summary>
    public void ScaleTiles(float scale) => SizeTiles(ZimDisplay.CellSize * scale);

    /// <summary>Gives each tile the room of <paramref name="cell"/>.</summary>
    public void SizeTiles(Vector2 cell)
    {
        var grid = Container.Get<GridLayout>()!;
        if (grid.CellSize == cell)
            return;
        grid.CellSize = cell;
        Container.MarkLayoutDirty();
        _bannerReach.Fit();
    }

    public void ToggleZimModels(bool isActive) => _displays.ForEach(tile => tile.ToggleZimModel(isActive));

    protected override void OnDisabled() => _notificationScreenClear.ClearAll();

    protected override SceneObject Build()
    {
        _completedInfo = new CompletionInfo(Glyph.Confirm, "UI/Locker/Completed", Theme.Success, "UI/Locker/CompletedNoXp");
        _incompleteInfo = new CompletionInfo(Glyph.Trophy, "UI/Locker/CompleteFor", Theme.Reward);
        UiRect title = Row(
                _icon = Picture().Sized(40),
                _collectionName = Heading().Named("GroupTitle"),
                Spacer(),
                _completedInfo.Build(),
                _incompleteInfo.Build()
            )
            .Gap(14)
            .Tall(56);
        Container = Grid(ZimDisplay.CellSize).Aligned(Alignment.TopLeft).Named("Tiles");
        _tiles = TemplateOf<ZimDisplay>();
        _tiles.Parent = Container;
        var root = Column(title, Container).Gap(18);
        _notificationScreenClear = root.Add<NewsNotificationScreenClear>();
        _bannerReach = root.Add(new BannerReach(title, Container, () => _displays.Count));
        return root;
    }

    private void Begin(string groupName, Sprite? icon)
    {
        _displays.Clear();
        IsInitialized = false;
        IsCompleted = true;
        _collectionName.Text = groupName;
        _icon.Object.SetActive(icon is not null);
        _icon.Sprite = icon;
    }

    /// <summary>
    /// Ends the title's row, and so its banner, over the last column of tiles that the group fills, rather than at the far side of
    /// a wide window with empty columns between. Groups of fewer tiles than a usual set reach as far as one, so that the banners of
    /// the sets stand one above the other.
    /// </summary>
    private sealed class BannerReach(UiRect title, UiRect tiles, Func<int> count) : Behaviour
    {
        private const int FewestColumns = 4;

        public void Fit()
        {
            var grid = tiles.Get<GridLayout>()!;
            // The tiles stretch across the group, so its own width is theirs.
            var (cell, gap, room) = (grid.CellSize.X, grid.Spacing.X, Rect.Width);
            if (room <= 0)
                return;
            var fits = Math.Max(1, (int)MathF.Floor((room + gap) / (cell + gap)));
            var columns = Math.Min(fits, Math.Max(count(), FewestColumns));
            var inset = MathF.Max(0, MathF.Floor(room - (columns * cell + (columns - 1) * gap)));
            var row = title.Get<LayoutGroup>()!;
            if (row.Padding.Right == inset)
                return;
            row.Padding = row.Padding with { Right = inset };
            title.MarkLayoutDirty();
        }

        protected override void OnRectResized() => Fit();
    }

    /// <summary>A banner beside the group's title; with a <paramref name="plainTerm"/> it reads that where there is no experience to name.</summary>
    public sealed class CompletionInfo(string glyph, string term, Color color, string? plainTerm = null)
    {
        private SceneObject _container = null!;
        private Label _xpLabel = null!;

        public void SetActive(bool isActive) => _container.SetActive(isActive);

        public void SetXpText(int xp) =>
            _xpLabel.Text = xp <= 0 && plainTerm is not null ? Localization.Get(plainTerm) : Localization.Get(term).SafeFormat(xp);

        public void Show(bool isActive, int xp)
        {
            SetActive(isActive);
            SetXpText(xp);
        }

        public SceneObject Build() => _container = Row(Icon(glyph, color, 30), Pill(_xpLabel = Subheading(), color)).Gap(10).Inactive();
    }
}
