namespace Whirlo.Engine.UI;

/// <summary>Distances inward from the four edges of a rectangle. A number converts to the same distance all round.</summary>
public readonly record struct Insets(float Left, float Right, float Top, float Bottom)
{
    public Insets(float horizontal, float vertical)
        : this(horizontal, horizontal, vertical, vertical) { }

    public static implicit operator Insets(float all) => new(all, all);

    /// <summary>The left or top inset.</summary>
    public float Leading(Axis axis) => axis == Axis.Horizontal ? Left : Top;

    public float Total(Axis axis) => axis == Axis.Horizontal ? Left + Right : Top + Bottom;
}
