namespace Whirlo.Engine.UI;

/// <summary>
/// Lines children up along one axis. Each gets its preferred length; flexible ones share the rest by weight, and when room is
/// short they give way first. A child that has neither a size nor content is flexible.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    public abstract Axis Direction { get; }

    public float Spacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Makes the children that have no size of their own as wide as a column or as high as a row.</summary>
    public bool StretchAcross
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Makes every child flexible along the line.</summary>
    public bool ExpandAlong
    {
        get;
        set => Set(ref field, value);
    }

    public bool Reverse
    {
        get;
        set => Set(ref field, value);
    }

    protected float TotalSpacing => Spacing * Math.Max(0, LayoutChildren.Count - 1);

    protected override LayoutSize MeasureChildren(Axis axis)
    {
        float min = 0,
            preferred = 0,
            flexible = 0;
        var allFill = LayoutChildren.Count > 0;
        var extra = Padding.Total(axis) + (axis == Direction ? TotalSpacing : 0);
        for (var i = 0; i < LayoutChildren.Count; i++)
        {
            var size = axis == Direction ? SizeAlong(i) : LayoutChildren[i].Measure(axis);
            (min, preferred) =
                axis == Direction
                    ? (min + size.Min, preferred + size.Preferred)
                    : (Math.Max(min, size.Min), Math.Max(preferred, size.Preferred));
            flexible = Math.Max(flexible, Math.Min(size.Flexible, 1));
            allFill &= size.IsUnset;
        }
        return new(min + extra, preferred + extra, allFill ? 1 : flexible);
    }

    protected override void ArrangeChildren(Axis axis)
    {
        if (axis == Direction)
            ArrangeAlong();
        else
            ArrangeAcross(axis);
    }

    private LayoutSize SizeAlong(int index)
    {
        var size = LayoutChildren[index].Measure(Direction);
        return size.IsUnset ? new(0, 0, 1) : size with { Flexible = Math.Max(size.Flexible, ExpandAlong ? 1 : 0) };
    }

    private void ArrangeAcross(Axis axis)
    {
        var room = InnerSize(axis);
        for (var i = 0; i < LayoutChildren.Count; i++)
        {
            var child = LayoutChildren[i];
            var size = child.Measure(axis);
            var fills = size.IsUnset || size.Flexible > 0 || (StretchAcross && !child.HasOwnSize(axis));
            var length = Math.Max(Math.Max(size.Min, 0), fills ? room : Math.Min(room, size.Preferred));
            child.Place(axis, StartOffset(axis, length), length);
        }
    }

    private void ArrangeAlong()
    {
        var count = LayoutChildren.Count;
        Span<LayoutSize> sizes = count <= 128 ? stackalloc LayoutSize[count] : new LayoutSize[count];
        Span<float> lengths = count <= 128 ? stackalloc float[count] : new float[count];
        var spare = InnerSize(Direction) - TotalSpacing;
        for (var i = 0; i < count; i++)
        {
            sizes[i] = SizeAlong(i);
            spare -= lengths[i] = sizes[i].Preferred;
        }

        if (spare > 0)
            Grow(sizes, lengths, spare);
        else
            Shrink(sizes, lengths, Shrink(sizes, lengths, -spare, flexible: true), flexible: false);

        var total = TotalSpacing;
        foreach (var length in lengths)
            total += length;

        // What overflows does so at the far end, where a scroll view can reach it.
        var position = Math.Max(Padding.Leading(Direction), StartOffset(Direction, total));
        for (var step = 0; step < count; step++)
        {
            var i = Reverse ? count - 1 - step : step;
            LayoutChildren[i].Place(Direction, position, lengths[i]);
            position += lengths[i] + Spacing;
        }
    }

    /// <summary>Brings the flexible lengths into the ratio of their weights, as far as that takes none below its preferred length.</summary>
    private static void Grow(ReadOnlySpan<LayoutSize> sizes, Span<float> lengths, float spare)
    {
        var perWeight = float.MaxValue;
        while (true)
        {
            float room = spare,
                weight = 0;
            foreach (var size in sizes)
            {
                if (size.Flexible > 0 && size.Preferred / size.Flexible <= perWeight)
                    (room, weight) = (room + size.Preferred, weight + size.Flexible);
            }
            if (weight == 0)
                return;
            if (room / weight >= perWeight)
                break;
            perWeight = room / weight;
        }
        for (var i = 0; i < sizes.Length; i++)
            lengths[i] = Math.Max(lengths[i], sizes[i].Flexible * perWeight);
    }

    /// <returns>What is still lacking.</returns>
    private static float Shrink(ReadOnlySpan<LayoutSize> sizes, Span<float> lengths, float lacking, bool flexible)
    {
        float slack = 0;
        foreach (var size in sizes)
            slack += size.Flexible > 0 == flexible ? size.Preferred - size.Min : 0;
        if (slack <= 0)
            return lacking;

        var share = Math.Min(1, lacking / slack);
        for (var i = 0; i < sizes.Length; i++)
            lengths[i] -= sizes[i].Flexible > 0 == flexible ? (sizes[i].Preferred - sizes[i].Min) * share : 0;
        return Math.Max(0, lacking - slack);
    }
}
