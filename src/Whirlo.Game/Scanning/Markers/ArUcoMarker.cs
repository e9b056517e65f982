using OpenCvSharp;

namespace Whirlo.Game.Scanning.Markers;

/// <summary>A square found in a picture: its corners and, once its cells are read, its place in the dictionary.</summary>
public sealed class ArUcoMarker
{
    /// <summary>The dictionary index, or −1 until the cells are read.</summary>
    public int id = -1;

    /// <summary>How near another candidate may come before one of them is dropped, as a sum of squared corner distances.</summary>
    public float distanceFactor;

    /// <summary>The four corners, starting from the marker's own first corner once it is identified.</summary>
    public Point2f[] corners = new Point2f[4];

    /// <summary>The same corners as plain vectors.</summary>
    public Vector2[] cornerPoints = new Vector2[4];
    public bool isValid = true;

    internal void SetCorners(ReadOnlySpan<Vector2> points)
    {
        for (var i = 0; i < 4; i++)
        {
            cornerPoints[i] = points[i];
            corners[i] = new Point2f(points[i].X, points[i].Y);
        }
    }

    /// <summary>A centre point, for framing and drawing.</summary>
    public Vector2 Centre => (cornerPoints[0] + cornerPoints[1] + cornerPoints[2] + cornerPoints[3]) / 4;
}
