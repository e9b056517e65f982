/*
 * An immutable rectangle with y upwards, whose edges and corners are computed from its minimum
 * corner and size.
 */
namespace Whirlo.Engine.Geometry;

/// <summary>A rectangle given by its minimum corner, which is the bottom-left one, and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    /// <summary>
    /// Accepts opposite corners in either order and yields a size that is not negative.
    /// </summary>
    public static Rect FromCorners(Vector2 a, Vector2 b) => new(Vector2.Min(a, b), Vector2.Abs(b - a));

    /// <summary>
    /// The maximum edges are excluded, so a point on a shared edge belongs to one neighbour only.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>
    /// Rectangles that merely touch do not overlap.
    /// </summary>
    public bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    public override string ToString() => FormattableString.Invariant($"({X}, {Y}, {Width} x {Height})");
}
