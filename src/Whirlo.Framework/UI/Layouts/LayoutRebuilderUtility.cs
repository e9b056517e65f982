namespace Whirlo.Framework.UI.Layouts;

/// <summary>Lays out several rectangles at once.</summary>
public static class LayoutRebuilderUtility
{
    /// <summary>Rebuilds a rectangle and then up to <paramref name="parentsCount"/> of its ancestors.</summary>
    public static void RebuildInDepth(UiRect toRebuild, int parentsCount)
    {
        Layout.Rebuild(toRebuild);
        if (parentsCount > 0 && toRebuild.Parent is UiRect parent)
            RebuildInDepth(parent, parentsCount - 1);
    }

    public static void RebuildChildren(UiRect parent, bool rebuildParent)
    {
        foreach (var child in parent.Children.OfType<UiRect>())
            child.MarkLayoutDirty();
        if (rebuildParent)
            parent.MarkLayoutDirty();
        Layout.Flush();
    }
}
