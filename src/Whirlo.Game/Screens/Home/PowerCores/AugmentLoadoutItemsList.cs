/*
 * Keeps the tiles of one type in step with the grid through refreshes and drags. Init rebuilds the
 * tiles, and the status methods then only repaint them. When a drag starts, a dimmed placeholder
 * takes the tile's cell; when it stops, the placeholder is put away. A drop gives the tile up and
 * builds a replacement at the same index before listeners are told. Update sets the list's height
 * once the grid has a width.
 */
namespace Whirlo.Game.Screens.Home.PowerCores;

/// <summary>
/// One top type's power cores as a grid of draggable tiles. It knows which of them are in use, marked for a burn or selected, and puts
/// a fresh tile in the place of one that was dropped elsewhere.
/// </summary>
public sealed partial class AugmentLoadoutItemsList : Behaviour
{
    public enum EListMode
    {
        /// <summary>The collection editor, where cores can be tiered up.</summary>
        CollectionManagement = 0,
        PlayerLoadout = 1,

        /// <summary>No tile is ever shown as in use.</summary>
        FullDatabase = 2,
    }

    /// <summary>
    /// The tiles that this list is subscribed to, in grid order. Their number decides the height
    /// computed in Update.
    /// </summary>
    private readonly List<TierUpAugmentDisplay> _augmentDisplays = [];
    private IReadOnlyList<Augment> _augments = [];
    /// <summary>
    /// A copy made in Init, so later changes to the caller's list do not reach it. It sets the
    /// in-use state of the tile that replaces a dropped one.
    /// </summary>
    private IReadOnlyList<Augment> _augmentsInUse = [];
    /// <summary>
    /// Made when first needed and reused for later drags.
    /// </summary>
    private TierUpAugmentDisplay? _dragPlaceholder;
    private UiRect? _draggingContainer;
    private Behaviour? _draggableEventsPassthroughForcedtarget;
    private AugmentLoadoutScreen? _powerCoreLoadoutScreen;
    private EListMode _listMode;
    /// <summary>
    /// Remembers the scope of the last refresh, so that a tile added later is judged by the same
    /// rule. Init sets it back to true.
    /// </summary>
    private bool _onlyCheckCurrentLoadout = true;
    private bool _isLayoutSet;
    private float _laidOutWidth;
    /// <summary>
    /// The dragged tile's place in the grid, noted when the drag starts and used to put back that
    /// tile or its replacement.
    /// </summary>
    private int _previousIndex;

    public event Action<TierUpAugmentDisplay>? OnAugmentClicked;

    /// <summary>Raised after the dropped tile has left the list, before the target takes it.</summary>
    public event Action<Draggable, Droppable>? OnDropPermormed;

    public EWhirloType Type { get; private set; }
    public IReadOnlyList<TierUpAugmentDisplay> Augments => _augmentDisplays;
    public bool AllowTierUp => _listMode == EListMode.CollectionManagement;
    public bool AllowDragDisabling => _listMode != EListMode.FullDatabase;

    private static IPlayerModule Player => GameEngine.Module<IPlayerModule>();

    public void Init(
        EWhirloType type,
        IReadOnlyList<Augment> augments,
        IReadOnlyList<Augment> augmentsInUse,
        EListMode listMode,
        UiRect draggingContainer,
        Behaviour? draggableEventsPassthroughForcedTarget
    )
    {
        _onlyCheckCurrentLoadout = true;
        (Type, _augments, _augmentsInUse, _listMode) = (type, augments, [.. augmentsInUse], listMode);
        (_draggingContainer, _draggableEventsPassthroughForcedtarget) = (draggingContainer, draggableEventsPassthroughForcedTarget);
        _icon.ShowType(type);
        _icon.Color = type.ThemeColor();
        _label.Term = type.ToLocalizationKey();
        _count.Text = $"{augments.Count}";

        // Loops over a copy, because RemoveAugmentFromList changes the list itself.
        foreach (var tile in _augmentDisplays.ToArray())
        {
            RemoveAugmentFromList(tile);
            tile.Object.Destroy();
        }
        foreach (var core in augments)
            AddAugmentToList(core, augmentsInUse);
        EnsurePlaceholder();
        // The number of cores may have changed while the width has not, so Update must be made to
        // compute the height again.
        _isLayoutSet = false;
    }

    /// <summary>Tiles picked up from now on are carried above the given layer.</summary>
    public void SetDraggingContainer(UiRect container)
    {
        _draggingContainer = container;
        foreach (var tile in _augmentDisplays)
            tile.Draggable.Init(container);
        _dragPlaceholder?.Draggable.Init(container);
    }

