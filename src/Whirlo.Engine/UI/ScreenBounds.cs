/*
 * Computes the upright box around a transformed rectangle, and intersects, compares and scales
 * such boxes with plain arithmetic and no state.
 */
namespace Whirlo.Engine.UI;

/// <summary>Upright bounding boxes of transformed rectangles.</summary>
internal static class ScreenBounds
{
    public static Rect Of(Rect local, in Matrix3x2 matrix)
    {
        var center = Vector2.Transform(new(local.X + local.Width / 2, local.Y + local.Height / 2), matrix);
        // Each side adds what both local sides contribute along that axis: a 10 by 10 square
        // turned 45 degrees gives 7.07 + 7.07 = 14.14.
        var width = Math.Abs(local.Width * matrix.M11) + Math.Abs(local.Height * matrix.M21);
        var height = Math.Abs(local.Width * matrix.M12) + Math.Abs(local.Height * matrix.M22);
        return new(center.X - width / 2, center.Y - height / 2, width, height);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        var (x, y) = (Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        // Rectangles that do not meet give a size of zero, never a negative one.
        return new(x, y, Math.Max(0, Math.Min(a.XMax, b.XMax) - x), Math.Max(0, Math.Min(a.YMax, b.YMax) - y));
    }

    /// <summary>
    /// The comparisons are strict, so with a margin of 0 boxes that only touch do not overlap.
    /// </summary>
    public static bool Overlap(Rect a, Rect b, float margin) =>
        a.X - margin < b.XMax && b.X < a.XMax + margin && a.Y - margin < b.YMax && b.Y < a.YMax + margin;

    public static float Scale(in Matrix3x2 matrix) =>
        Math.Max(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
}
