namespace Whirlo.Engine.UI;

/// <summary>Base of the components that place their object's children.</summary>
public abstract class LayoutGroup : LayoutBehaviour, ILayoutElement
{
    private readonly List<UiRect> _children = [];

    public Insets Padding
    {
        get;
        set => Set(ref field, value);
    }
    public Alignment ChildAlignment
    {
        get;
        set => Set(ref field, value);
    }

    protected internal sealed override bool DependsOnChildren => true;

    /// <summary>The active children that do not ignore layout, as of the running pass.</summary>
    protected IReadOnlyList<UiRect> LayoutChildren => _children;

    public LayoutSize Measure(Axis axis)
    {
        CollectChildren();
        return MeasureChildren(axis);
    }

    protected internal sealed override void Arrange(Axis axis)
    {
        CollectChildren();
        if (_children.Count > 0)
            ArrangeChildren(axis);
    }

    /// <summary>The room that the group needs, padding included.</summary>
    protected abstract LayoutSize MeasureChildren(Axis axis);

    /// <summary>Calls <see cref="UiRect.Place"/> on each of <see cref="LayoutChildren"/>, of which there is at least one.</summary>
    protected abstract void ArrangeChildren(Axis axis);

    /// <summary>The group's length without its padding.</summary>
    protected float InnerSize(Axis axis) => Rect.Size.Along(axis) - Padding.Total(axis);

    /// <summary>Where aligned content of that length starts, from the left or top edge.</summary>
    protected float StartOffset(Axis axis, float length) =>
        Padding.Leading(axis) + (InnerSize(axis) - length) * ChildAlignment.Fraction(axis);

    private void CollectChildren()
    {
        _children.Clear();
        var children = Object.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is UiRect { ActiveSelf: true, IgnoresLayout: false } child)
                _children.Add(child);
        }
    }
}
