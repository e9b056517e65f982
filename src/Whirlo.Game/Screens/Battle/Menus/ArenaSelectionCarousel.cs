namespace Whirlo.Game.Screens.Battle.Menus;

/// <summary>
/// A row of items that snaps one of them to its centre: a drag moves the row freely, a slow row or a release glides the nearest item
/// in, and a click on an item glides that one in.
/// </summary>
public sealed class ArenaSelectionCarousel : Behaviour, ICarouselItemHost, IPointerDown, IPointerUp, IDragBegin, IDrag, IDragEnd
{
    public const float ItemWidth = 400;
    public const float ItemHeight = 225;
    public const float Spacing = 28;

    private readonly List<CarouselItem> _items = [];
    private readonly List<float> _containerPosToCenter = [];
    private UiRect _parent = null!;
    private Template? _itemTemplate;
    private Routine? _glide;
    private float _position;
    private float _lastPosition;
    private float _velocity;
    private float _dragStartPos;
    private float _grabbedAt;
    private float _positionAtGrab;
    private bool _allowAutoCentering;
    private bool _isAutoCentering;
    private bool _isPointerDown;
    private (Selectable Previous, Selectable Next)? _arrows;

    /// <summary>Raised with the item that was centred before.</summary>
    public event Action<CarouselItem?>? OnSelectionChanged;

    public float VelocityThreshold { get; set; } = 50;
    public float SmoothScrollDuration { get; set; } = 0.3f;
    public float MaxDragDistanceToAllowClick { get; set; } = 3;

    public IReadOnlyList<CarouselItem> Items => _items;
    public int CurrentIndex { get; private set; }
    public CarouselItem? SelectedItem => CurrentIndex < _items.Count ? _items[CurrentIndex] : null;
    public bool IsGliding => _isAutoCentering;

    /// <summary>The row's offset that centres each item.</summary>
    public IReadOnlyList<float> ContainerPosToCenter => _containerPosToCenter;

    /// <summary>The item nearest to a normalised place along the row; halves go to the even item.</summary>
    public static int IndexAt(float normalizedPosition, int count) =>
        count <= 1 ? 0 : Math.Clamp((int)Math.Round(normalizedPosition * (count - 1), MidpointRounding.ToEven), 0, count - 1);

