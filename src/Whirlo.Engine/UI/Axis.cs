/*
 * Lets the same code serve both directions by mapping Horizontal to X and Vertical to Y.
 */
namespace Whirlo.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}

public static class AxisExtensions
{
    public static Axis Other(this Axis axis) => axis == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;

    public static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    /// <summary>
    /// Returns a changed copy; the caller's vector stays as it was.
    /// </summary>
    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? new(value, vector.Y) : new(vector.X, value);
}
