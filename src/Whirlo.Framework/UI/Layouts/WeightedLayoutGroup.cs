/*
 * Divides the inner length, less the spacing, in proportion to the weights, and places the
 * children one after another. Their own preferred sizes play no part.
 */
namespace Whirlo.Framework.UI.Layouts;

/// <summary>Shares its length among its children by their <see cref="LayoutWeight"/>s. It asks for no room of its own.</summary>
public sealed class WeightedLayoutGroup : LinearLayout
{
    public Axis Orientation
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Also sizes the children across the line, and centres them.</summary>
    public bool ExpandInOtherAxis
    {
        get;
        set => Set(ref field, value);
    }

    public override Axis Direction => Orientation;

    public static Axis GetOppositeOrientation(Axis axis) => axis.Other();

    protected override LayoutSize MeasureChildren(Axis axis) => LayoutSize.Unset;

    protected override void ArrangeChildren(Axis axis)
    {
        if (axis == Orientation)
            ShareByWeight();
        else if (ExpandInOtherAxis)
            for (var i = 0; i < LayoutChildren.Count; i++)
                LayoutChildren[i].Place(axis, Padding.Total(axis) / 2, InnerSize(axis));
    }

    /// <summary>
    /// A child without a LayoutWeight counts as 1.
    /// </summary>
    private static float WeightOf(UiRect child) => child.Get<LayoutWeight>()?.Weight ?? 1;

    private void ShareByWeight()
    {
        float total = 0;
        for (var i = 0; i < LayoutChildren.Count; i++)
            total += WeightOf(LayoutChildren[i]);

        // With an inner size of 320, a total spacing of 20 and weights 1, 1 and 2, each unit is
        // 75, giving lengths 75, 75 and 150. A total of zero gives every child no length instead
        // of dividing by zero.
        var perWeight = total > 0 ? (InnerSize(Orientation) - TotalSpacing) / total : 0;
        var position = Padding.Leading(Orientation);
        for (var i = 0; i < LayoutChildren.Count; i++)
        {
            var length = perWeight * WeightOf(LayoutChildren[i]);
            LayoutChildren[i].Place(Orientation, position, length);
            position += length + Spacing;
        }
    }
}
