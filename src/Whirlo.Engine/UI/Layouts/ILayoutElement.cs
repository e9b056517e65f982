namespace Whirlo.Engine.UI;

/// <summary>The room that something asks for along one axis. A negative value leaves the answer to other behaviours.</summary>
/// <param name="Flexible">Its weight when spare room is shared out.</param>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible)
{
    public static readonly LayoutSize Unset = new(-1, -1, -1);

    public bool IsUnset => Min < 0 && Preferred < 0 && Flexible < 0;

    public static LayoutSize Fixed(float size) => new(size, size, 0);

    /// <summary>Fills the values that are unset here from <paramref name="fallback"/>.</summary>
    public LayoutSize Or(LayoutSize fallback) =>
        new(Min < 0 ? fallback.Min : Min, Preferred < 0 ? fallback.Preferred : Preferred, Flexible < 0 ? fallback.Flexible : Flexible);
}

/// <summary>A component that says how large its object wants to be.</summary>
public interface ILayoutElement
{
    /// <summary>Above 0 it overrules a size given to the rectangle; at 0 and below it yields to that.</summary>
    int LayoutPriority => 0;

    /// <summary>Widths are settled before any height is asked for.</summary>
    LayoutSize Measure(Axis axis);
}
