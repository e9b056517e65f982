/*
 * Reports a size taken from its active children, and can shift itself onto the first of them when
 * it is arranged. Measuring and shifting both leave out the children in IgnoreChildren.
 */
namespace Whirlo.Framework.UI.Layouts;

/// <summary>Asks for the room of its largest active child.</summary>
public sealed class FitToLargestChild : LayoutBehaviour, ILayoutElement
{
    private const int DefaultPriority = 10000;

    public Vector2 Padding
    {
        get;
        set => Set(ref field, value);
    }
    public Vector2 MinAllowedSize
    {
        get;
        set => Set(ref field, value);
    }
    public float? FlexibleWidth
    {
        get;
        set => Set(ref field, value);
    }
    public float? FlexibleHeight
    {
        get;
        set => Set(ref field, value);
    }
    public int LayoutPriority
    {
        get;
        set => Set(ref field, value);
    } = DefaultPriority;
    /// <summary>
    /// Assign a new array to change it; editing the elements in place bypasses the setter.
    /// </summary>
    public UiRect[] IgnoreChildren
    {
        get;
        set => Set(ref field, value);
    } = [];

    /// <summary>Moves the object onto its first active child at each layout, without moving the children on the screen.</summary>
    public bool RepositionToChildFirstActiveChild
    {
        get;
        set => Set(ref field, value);
    }

    protected override bool DependsOnChildren => true;

    private IEnumerable<UiRect> CountedChildren => Object.Children.OfType<UiRect>().Except(IgnoreChildren);

    /// <summary>
    /// Takes the largest value per axis, then adds Padding once. With a MinAllowedSize of 50, a
    /// Padding of 10 and plain children 80 and 120 long, the minimum is 60 and the preferred size
    /// 130. MinAllowedSize raises only the minimum.
    /// </summary>
    public LayoutSize Measure(Axis axis)
    {
        var (min, preferred) = (Math.Max(0, MinAllowedSize.Along(axis)), 0f);
        var flexible = (axis == Axis.Horizontal ? FlexibleWidth : FlexibleHeight) ?? 0;
        foreach (var child in CountedChildren.Where(child => child.ActiveSelf))
        {
            // A child without a layout element counts with its present size as preferred, and with
            // no minimum.
            var size = child.Get<ILayoutElement>() is null ? new(0, child.Size.Along(axis), 0) : child.Measure(axis);
            (min, preferred, flexible) = (Math.Max(min, size.Min), Math.Max(preferred, size.Preferred), Math.Max(flexible, size.Flexible));
        }
        return new(Math.Max(0, min + Padding.Along(axis)), Math.Max(0, preferred + Padding.Along(axis)), flexible);
    }

    public void ForceRefresh() => Layout.Rebuild(Rect);

    public void RepositionToChild()
    {
        if (CountedChildren.FirstOrDefault(child => child.ActiveSelf) is not { AnchoredPosition: var offset })
            return;
        // The object moves by the offset and the counted children move back by it, inactive ones
        // too. Ignored children are not moved back, so they travel with the object. Afterwards the
        // first active child is at zero, so a repeated call changes nothing.
        Rect.AnchoredPosition += offset;
        foreach (var child in CountedChildren)
            child.AnchoredPosition -= offset;
    }

    protected override void Arrange(Axis axis)
    {
        if (RepositionToChildFirstActiveChild)
            RepositionToChild();
    }
}
