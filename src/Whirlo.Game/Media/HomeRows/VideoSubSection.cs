/*
 * Runs a wall of video rows in which one pointer drag moves either the wall or all rows together.
 * OnCreated fills the wall and sends the pointer events of the tiles, the featured card and the
 * viewport to the same handlers. These record the pointer's state, and Update acts on it each
 * frame: it chooses a direction once the pointer has gone far enough, then feeds the latest event
 * to the matching scroll views. While no pointer is down, Update instead checks whether the wall
 * and its rows have slowed enough to glide to the nearest item.
 */
using Whirlo.Framework.UI.Dragging;
using Whirlo.Game.Screens.Home.Hub;

namespace Whirlo.Game.Media.HomeRows;

/// <summary>
/// A wall of video tiles: a featured video, a featured row and three more rows. One drag scrolls either the whole wall up and down or
/// all rows sideways, as its first movement says. Released lists glide so that the nearest row, and in each row the nearest tile, rest
/// at the top left. No button of the hub leads here; the hub's video button opens the videos screen.
/// </summary>
public sealed partial class VideoSubSection : HomeScreenSubSection
{
    public const int OrdinaryRows = 3;
    private static readonly Vector2 FeaturedTileSize = new(480, 270);
    private static readonly Vector2 TileSize = new(400, 225);

    private ScrollView _verticalScrollRect = null!;
    private ColumnLayout _verticalLayoutGroup = null!;
    private UiRect _container = null!;
    private EventSystemProxy _viewportProxy = null!;
    private Template<FeaturedVideo> _featuredVideoTemplate = null!;
    private Template<VideoRow> _featuredRowTemplate = null!;
    private Template<VideoRow> _rowTemplate = null!;
    private readonly List<VideoRow> _rows = [];
    private FeaturedVideo? _featuredVideo;
    private PointerEvent? _latestInputData;
    private bool _isScrollingVertically;
    private bool _isScrollDirectionDetermined;
    private bool _isPointerDown;
    private Vector2 _pointerDownPos;
    private Routine? _verticalSnap;
    private float _lastVerticalPos;

    public override string OutAnimStateName => "HomeSubMenu_ZimLockerOut";

    /// <summary>Pointer travel, in screen points, before a drag's direction is chosen.</summary>
    public float MinDistanceToDetermineDirection { get; set; } = 12;
    public float MaxVelocityToAutoCenter { get; set; } = 10;
    public float CenteringDuration { get; set; } = 0.25f;

    public IReadOnlyList<VideoRow> Rows => _rows;
    public FeaturedVideo? Featured => _featuredVideo;
    public ScrollView VerticalScrollRect => _verticalScrollRect;
    public UiRect Container => _container;
    public bool? IsScrollingVertically => _isScrollDirectionDetermined ? _isScrollingVertically : null;
    public bool IsCentering => _verticalSnap is { IsDone: false };

    protected override void OnCreated()
    {
        _featuredVideo = _featuredVideoTemplate.Instantiate(_container);
        InstantiateRow(_featuredRowTemplate, FeaturedTileSize);
        for (var i = 0; i < OrdinaryRows; i++)
            InstantiateRow(_rowTemplate, TileSize);
        // The rows must exist by now, since EventProxies reads the tiles that Init created. The
        // viewport's own proxy catches presses that land between the items.
        foreach (
            var proxy in _rows.SelectMany(row => row.EventProxies).Append(_featuredVideo.Get<EventSystemProxy>()!).Append(_viewportProxy)
        )
        {
            proxy.OnPointerDownEvent += OnPointerDown;
            proxy.OnPointerUpEvent += OnPointerUp;
            proxy.OnDragEvent += OnDrag;
        }
    }

    public VideoRow InstantiateRow(Template<VideoRow> template, Vector2 tileSize)
    {
        var row = template.Instantiate(_container);
        // Init sizes the tiles and the row from TileSize, so it has to be set first: a tile height
        // of 270 gives a row 310 high, and 225 gives 265.
        row.TileSize = tileSize;
        row.Init();
        _rows.Add(row);
        return row;
    }

    /// <summary>
    /// Stops the wall's glide at once, but leaves the rows gliding until the drag proves to be
    /// sideways, when OnStartDrag stops them.
    /// </summary>
    public void OnPointerDown(PointerEvent pointer)
    {
        _latestInputData = pointer;
        _isPointerDown = true;
        _pointerDownPos = pointer.Position;
        _isScrollDirectionDetermined = false;
        StopRoutine(_verticalSnap);
        _verticalSnap = null;
    }

    public void OnDrag(PointerEvent pointer) => _latestInputData = pointer;

    public void OnPointerUp(PointerEvent pointer)
    {
        _isPointerDown = false;
        // A press released before a direction was chosen never began a drag, so there is none to
        // end.
        if (!_isScrollDirectionDetermined)
            return;
        if (_isScrollingVertically)
            _verticalScrollRect.OnDragEnd(pointer);
        else
            foreach (var row in _rows)
                row.ScrollRect.OnDragEnd(pointer);
    }

    protected override void Update()
    {
        CheckCentering();
        if (!_isPointerDown || _latestInputData is null)
            return;
        if (!_isScrollDirectionDetermined)
            DetermineScrollDirection();
        else if (_isScrollingVertically)
            _verticalScrollRect.OnDrag(_latestInputData);
        else
            foreach (var row in _rows)
                row.ScrollRect.OnDrag(_latestInputData);
    }

