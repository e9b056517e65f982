namespace Whirlo.Framework.Utilities;

public static class RectTransformExtensions
{
    /// <summary>The anchored position and the size delta as one rectangle.</summary>
    public static Rect GetAnchorRect(this UiRect rect) => new(rect.AnchoredPosition, rect.SizeDelta);

    public static Rect GetWorldRect(this UiRect rect)
    {
        var (topLeft, bottomRight) = WorldDiagonal(rect);
        return Between(topLeft.XY, bottomRight.XY);
    }

    /// <summary>Where the camera sees the rectangle, in the units of its canvas. The result is also logged.</summary>
    public static Rect GetScreenRect(this UiRect rect, Camera camera)
    {
        var (topLeft, bottomRight) = WorldDiagonal(rect);
        var scale = CanvasScale(rect);
        var result = Between(camera.WorldToScreenPoint(topLeft).XY / scale, camera.WorldToScreenPoint(bottomRight).XY / scale);
        Log.Info($"Pos: {result.Min} - Size: {result.Size}");
        return result;
    }

    /// <summary>Anchors the rectangle bottom-left and puts its edges at the given ones, times the canvas's scale.</summary>
    public static void SetBordersToRect(this UiRect rect, Rect borders)
    {
        var scale = CanvasScale(rect);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SetOffsets(scale * borders.Min, scale * borders.Max);
    }

    /// <summary>Moves the anchors to where the corners are, without changing the rectangle.</summary>
    public static void AnchorsToCorners(this UiRect rect)
    {
        if (rect.Parent is not UiRect { Bounds.Size: var size })
            return;
        rect.AnchorMin += rect.OffsetMin / size;
        rect.AnchorMax += rect.OffsetMax / size;
        rect.CornersToAnchors();
    }

    public static void CornersToAnchors(this UiRect rect) => rect.SetOffsets(Vector2.Zero, Vector2.Zero);

    public static void CopyValues(this UiRect thisRect, UiRect copyTo)
    {
        (copyTo.AnchorMin, copyTo.AnchorMax) = (thisRect.AnchorMin, thisRect.AnchorMax);
        copyTo.SetOffsets(thisRect.OffsetMin, thisRect.OffsetMax);
    }

    public static void FitToParent(this UiRect rect)
    {
        if (rect.Parent is not UiRect)
            return;
        (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
        rect.CornersToAnchors();
    }

    public static void SetToParentWidth(this UiRect rect)
    {
        if (rect.Parent is UiRect parent)
            rect.SizeDelta = rect.SizeDelta with { X = parent.Bounds.Width };
    }

    /// <summary>0 degrees is to the right and 90 is up.</summary>
    public static void MoveInDirection(this UiRect rect, float angleDegrees, float distance)
    {
        var (sin, cos) = MathF.SinCos(angleDegrees * Maths.DegToRad);
        rect.AnchoredPosition += distance * new Vector2(cos, sin);
    }

    private static Vector2 CanvasScale(UiRect rect) => Canvas.Above(rect)?.GetScale() ?? Vector2.One;

    private static (Vector3 TopLeft, Vector3 BottomRight) WorldDiagonal(UiRect rect) =>
        (rect.TransformPoint(rect.Bounds.TopLeft().WithZ()), rect.TransformPoint(new Vector3(rect.Bounds.XMax, rect.Bounds.Y, 0)));

    private static Rect Between(Vector2 topLeft, Vector2 bottomRight) =>
        new(topLeft.X, bottomRight.Y, bottomRight.X - topLeft.X, topLeft.Y - bottomRight.Y);
}
