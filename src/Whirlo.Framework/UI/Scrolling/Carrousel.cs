namespace Whirlo.Framework.UI.Scrolling;

/// <summary>
/// A scroll view that selects the item nearest a point and comes to rest on it. The layout must put item i of n at the normalised
/// position i / (n - 1).
/// </summary>
public sealed class Carrousel : Behaviour
{
    private const float ArrivalDistance = 0.02f;

    private readonly List<CarouselItem> _items = [];
    private CarouselItem? _force;
    private CarouselItem? _recenterTarget;
    private Vector2 _targetPosition;
    private Vector2 _dampVelo;
    private bool _hasRecentered;

    public event Action<SelectionChangeEvent>? OnSelectionChanged;

    public Template<CarouselItem> ItemPrefab { get; set; } = null!;

    /// <summary>The scroll view's content, where the items are created.</summary>
    public UiRect Parent { get; set; } = null!;

    /// <summary>The point that selects; by default the carousel's own position.</summary>
    public UiRect? SelectionPosition { get; set; }
    public ScrollView Scroller { get; set; } = null!;

    /// <summary>Tells of drags that reach the scroll view through another element.</summary>
    public PointerPassthrough? ScrollerPassthrough { get; set; }

    /// <summary>The speed, in canvas units a second, under which coasting gives way to recentring.</summary>
    public float RecenterVelocityThreshold { get; set; } = 0.01f;
    public float RecenterDampDuration { get; set; } = 0.1f;
    public float ForcedSelectionDampDuration { get; set; } = 0.3f;

    public CarouselItem? SelectedItem { get; private set; }

    private bool IsMovedByPlayer => ScrollerPassthrough is { IsDragging: true } || Scroller.IsDragging || Scroller.IsWheeling;

    public void Initialize(int numItems, Action<int, CarouselItem> initializeItem)
    {
        Clear();
        for (var index = 0; index < numItems; index++)
        {
            _items.Add(ItemPrefab.Instantiate(Parent));
            initializeItem(index, _items[index]);
        }
        RefreshFocusedItem();
    }

    /// <summary>Destroys every child of <see cref="Parent"/>, item or not.</summary>
    public void Clear()
    {
        Parent.DestroyChildren();
        _items.Clear();
    }

    /// <summary>Scrolls smoothly to one of the carousel's items.</summary>
    public void FocusItem(CarouselItem? item)
    {
        if (item != SelectedItem && item != _force && StartScrollingTo(item))
            (_force, _recenterTarget, _hasRecentered) = (item, null, true);
    }

    public void ClearForcedFocus()
    {
        if (_force is null)
            return;
        _force = _recenterTarget = null;
        RefreshFocusedItem();
    }

    /// <summary>Selects the item being scrolled to, or else the nearest one; of two equally near, the earlier.</summary>
    public void RefreshFocusedItem()
    {
        _items.RemoveAll(static item => !item.IsAlive());
        var old = SelectedItem;
        SelectedItem = (_force ?? _recenterTarget) is { } target && _items.Contains(target) ? target : NearestItem();
        foreach (var item in _items)
            item.SetCarrouselFocus(item == SelectedItem);
        if (SelectedItem == old)
            return;
        _hasRecentered = false;
        OnSelectionChanged?.Invoke(new(this, old));
    }

    protected override void OnFirstFrame() => Scroller.ValueChanged += OnScrolled;

    protected override void OnDestroyed() => Scroller.ValueChanged -= OnScrolled;

    protected override void Update()
    {
        // A shorter step would be undone by the recentring.
        Scroller.WheelStep = Scroller.HiddenSize.Along(Scroller.Vertical ? Axis.Vertical : Axis.Horizontal) / Math.Max(1, _items.Count - 1);
        if (IsMovedByPlayer)
            GiveWayToPlayer();
        else if (_force is not null || _recenterTarget is not null)
            StepTowardTarget();
        else if (!_hasRecentered && IsWithin(Scroller.Velocity, RecenterVelocityThreshold) && StartScrollingTo(SelectedItem))
            _recenterTarget = SelectedItem;
    }

    private static bool IsWithin(Vector2 vector, float limit) => Math.Abs(vector.X) < limit && Math.Abs(vector.Y) < limit;

    private void OnScrolled(Vector2 position) => RefreshFocusedItem();

    private CarouselItem? NearestItem()
    {
        Layout.Flush();
        var point = (SelectionPosition ?? Object).Position;
        return _items.MinBy(item => Vector3.DistanceSquared(item.Object.Position, point));
    }

    private bool StartScrollingTo(CarouselItem? item)
    {
        if (!item.IsAlive() || !_items.Contains(item))
            return false;
        _targetPosition = GetScrollTarget(_items.IndexOf(item), Scroller.NormalizedPosition);
        _dampVelo = Vector2.Zero;
        return true;
    }

    private Vector2 GetScrollTarget(int index, Vector2 fallback)
    {
        var share = (float)index / Math.Max(1, _items.Count - 1);
        return new(Scroller.Horizontal ? share : fallback.X, Scroller.Vertical ? share : fallback.Y);
    }

    private void GiveWayToPlayer()
    {
        var wasScrolling = _force is not null || _recenterTarget is not null;
        (_force, _recenterTarget, _hasRecentered) = (null, null, false);
        if (wasScrolling)
            RefreshFocusedItem();
    }

    private void StepTowardTarget()
    {
        var duration = _force is not null ? ForcedSelectionDampDuration : RecenterDampDuration;
        var current = Scroller.NormalizedPosition;
        var next =
            duration <= 0
                ? _targetPosition
                : new(
                    Maths.SmoothDamp(current.X, _targetPosition.X, ref _dampVelo.X, duration, Time.Delta),
                    Maths.SmoothDamp(current.Y, _targetPosition.Y, ref _dampVelo.Y, duration, Time.Delta)
                );
        if (!IsWithin(_targetPosition - next, ArrivalDistance))
        {
            Scroller.NormalizedPosition = next;
            return;
        }
        Scroller.NormalizedPosition = _targetPosition;
        (_hasRecentered, _recenterTarget) = (true, null);
        ClearForcedFocus();
    }

    /// <param name="Source">Null when another kind of carousel reports with this record.</param>
    /// <param name="Old">The item that was selected before.</param>
    public readonly record struct SelectionChangeEvent(Carrousel? Source, CarouselItem? Old);
}
