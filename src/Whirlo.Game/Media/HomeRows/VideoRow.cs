using Whirlo.Framework.UI.Dragging;

namespace Whirlo.Game.Media.HomeRows;

/// <summary>
/// A horizontal strip of video tiles. Once a released strip has slowed down it glides so that the tile nearest its left edge rests
/// there (the wall asks it to check each frame), and that tile is highlighted.
/// </summary>
public sealed class VideoRow : Behaviour
{
    public const int TileCount = 5;

    private ScrollView _scrollRect = null!;
    private UiRect _container = null!;
    private RowLayout _horizontalLayoutGroup = null!;
    private Template<VideoTile> _tileTemplate = null!;
    private readonly List<VideoTile> _videos = [];
    private Routine? _snap;
    private float _lastHorizontalPos;

    public float MaxVelocityToAutoCenter { get; set; } = 10;
    public float CenteringDuration { get; set; } = 0.25f;
    public Vector2 TileSize { get; set; } = new(320, 190);

    public ScrollView ScrollRect => _scrollRect;
    public UiRect Container => _container;
    public IReadOnlyList<VideoTile> Videos => _videos;
    public IEnumerable<EventSystemProxy> EventProxies => _videos.Select(tile => tile.Get<EventSystemProxy>()!);
    public bool IsCentering => _snap is { IsDone: false };

    public void Init()
    {
        for (var i = 0; i < TileCount; i++)
        {
            var tile = _tileTemplate.Instantiate(_container);
            (tile.Rect.Width, tile.Rect.Height) = (TileSize.X, TileSize.Y);
            _videos.Add(tile);
        }
        Rect.Height = TileSize.Y + 40;
    }

    /// <summary>The wall checks the snapping of its rows; each row keeps its highlight itself.</summary>
    protected override void Update() => UpdateHighlightedVideo();

    public void UpdateHighlightedVideo()
    {
        var highlighted = GetHighlightedVideo();
        foreach (var tile in _videos)
        {
            tile.SetFooterVisibility(tile == highlighted);
            tile.SetHighlightedState(tile == highlighted);
        }
    }

    /// <summary>The tile nearest the left edge; the first of equals.</summary>
    public VideoTile? GetHighlightedVideo() => NearestIndex() is var index and >= 0 ? _videos[index] : null;

    public void CheckCentering()
    {
        var x = _container.AnchoredPosition.X;
        if (!IsCentering)
        {
            var destination = -GetWidthToTheLeftOfVideoToCenter();
            if (!Maths.Approximately(x, destination) && Math.Abs(_lastHorizontalPos - x) < MaxVelocityToAutoCenter)
                _snap = StartRoutine(Center(destination));
        }
        _lastHorizontalPos = x;
    }

    public float GetWidthToTheLeftOfVideoToCenter()
    {
        var index = NearestIndex();
        var width = 0f;
        for (var i = 0; i < index; i++)
            width += _videos[i].Rect.Width + _horizontalLayoutGroup.Spacing;
        return width;
    }

    /// <summary>Bound to the start of a drag on the row: it may scroll again.</summary>
    public void OnStartDrag()
    {
        _scrollRect.Horizontal = true;
        StopRoutine(_snap);
        _snap = null;
    }

    public IEnumerator Center(float destination)
    {
        _scrollRect.Horizontal = false;
        _scrollRect.StopMovement();
        yield return MoveTo(_container, new Vector2(destination, _container.AnchoredPosition.Y));
        _snap = null;
    }

    public IEnumerator MoveTo(UiRect target, Vector2 destination) => VideoSubSection.Glide(target, destination, CenteringDuration);

    private int NearestIndex()
    {
        var (best, bestDistance, left) = (-1, float.MaxValue, _horizontalLayoutGroup.Padding.Left);
        for (var i = 0; i < _videos.Count; i++)
        {
            var distance = Math.Abs(_container.AnchoredPosition.X + left);
            if (distance < bestDistance)
                (best, bestDistance) = (i, distance);
            left += _videos[i].Rect.Width + _horizontalLayoutGroup.Spacing;
        }
        return best;
    }

    protected override SceneObject Build()
    {
        _tileTemplate = TemplateOf<VideoTile>();
        var strip = Row().Gap(32);
        _horizontalLayoutGroup = strip.Get<RowLayout>()!;
        _scrollRect = Scroll(strip, Axis.Horizontal);
        // Free, so that the last tiles may also come to rest at the left; the snap keeps the row on a tile.
        _scrollRect.Movement = ScrollMovement.Unrestricted;
        _container = _scrollRect.Content;
        return _scrollRect.Named("VideoRow").Tall(230);
    }
}
