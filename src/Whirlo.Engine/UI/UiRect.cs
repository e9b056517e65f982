namespace Whirlo.Engine.UI;

/// <summary>An object with a rectangle, placed against its parent's by anchors. The origin is bottom-left and y runs up.</summary>
public sealed partial class UiRect(string name = "Rect") : SceneObject(name)
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta;

    /// <summary>The size that code gave it, which layout respects and never overwrites. 0 where none was given.</summary>
    private Vector2 _ownSize;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            NoteOwnSize(value);
            Change(ref _sizeDelta, value);
        }
    }

    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>In the object's own space, whose origin is the pivot.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The actual size. Setting it, or one side of it, keeps the anchors and makes layout groups respect that size.</summary>
    public Vector2 Size
    {
        get => Bounds.Size;
        set => (Width, Height) = (value.X, value.Y);
    }
    public float Width
    {
        get => Bounds.Width;
        set => SetSize(Axis.Horizontal, value);
    }
    public float Height
    {
        get => Bounds.Height;
        set => SetSize(Axis.Vertical, value);
    }

    /// <summary>The size of a root canvas, which anchors do not decide.</summary>
    internal Vector2? CanvasSize
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Refresh();
        }
    }

    private Vector2 AnchorSpan => ParentBounds.Size * (_anchorMax - _anchorMin);
    private Rect ParentBounds => (Parent as UiRect)?.Bounds ?? default;
    private Vector2 AnchorPoint => ParentBounds.Min + ParentBounds.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        NoteOwnSize(max - min);
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        Refresh();
    }

    /// <inheritdoc cref="Size"/>
    public void SetSize(Axis axis, float length)
    {
        SetOwnSize(_ownSize.With(axis, length));
        Change(ref _sizeDelta, _sizeDelta.With(axis, length - AnchorSpan.Along(axis)));
    }

    public void SetAnchors(Axis axis, float min, float max)
    {
        (_anchorMin, _anchorMax) = (_anchorMin.With(axis, min), _anchorMax.With(axis, max));
        Refresh();
    }

    /// <summary>Anchors the rectangle over its whole parent, less a margin.</summary>
    public UiRect Stretch(Insets margin = default)
    {
        (_anchorMin, _anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(new(margin.Left, margin.Bottom), new(-margin.Right, -margin.Top));
        SetOwnSize(Vector2.Zero);
        return this;
    }

    protected override void OnMoved() => _anchoredPosition = LocalPosition.XY - AnchorPoint;

    protected override void OnReparented() => Refresh();

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Refresh();
    }

    // Code often writes both sides to change one, and the other may be a length that layout chose.
    private void NoteOwnSize(Vector2 sizeDelta) =>
        SetOwnSize(new(sizeDelta.X == _sizeDelta.X ? _ownSize.X : sizeDelta.X, sizeDelta.Y == _sizeDelta.Y ? _ownSize.Y : sizeDelta.Y));

    private void SetOwnSize(Vector2 size)
    {
        if (_ownSize == size)
            return;
        _ownSize = size;
        MarkLayoutDirty();
    }

    private void Refresh(bool byLayout = false)
    {
        PlaceAt(new Vector3(AnchorPoint + _anchoredPosition, LocalPosition.Z));
        var (before, size) = (Bounds, CanvasSize ?? AnchorSpan + _sizeDelta);
        Bounds = new Rect(-size * _pivot, size);
        if (Bounds == before)
            return;
        if (size != before.Size && byLayout)
            OnResizedByLayout(widthChanged: size.X != before.Width);
        else if (size != before.Size)
            MarkLayoutDirty();
        for (var i = 0; i < Children.Count; i++)
            (Children[i] as UiRect)?.Refresh();
        if (size != before.Size)
            for (var i = 0; i < Behaviours.Count; i++)
                Behaviours[i].RunRectResized();
    }
}
