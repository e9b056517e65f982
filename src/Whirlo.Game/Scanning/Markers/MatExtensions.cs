using OpenCvSharp;

namespace Whirlo.Game.Scanning.Markers;

/// <summary>Moves points between the vision library's types and plain vectors.</summary>
public static class MatExtensions
{
    public static Vector2[] toVectorArray(this Point[] points)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            result[i] = new Vector2(points[i].X, points[i].Y);
        return result;
    }

    public static Vector2[] toVectorArray(this Point2f[] points)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            result[i] = new Vector2(points[i].X, points[i].Y);
        return result;
    }

    /// <summary>Whole points, truncated toward zero.</summary>
    public static Point[] fromVectorArray(this Vector2[] points)
    {
        var result = new Point[points.Length];
        for (var i = 0; i < points.Length; i++)
            result[i] = new Point((int)points[i].X, (int)points[i].Y);
        return result;
    }

    public static Point2f[] toMatOfPoint2f(this Vector2[] points)
    {
        var result = new Point2f[points.Length];
        for (var i = 0; i < points.Length; i++)
            result[i] = new Point2f(points[i].X, points[i].Y);
        return result;
    }

    /// <summary>Writes the points into a one-column matrix of float points; an empty array leaves it as it is.</summary>
    public static void toMatOfPoint2f(this Vector2[] points, Mat destination)
    {
        if (points.Length == 0)
            return;
        destination.Create(points.Length, 1, MatType.CV_32FC2);
        for (var i = 0; i < points.Length; i++)
            destination.Set(i, 0, new Point2f(points[i].X, points[i].Y));
    }
}
