namespace Whirlo.Engine.UI;

/// <summary>Overrules what an object asks of the layout group above it. Negative values are unset.</summary>
public sealed class LayoutElement : LayoutBehaviour, ILayoutElement
{
    public float MinWidth
    {
        get;
        set => Set(ref field, value);
    } = -1;
    public float MinHeight
    {
        get;
        set => Set(ref field, value);
    } = -1;
    public float PreferredWidth
    {
        get;
        set => Set(ref field, value);
    } = -1;
    public float PreferredHeight
    {
        get;
        set => Set(ref field, value);
    } = -1;
    public float FlexibleWidth
    {
        get;
        set => Set(ref field, value);
    } = -1;
    public float FlexibleHeight
    {
        get;
        set => Set(ref field, value);
    } = -1;

    /// <summary>Leaves the object to its own anchors, as for a background or a badge.</summary>
    public bool IgnoreLayout
    {
        get;
        set => Set(ref field, value);
    }

    public int LayoutPriority => 1;

    public LayoutSize Measure(Axis axis) =>
        axis == Axis.Horizontal ? new(MinWidth, PreferredWidth, FlexibleWidth) : new(MinHeight, PreferredHeight, FlexibleHeight);

    protected override void MarkDirty()
    {
        base.MarkDirty();
        (Object?.Parent as UiRect)?.MarkLayoutDirty();
    }
}
