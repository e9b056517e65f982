namespace Whirlo.Framework.Utilities;

public static class RectExtensions
{
    /// <summary>True only when the position is zero as well as the size.</summary>
    public static bool IsEmpty(this Rect rect) => rect == default;

    public static Vector2 TopLeft(this Rect rect) => new(rect.X, rect.YMax);
}
