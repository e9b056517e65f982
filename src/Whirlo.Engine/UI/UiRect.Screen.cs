namespace Whirlo.Engine.UI;

partial class UiRect
{
    /// <summary>The upright box around the rectangle as it is drawn, in pixels from the bottom left. Masks are not considered.</summary>
    public Rect ScreenRect => ScreenBounds.Of(Bounds, ToScreen(this));

    /// <summary>A screen point in the object's own space; zero when the object is scaled to nothing.</summary>
    public Vector2 ScreenToLocal(Vector2 point) =>
        Matrix3x2.Invert(ToScreen(this), out var toLocal) ? Vector2.Transform(point, toLocal) : Vector2.Zero;

    public Vector2 LocalToScreen(Vector2 point) => Vector2.Transform(point, ToScreen(this));

    /// <summary>A screen point as a share of the rectangle: (0, 0) at its bottom left and (1, 1) at its top right. Not clamped.</summary>
    public Vector2 ScreenToShare(Vector2 point) => (ScreenToLocal(point) - Bounds.Min) / Vector2.Max(Size, new(0.001f));

    public bool ContainsScreenPoint(Vector2 point) => Bounds.Contains(ScreenToLocal(point));

    /// <summary>Writes the corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = TransformPoint(new(Bounds.X, Bounds.Y, 0));
        corners[1] = TransformPoint(new(Bounds.X, Bounds.YMax, 0));
        corners[2] = TransformPoint(new(Bounds.XMax, Bounds.YMax, 0));
        corners[3] = TransformPoint(new(Bounds.XMax, Bounds.Y, 0));
    }

    internal static Matrix3x2 ToScreen(SceneObject node) =>
        node is UiRect { CanvasSize: not null } && node.Get<Canvas>() is { } root ? root.ToScreen
        : node.Parent is null ? ToParent(node)
        : ToParent(node) * ToScreen(node.Parent);

    /// <summary>Canvases are drawn flat, so a turn about x or y only foreshortens.</summary>
    internal static Matrix3x2 ToParent(SceneObject node)
    {
        var (scale, position) = (node.LocalScale, node.LocalPosition);
        if (node.LocalRotation.W == 1)
            return new(scale.X, 0, 0, scale.Y, position.X, position.Y);
        var matrix = node.LocalMatrix;
        return new(matrix.M11, matrix.M12, matrix.M21, matrix.M22, position.X, position.Y);
    }
}
