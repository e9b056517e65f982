namespace Whirlo.Engine.Objects;

/// <summary>A set of top-level objects that are loaded and unloaded together.</summary>
public sealed class Scene(string name)
{
    private readonly List<SceneObject> _roots = [];

    public string Name { get; } = name;
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void Add(SceneObject root) => _roots.Add(root);

    internal void Remove(SceneObject root) => _roots.Remove(root);

    internal void Clear()
    {
        // Destroyed hooks may put new objects here.
        while (_roots.Count > 0)
        {
            var root = _roots[^1];
            root.DestroyNow();
            _roots.Remove(root);
        }
    }
}
