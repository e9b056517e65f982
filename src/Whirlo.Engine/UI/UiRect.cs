namespace Whirlo.Engine.UI;

/// <summary>An object with a rectangle, placed against its parent's by anchors. The origin is bottom-left and y runs up.</summary>
public sealed class UiRect(string name = "Rect") : SceneObject(name)
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta;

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
        set => Change(ref _sizeDelta, value);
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

    private Rect ParentBounds => (Parent as UiRect)?.Bounds ?? default;
    private Vector2 AnchorPoint => ParentBounds.Min + ParentBounds.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + _sizeDelta * _pivot;
        Refresh();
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

    private void Refresh()
    {
        PlaceAt(new Vector3(AnchorPoint + _anchoredPosition, LocalPosition.Z));
        var (before, size) = (Bounds, ParentBounds.Size * (_anchorMax - _anchorMin) + _sizeDelta);
        Bounds = new Rect(-size * _pivot, size);
        if (Bounds == before)
            return;
        for (var i = 0; i < Children.Count; i++)
            (Children[i] as UiRect)?.Refresh();
        if (size != before.Size)
            for (var i = 0; i < Behaviours.Count; i++)
                Behaviours[i].RunRectResized();
    }
}
