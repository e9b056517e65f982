namespace Whirlo.Engine.UI;

/// <summary>Children on top of one another. Those without a size of their own fill the group, which asks for the room of its largest.</summary>
public class StackLayout : LayoutGroup
{
    public StackLayout() => ChildAlignment = Alignment.Center;

    protected override LayoutSize MeasureChildren(Axis axis)
    {
        var largest = LayoutSize.Unset;
        for (var i = 0; i < LayoutChildren.Count; i++)
        {
            var size = LayoutChildren[i].Measure(axis);
            largest = new(
                Math.Max(largest.Min, size.Min),
                Math.Max(largest.Preferred, size.Preferred),
                Math.Max(largest.Flexible, size.Flexible)
            );
        }
        return largest.IsUnset
            ? largest
            : new(largest.Min + Padding.Total(axis), largest.Preferred + Padding.Total(axis), largest.Flexible);
    }

    protected override void ArrangeChildren(Axis axis)
    {
        for (var i = 0; i < LayoutChildren.Count; i++)
        {
            var child = LayoutChildren[i];
            var length = child.HasOwnSize(axis) ? child.Measure(axis).Preferred : InnerSize(axis);
            child.Place(axis, StartOffset(axis, length), length);
        }
    }
}
