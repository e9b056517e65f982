/*
 * Passes its changes to the parent's layout, because a new weight alters the lengths of the
 * siblings as well.
 */
namespace Whirlo.Framework.UI.Layouts;

/// <summary>A child's share in a <see cref="WeightedLayoutGroup"/>.</summary>
public sealed class LayoutWeight : LayoutBehaviour
{
    public float Weight
    {
        get;
        set => Set(ref field, value);
    } = 1;

    public void NotifyParentToRebuildLayout() => (Object?.Parent as UiRect)?.MarkLayoutDirty();

    protected override void MarkDirty() => NotifyParentToRebuildLayout();
}
