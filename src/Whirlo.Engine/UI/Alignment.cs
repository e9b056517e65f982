namespace Whirlo.Engine.UI;

/// <summary>Where content sits in a rectangle that it does not fill.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static class AlignmentExtensions
{
    /// <summary>0, 0.5 or 1: how far from the left or top edge the content sits.</summary>
    public static float Fraction(this Alignment alignment, Axis axis) =>
        (axis == Axis.Horizontal ? (int)alignment % 3 : (int)alignment / 3) * 0.5f;
}
