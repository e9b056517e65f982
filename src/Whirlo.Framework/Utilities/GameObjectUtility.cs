namespace Whirlo.Framework.Utilities;

public static class GameObjectUtility
{
    /// <summary>Parents the child with a clean pose and the parent's layer; a rectangle is stretched over its parent.</summary>
    public static void SetParentAndAlign(SceneObject child, SceneObject? parent)
    {
        if (parent is null)
            return;

        // Aligned first, because an inert child comes to life when it gets its parent.
        (child.LocalPosition, child.LocalRotation, child.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        child.Layer = parent.Layer;
        if (child is UiRect rect)
        {
            (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
            rect.CornersToAnchors();
        }
        child.SetParent(parent);
    }

    public static void SetLayer(SceneObject parent, int layer, bool includeChildren = true)
    {
        foreach (var each in includeChildren ? parent.SelfAndDescendants() : [parent])
            each.Layer = layer;
    }

    /// <summary>Destroys the children at once, last first.</summary>
    public static void DestroyChildren(SceneObject parent, bool skipDisabledObjects = false)
    {
        foreach (var child in parent.Children.Where(child => child.ActiveSelf || !skipDisabledObjects).Reverse())
            child.DestroyNow();
    }
}