    public TierUpAugmentDisplay AddAugmentToList(Augment powerCoreToAdd, IReadOnlyList<Augment> powerCoresInUse)
    {
        var tile = _tiles.Instantiate(_container);
        tile.Init(powerCoreToAdd, AllowTierUp, _draggingContainer ?? Rect, _draggableEventsPassthroughForcedtarget);
        tile.Draggable.WillStartDragging += OnWillStartDragging;
        tile.Draggable.OnStopDragging += OnStopDragging;
        tile.Draggable.OnDropped += OnDropped;
        tile.OnClick += OnTileClicked;
        tile.ToggleVFX(false);

        // In use means part of the given cores, or of any loadout the player module reports,
        // depending on the last refresh. A full database list skips both checks.
        var inUse =
            AllowDragDisabling
            && (
                _onlyCheckCurrentLoadout
                    ? ContainsIndex(powerCoresInUse, powerCoreToAdd.PowerCoreIndex)
                    : Player.GetInUsePowerCoreIds().Contains(powerCoreToAdd.PowerCoreIndex)
            );
        tile.SetInUseState(inUse, false, false);
        _augmentDisplays.Add(tile);
        return tile;
    }

    /// <summary>
    /// Only forgets the tile and its events. The object lives on: Init destroys it afterwards,
    /// while a drop leaves it to the target.
    /// </summary>
    public void RemoveAugmentFromList(TierUpAugmentDisplay tile)
    {
        _augmentDisplays.Remove(tile);
        Unsubscribe(tile);
    }

    /// <param name="markedForBurning">Marks the cores of the burn panel, and counts only this loadout and that panel as in use.</param>
    /// <param name="selectPowerCore">The collection index of the selected core, or -1.</param>
    public void RefreshAugmentsStatus(
        IReadOnlyList<Augment> powerCoresInUse,
        bool onlyCheckCurrentLoadout,
        bool markedForBurning,
        int selectPowerCore
    )
    {
        EnsurePlaceholder();
        var everyLoadout = onlyCheckCurrentLoadout ? [] : Player.GetInUsePowerCoreIds();
        _onlyCheckCurrentLoadout = onlyCheckCurrentLoadout;
        // The result stays empty when no loadout screen has been set, so no core is marked then.
        var burning = markedForBurning && _powerCoreLoadoutScreen is not null ? _powerCoreLoadoutScreen.GetPowerCoresForBurning(true) : [];

        foreach (var tile in _augmentDisplays)
        {
            if (tile.Augment is not { } core)
                continue;
            var index = core.PowerCoreIndex;
            // A core used only by another loadout counts as in use when every loadout is checked,
            // but not while marking for a burn.
            var inUse =
                ContainsIndex(powerCoresInUse, index) || (!onlyCheckCurrentLoadout && !markedForBurning && everyLoadout.Contains(index));
            // While marking, the first core of the burn list is the selected one and
            // selectPowerCore is ignored.
            var (isBurning, isSelected) = markedForBurning
                ? (burning.Contains(index), burning.Count > 0 && burning[0] == index)
                : (false, index == selectPowerCore);
            tile.SetInUseState(inUse && _listMode != EListMode.FullDatabase, isBurning, isSelected);
            tile.ToggleVFX(false);
        }
    }

    /// <summary>
    /// Drops the burn and selection marks but works out the in-use state again from the given
    /// cores.
    /// </summary>
    public void ClearAugmentsStatus(IReadOnlyList<Augment> powerCoresInUse)
    {
        EnsurePlaceholder();
        foreach (var tile in _augmentDisplays.Where(tile => tile.Augment is not null))
            tile.SetInUseState(ContainsIndex(powerCoresInUse, tile.Augment.PowerCoreIndex), false, false);
    }

    public static bool IsPowerCoreInLoadout(int powerCoreIndex, IReadOnlyList<Augment> powerCoreLoadout) =>
        ContainsIndex(powerCoreLoadout, powerCoreIndex);

    public void SetDragAndDropActive(bool isActive)
    {
        foreach (var tile in _augmentDisplays)
            tile.SetDragAvailability(isActive);
    }

    public void SetInputInteractions(bool allowed)
    {
        foreach (var tile in _augmentDisplays)
            tile.SetInputInteractions(allowed);
    }

    public void SetPowerCoreLoadoutScreen(AugmentLoadoutScreen screen) => _powerCoreLoadoutScreen = screen;

    /// <summary>
    /// The height of the list for its cores at a width, or null while it has no width yet. A grid narrower than one cell still
    /// holds one column, so that its cores stack rather than vanish.
    /// </summary>
    public static float? GridHeight(float width, int count, Vector2 cell, Vector2 spacing, float heightWithoutAugments)
    {
        if (width <= 0)
            return null;
        // One gap is added to the width because n columns need only n - 1 gaps. At width 500, with
        // cells of 100 by 120 and gaps of 20, 520 / 120 gives 4 columns; 9 cores then need 3 rows,
        // and the height is 360 + 40 plus the header's part.
        var columns = Math.Max(1, (int)MathF.Floor((width + spacing.X) / (cell.X + spacing.X)));
        var rows = (int)MathF.Ceiling(count / (float)columns);
        // With no cores there are no rows, and the maximum keeps the gap term from going negative.
        return cell.Y * rows + spacing.Y * Math.Max(0, rows - 1) + heightWithoutAugments;
    }

