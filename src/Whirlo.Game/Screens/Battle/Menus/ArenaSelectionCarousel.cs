namespace Whirlo.Game.Screens.Battle.Menus;

/// <summary>
/// The arenas in a row on the framework's carousel, which snaps one of them to the middle: a drag or the wheel moves the row, a row
/// that slows down comes to rest on the nearest arena, and a click on an arena or an arrow beside the row glides that one in.
/// </summary>
public sealed class ArenaSelectionCarousel : Behaviour, ICarouselItemHost
{
    public const float ItemWidth = 400;
    public const float ItemHeight = 225;
    public const float Spacing = 28;

    private readonly List<CarouselItem> _items = [];
    private readonly List<float> _containerPosToCenter = [];
    private UiRect _parent = null!;
    private ScrollView _scroller = null!;
    private Carrousel _carrousel = null!;
    private float _paddedFor = -1;

    // The arena that a click or an arrow asked for, until the row rests on it or the player takes the row.
    private int? _aimedIndex;
    private (Selectable Previous, Selectable Next)? _arrows;

    /// <summary>Raised with the item that was centred before.</summary>
    public event Action<CarouselItem?>? OnSelectionChanged;

    public IReadOnlyList<CarouselItem> Items => _items;
    public int CurrentIndex => SelectedItem is { } item ? Math.Max(0, _items.IndexOf(item)) : 0;
    public CarouselItem? SelectedItem => _carrousel.SelectedItem;

    /// <summary>True while the row is still on its way to rest with an arena in the middle.</summary>
    public bool IsGliding => _items.Count > 1 && (_aimedIndex is not null || !IsAt(CurrentIndex));

    /// <summary>The row's offset that centres each item.</summary>
    public IReadOnlyList<float> ContainerPosToCenter => _containerPosToCenter;

    /// <summary>The item nearest to a normalised place along the row; halves go to the even item.</summary>
    public static int IndexAt(float normalizedPosition, int count) =>
        count <= 1 ? 0 : Math.Clamp((int)Math.Round(normalizedPosition * (count - 1), MidpointRounding.ToEven), 0, count - 1);

    public void SetItemTemplate(Template template) =>
        _carrousel.ItemPrefab = Template.Of<CarouselItem>(() => template.BuildObject().GetInChildren<CarouselItem>(includeInactive: true)!);

    /// <summary>The arrows beside the row, which <see cref="Step"/> the row: each is disabled at the end that it points past.</summary>
    public void UseArrows(Selectable previous, Selectable next)
    {
        _arrows = (previous, next);
        RefreshArrows();
    }

    /// <summary>
    /// Fills the carousel with every arena of the database, those not yet open marked locked, into <paramref name="arenas"/>, whose
    /// records learn their card and picture as the cards are made. <paramref name="onPictureLoading"/> hears of each picture's load.
    /// </summary>
    public void ShowArenas(List<ArenaSelectionScreen.ArenaData> arenas, Action<int, Routine>? onPictureLoading = null)
    {
        arenas.Clear();
        arenas.AddRange(
            ArenaDatabase.Instance.Dictionary.Values.Select(arena => new ArenaSelectionScreen.ArenaData(arena, !arena.TempIsUnlocked))
        );
        Initialize(
            arenas.Count,
            (index, item) =>
            {
                if (index < 0 || index >= arenas.Count)
                    return;
                var thumbnail = (item as ArenaCarouselItem)?.Thumbnail;
                arenas[index] = arenas[index] with { Item = item, Thumbnail = thumbnail };
                item.SetLocked(arenas[index].IsLocked);
                item.Object.Name = arenas[index].Arena.Id.name;
                if (thumbnail?.Initialize(arenas[index].Arena) is { } loading)
                    onPictureLoading?.Invoke(index, loading);
            }
        );
    }

    public void Initialize(int numItems, Action<int, CarouselItem> initializeItem)
    {
        _items.Clear();
        _containerPosToCenter.Clear();
        _aimedIndex = null;
        _carrousel.Initialize(
            numItems,
            (index, item) =>
            {
                _items.Add(item);
                _containerPosToCenter.Add(-index * (ItemWidth + Spacing));
                initializeItem(index, item);
            }
        );
        PadRow();
        _scroller.Velocity = Vector2.Zero;
        _scroller.HorizontalPosition = 0;
        _carrousel.RefreshFocusedItem();
        RefreshArrows();
    }

    public void Clear()
    {
        _carrousel.Clear();
        _items.Clear();
        _containerPosToCenter.Clear();
        RefreshArrows();
    }

    public void FocusItem(CarouselItem item)
    {
        if (_items.IndexOf(item) is not -1 and var index)
            GlideTo(index);
    }

    /// <summary>Glides the neighbour on that side in; the arrows beside the row use it.</summary>
    public void Step(int direction)
    {
        if (_items.Count == 0)
            return;
        var from = _aimedIndex ?? IndexAt(_scroller.HorizontalPosition, _items.Count);
        GlideTo(Math.Clamp(from + Math.Sign(direction), 0, _items.Count - 1));
    }

    private void GlideTo(int index)
    {
        _aimedIndex = IsAt(index) ? null : index;
        _carrousel.FocusItem(_items[index]);
    }

    private bool IsAt(int index) =>
        _items.Count <= 1 || Math.Abs(_scroller.HorizontalPosition - (float)index / (_items.Count - 1)) <= 0.001f;

    protected override SceneObject Build()
    {
        _parent = Row().Gap(Spacing).Named("ArenaRow");
        (_parent.AnchorMin, _parent.AnchorMax, _parent.Pivot) = (Vector2.Zero, Vector2.UnitY, new(0, 0.5f));
        _parent.SetOffsets(default, default);
        _parent.With(new SizeFitter { FitWidth = true });
        _scroller = new ScrollView
        {
            Content = _parent,
            Horizontal = true,
            Vertical = false,
        };
        _carrousel = new Carrousel { Parent = _parent, Scroller = _scroller };
        _carrousel.OnSelectionChanged += change =>
        {
            RefreshArrows();
            OnSelectionChanged?.Invoke(change.Old);
        };
        return Area(Area(_parent).Named("Viewport").With(new Mask { Padding = -24 }).Fill())
            .Named("Carousel")
            .With(new HitArea())
            .Add(_scroller)
            .Object.With(_carrousel);
    }

    // The first and the last arena can only come to the middle with half the row's room free before and after them.
    protected override void OnRectResized() => PadRow();

    protected override void Update()
    {
        PadRow();
        if (_aimedIndex is { } aimed && (IsAt(aimed) || _scroller.IsDragging))
            _aimedIndex = null;
    }

    private void PadRow()
    {
        if (Rect.Width == _paddedFor || _parent.Get<LayoutGroup>() is not { } row)
            return;
        _paddedFor = Rect.Width;
        var side = Math.Max(0, (Rect.Width - ItemWidth) / 2);
        row.Padding = new Insets(side, side, 0, 0);
        Layout.Flush();
        if (_items.Count > 1)
            _scroller.HorizontalPosition = (float)CurrentIndex / (_items.Count - 1);
    }

    private void RefreshArrows()
    {
        if (_arrows is not var (previous, next))
            return;
        previous.Interactable = CurrentIndex > 0;
        next.Interactable = CurrentIndex < _items.Count - 1;
    }
}
