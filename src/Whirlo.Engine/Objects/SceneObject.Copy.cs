namespace Whirlo.Engine.Objects;

partial class SceneObject
{
    /// <summary>Spawns a copy with the same local pose; see <see cref="CopyMap"/> for what is taken along.</summary>
    public SceneObject Copy(SceneObject? parent = null) => CopyInert().Spawn(parent);

    /// <summary>A copy that can be changed before it is spawned.</summary>
    public SceneObject CopyInert()
    {
        var map = new CopyMap();
        var copy = CopyStructure(map);
        map.RepointFields();
        return copy;
    }

    private SceneObject CopyStructure(CopyMap map)
    {
        var copy = map.Register(this);
        (copy.Parent, copy._rootOf, copy._children, copy._behaviours) = (null, null, [], []);
        (copy.ActiveInHierarchy, copy.IsDoomed, copy._isPoseStale) = (false, false, true);
        foreach (var behaviour in _behaviours)
            copy._behaviours.Add(map.Register(behaviour).StartAfresh(copy));
        foreach (var child in _children.Where(child => !child.IsDoomed))
        {
            var childCopy = child.CopyStructure(map);
            childCopy.Parent = copy;
            copy._children.Add(childCopy);
        }
        return copy;
    }
}