    /// <summary>
    /// Checks each frame because the width is known only after layout. Once set, the height is
    /// computed again only for a new width or after Init; a drop needs neither, as its replacement
    /// keeps the count.
    /// </summary>
    protected override void Update()
    {
        var width = _container.Width;
        if (_isLayoutSet && width == _laidOutWidth)
            return;
        if (GridHeight(width, _augmentDisplays.Count, CellSize, CellSpacing, HeightWithoutAugments) is not { } height)
            return;
        (_isLayoutSet, _laidOutWidth) = (true, width);
        var element = Object.GetOrAdd<LayoutElement>();
        element.MinHeight = element.PreferredHeight = height;
    }

    protected override void OnDestroyed()
    {
        // The placeholder is not in the tile list, so it has to be destroyed on its own.
        _dragPlaceholder?.Object.Destroy();
        foreach (var tile in _augmentDisplays)
            Unsubscribe(tile);
        _augmentDisplays.Clear();
    }

    private static bool ContainsIndex(IReadOnlyList<Augment> cores, int index) => cores.Any(core => core.PowerCoreIndex == index);

    private void EnsurePlaceholder()
    {
        // Also makes a new placeholder if the old one has been destroyed. Without cores there is
        // nothing to initialise it with, so callers must accept null.
        if (_dragPlaceholder.IsAlive() || _augments.Count == 0)
            return;
        // It is parented to the list rather than the grid, so it takes up no cell while idle.
        _dragPlaceholder = _tiles.Instantiate(Object);
        _dragPlaceholder.Init(_augments[0], false, _draggingContainer ?? Rect);
        _dragPlaceholder.Draggable.SetDragAndDropActive(false);
        // The placeholder must not catch the pointer in place of what lies beneath it.
        _dragPlaceholder.Draggable.CanvasGroup.BlocksHits = false;
        _dragPlaceholder.Object.Name = "Drag place-holder";
        _dragPlaceholder.Object.SetActive(false);
    }

    private void Unsubscribe(TierUpAugmentDisplay tile)
    {
        if (tile.Draggable is { } draggable)
        {
            draggable.WillStartDragging -= OnWillStartDragging;
            draggable.OnStopDragging -= OnStopDragging;
            draggable.OnDropped -= OnDropped;
        }
        tile.OnClick -= OnTileClicked;
    }

    private void OnTileClicked(TierUpAugmentDisplay tile) => OnAugmentClicked?.Invoke(tile);

    private void OnWillStartDragging(Draggable draggable, UiRect container)
    {
        if (draggable.Get<TierUpAugmentDisplay>() is not { } tile)
            return;
        Audio.Play("UI_mainmenu_augmentmenu_augment_pick_01");
        // Read before the placeholder joins the grid, since that shifts the indices.
        _previousIndex = tile.Object.SiblingIndex;
        tile.SetTierProgressVisibility(false);
        EnsurePlaceholder();
        if (_dragPlaceholder is not { } placeholder)
            return;
        placeholder.Object.SetActive(true);
        placeholder.RefreshAugment(tile.Augment);
        placeholder.SetInUseState(tile.IsInUse, tile.IsBurning, tile.IsSelected);
        placeholder.Draggable.SetDragAndDropActive(false);
        placeholder.Object.SetParent(tile.Object.Parent);
        placeholder.Object.SiblingIndex = _previousIndex;
        placeholder.Object.LocalScale = Vector3.One;
        placeholder.ToggleVFX(false);
        placeholder.Draggable.CanvasGroup.Alpha = 0.35f;
    }

    private void OnStopDragging(Draggable draggable)
    {
        if (_dragPlaceholder is { } placeholder)
        {
            placeholder.Object.SetActive(false);
            // Taken out of the grid first, so that the tile's index below is not counted with the
            // placeholder in it.
            placeholder.Object.SetParent(Object);
        }
        if (draggable.Get<TierUpAugmentDisplay>() is not { } tile)
            return;
        tile.Object.SiblingIndex = _previousIndex;
        tile.SetTierProgressVisibility(true);
    }

    private void OnDropped(Draggable draggable, Droppable droppable)
    {
        if (draggable.Get<TierUpAugmentDisplay>() is not { } tile)
            return;
        Audio.Play("UI_mainmenu_augmentmenu_augment_drop_01");
        // Unsubscribing here means that later drags of the dropped tile, now the target's, no
        // longer reach this list.
        RemoveAugmentFromList(tile);
        var fresh = AddAugmentToList(tile.Augment, _augmentsInUse);
        // AddAugmentToList appends, so the new tile is moved to the old place. If the last of five
        // is dropped, four remain and index 4 inserts at the end; the minimum guards against an
        // index beyond that.
        _augmentDisplays.Remove(fresh);
        _augmentDisplays.Insert(Math.Min(_previousIndex, _augmentDisplays.Count), fresh);
        fresh.Object.SiblingIndex = _previousIndex;
        OnDropPermormed?.Invoke(draggable, droppable);
    }
}