    public void SetItemTemplate(Template template) => _itemTemplate = template;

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
        Clear();
        var offset = 0f;
        for (var index = 0; index < numItems; index++)
        {
            var item = _itemTemplate!.InstantiateObject(_parent).GetInChildren<CarouselItem>()!;
            _items.Add(item);
            initializeItem(index, item);
            _containerPosToCenter.Add(offset);
            offset -= ItemWidth + Spacing;
        }
        CurrentIndex = 0;
        if (_items.Count > 0)
            _items[0].SetCarrouselFocus(true);
        SetPosition(0);
        _lastPosition = 0;
        RefreshArrows();
    }

    public void Clear()
    {
        StopGlide();
        _parent.DestroyChildren();
        _items.Clear();
        _containerPosToCenter.Clear();
        CurrentIndex = 0;
        RefreshArrows();
    }

    public void FocusItem(CarouselItem item)
    {
        if (Math.Abs(_position - _dragStartPos) > MaxDragDistanceToAllowClick)
        {
            _isPointerDown = false;
            _allowAutoCentering = true;
            return;
        }
        var index = _items.IndexOf(item);
        if (index < 0)
            return;
        StopGlide();
        _glide = StartRoutine(AutoCenter(index));
    }

    /// <summary>Glides the neighbour on that side in; the arrows beside the row use it.</summary>
    public void Step(int direction)
    {
        if (_items.Count == 0)
            return;
        var index = Math.Clamp(IndexAt(NormalizedPosition, _items.Count) + Math.Sign(direction), 0, _items.Count - 1);
        StopGlide();
        _dragStartPos = _position;
        _glide = StartRoutine(AutoCenter(index));
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        _isPointerDown = true;
        _allowAutoCentering = false;
        _isAutoCentering = false;
        _dragStartPos = _position;
        StopGlide();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        _isPointerDown = false;
        _allowAutoCentering = true;
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        _grabbedAt = Rect.ScreenToLocal(pointer.Position - pointer.Delta).X;
        _positionAtGrab = _position;
    }

    public void OnDrag(PointerEvent pointer)
    {
        var wanted = _positionAtGrab + Rect.ScreenToLocal(pointer.Position).X - _grabbedAt;
        var last = _containerPosToCenter.Count > 0 ? _containerPosToCenter[^1] : 0;
        SetPosition(Math.Clamp(wanted, last - ItemWidth / 2, ItemWidth / 2));
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        _isPointerDown = false;
        _allowAutoCentering = true;
    }

    protected override SceneObject Build()
    {
        _parent = Row().Gap(Spacing).Named("ArenaRow");
        (_parent.AnchorMin, _parent.AnchorMax, _parent.Pivot) = (new(0.5f, 0), new(0.5f, 1), new(0, 0.5f));
        _parent.SetOffsets(new(-ItemWidth / 2, 0), new(-ItemWidth / 2, 0));
        _parent.With(new SizeFitter { FitWidth = true });
        return Area(Area(_parent).Named("Viewport").With(new Mask { Padding = -24 }).Fill()).Named("Carousel").With(new HitArea());
    }

    protected override void Update()
    {
        if (_items.Count == 0)
            return;
        var delta = Time.UnscaledDelta;
        var moved = _position != _lastPosition;
        _velocity = delta > 0 ? (_position - _lastPosition) / delta : 0;
        _lastPosition = _position;
        // Only a row that moved slows into a snap: one at rest stays put, rather than gliding to where it already is.
        if (moved && !_isAutoCentering && !_isPointerDown && Math.Abs(_velocity) < VelocityThreshold)
            _allowAutoCentering = true;

        CheckCurIndex();
        if (!_isAutoCentering && _allowAutoCentering)
        {
            StopGlide();
            _glide = StartRoutine(AutoCenter(CurrentIndex));
        }
    }

    protected override void OnDestroyed() => StopGlide();

    private float NormalizedPosition => _containerPosToCenter.Count > 1 ? _position / _containerPosToCenter[^1] : 0;

    private void CheckCurIndex()
    {
        var index = IndexAt(NormalizedPosition, _items.Count);
        if (index == CurrentIndex)
            return;
        var previous = SelectedItem;
        CurrentIndex = index;
        previous?.SetCarrouselFocus(false);
        _items[index].SetCarrouselFocus(true);
        RefreshArrows();
        OnSelectionChanged?.Invoke(previous);
    }

    private void RefreshArrows()
    {
        if (_arrows is not var (previous, next))
            return;
        previous.Interactable = CurrentIndex > 0;
        next.Interactable = CurrentIndex < _items.Count - 1;
    }

    private IEnumerator AutoCenter(int index)
    {
        _isAutoCentering = true;
        yield return CenterOn(index);
        _isAutoCentering = false;
    }

    private IEnumerator CenterOn(int index)
    {
        var start = _position;
        var target = _containerPosToCenter[index];
        var elapsed = 0f;
        while (elapsed < SmoothScrollDuration)
        {
            var t = Math.Clamp(elapsed / SmoothScrollDuration, 0, 1);
            var s = (3 * t * t) - (2 * t * t * t);
            SetPosition((s * target) + ((1 - s) * start));
            yield return null;
            elapsed += Time.Delta;
        }
        _allowAutoCentering = false;
        SetPosition(target);
        CheckCurIndex();
    }

    private void SetPosition(float position)
    {
        _position = position;
        _parent.AnchoredPosition = new Vector2((-ItemWidth / 2) + position, _parent.AnchoredPosition.Y);
    }

    private void StopGlide()
    {
        _glide?.Stop();
        _glide = null;
        _isAutoCentering = false;
    }
}