    public void DetermineScrollDirection()
    {
        // A null choice leaves the direction open, and the next frame tries again. With a minimum
        // of 12, a travel of (5, 9) is about 10.3 long and decides nothing, (8, 10) is about 12.8
        // and gives vertical, and (10, 10) gives sideways.
        if (
            _latestInputData is not { } pointer
            || ChooseDirection(pointer.Position - _pointerDownPos, MinDistanceToDetermineDirection) is not { } vertical
        )
            return;
        (_isScrollDirectionDetermined, _isScrollingVertically) = (true, vertical);
        // Enables the chosen scroll views and disables the others before OnDragBegin reaches them.
        // The states last beyond the release, until another drag chooses.
        SetScrollRectStates(vertical);
        if (vertical)
        {
            _verticalScrollRect.Vertical = true;
            _verticalScrollRect.OnDragBegin(pointer);
            return;
        }
        foreach (var row in _rows)
        {
            // Must come before OnDragBegin: it stops the row's glide and turns Horizontal back on,
            // which Center had turned off.
            row.OnStartDrag();
            row.ScrollRect.OnDragBegin(pointer);
        }
    }

    /// <summary>Null while the pointer has not gone far enough; true for a drag more up or down than sideways (45 degrees is sideways).</summary>
    public static bool? ChooseDirection(Vector2 travel, float minDistance) =>
        travel.Length() > minDistance ? Math.Abs(travel.Y) > Math.Abs(travel.X) : null;

    public void SetScrollRectStates(bool enableVerticalMode)
    {
        _verticalScrollRect.Enabled = enableVerticalMode;
        foreach (var row in _rows)
            row.ScrollRect.Enabled = !enableVerticalMode;
    }

    public void CheckCentering()
    {
        if (_isPointerDown)
        {
            // Keeping this current during a press lets the first check after release measure one
            // frame's movement, so a fast flick rolls on before it snaps.
            _lastVerticalPos = _container.AnchoredPosition.Y;
            return;
        }
        CheckVerticalCentering();
        CheckHorizontalCentering();
    }

    public void CheckHorizontalCentering()
    {
        foreach (var row in _rows)
            row.CheckCentering();
    }

    public void CheckVerticalCentering()
    {
        if (IsCentering)
            return;
        var y = _container.AnchoredPosition.Y;
        var destination = GetHeightAboveRowToCenter();
        if (Maths.Approximately(y, destination))
            return;
        // The limit is distance per check, not per second: a wall that moved 4 since the last one
        // starts to glide, one that moved 25 rolls on.
        if (Math.Abs(_lastVerticalPos - y) < MaxVelocityToAutoCenter)
            _verticalSnap = StartRoutine(CenterVertically(destination));
        _lastVerticalPos = y;
    }

    /// <summary>How far the wall scrolls to bring the nearest row to its top; 0 when the featured video is nearest.</summary>
    public float GetHeightAboveRowToCenter()
    {
        var y = _container.AnchoredPosition.Y;
        var spacing = _verticalLayoutGroup.Spacing;
        var above = _featuredVideo?.Rect.Height ?? 0;
        var (best, found) = (Math.Abs(y), (float?)null);
        foreach (var row in _rows)
        {
            // Row tops are measured from the wall's top. With a featured height of 420, gaps of 24
            // and rows of 310 and 265, they are 444, 778 and 1067. At y = 600 the first is nearest
            // (156 away against 178), so 420 is kept and 444 returned. The strict comparison gives
            // a tie to the earlier item.
            var top = above + spacing;
            if (Math.Abs(y - top) < best)
                (best, found) = (Math.Abs(y - top), above);
            above += row.Rect.Height + spacing;
        }
        return found is { } offset ? offset + spacing : 0;
    }

    public IEnumerator CenterVertically(float destination)
    {
        // Keeps the scroll view from moving the wall against the glide. Vertical stays off
        // afterwards, until DetermineScrollDirection starts another vertical drag.
        _verticalScrollRect.Vertical = false;
        _verticalScrollRect.StopMovement();
        yield return MoveTo(_container, new Vector2(_container.AnchoredPosition.X, destination));
        _verticalSnap = null;
    }

    public IEnumerator MoveTo(UiRect target, Vector2 destination) => Glide(target, destination, CenteringDuration);

    /// <summary>Eases out: each frame covers a growing share of what is left, and the last lands on the destination.</summary>
    public static IEnumerator Glide(UiRect target, Vector2 destination, float duration)
    {
        for (var time = 0f; time < duration; )
        {
            time += Time.Delta;
            var t = Math.Clamp(time / duration, 0, 1);
            // With a duration of 0.25 and frames of 0.1, a distance of 100 shrinks to 60 (t =
            // 0.4), then 12 (t = 0.8), then 0, so the path depends on the frame rate.
            target.AnchoredPosition += t * (destination - target.AnchoredPosition);
            if (time >= duration)
                break;
            yield return null;
        }
        // Also covers a duration of zero, for which the loop never runs and the target jumps
        // straight here.
        target.AnchoredPosition = destination;
    }
}
