/*
 * Searches go through `node.Object`, so a behaviour can stand in for the object it sits on, and
 * test entries of the `Behaviours` and `Children` lists by type. Downward searches recurse from
 * parent to child; `GetAllInChildren` is a new list filled by `CollectInChildren`, and
 * `Scenes.FindAll` passes one list through several roots. Upward searches follow `Parent` to the
 * root. `IsDoomed` is not tested, so an object awaiting destruction is still found.
 */
namespace Whirlo.Engine.Objects;

/// <summary>Finds behaviours by class or interface. Searches start at the node's own object and go depth first.</summary>
public static class NodeSearch
{
    public static T? Get<T>(this INode node)
        where T : class
    {
        var behaviours = node.Object.Behaviours;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T match)
                return match;
        return null;
    }

    public static T GetOrAdd<T>(this INode node)
        where T : Behaviour, new() => node.Get<T>() ?? node.Object.Add<T>();

    /// <summary>
    /// The result is a new list, so the caller may add or remove behaviours while going through it.
    /// </summary>
    public static List<T> GetAll<T>(this INode node) => [.. node.Object.Behaviours.OfType<T>()];

    public static T? GetInParent<T>(this INode node, bool includeInactive = true)
        where T : class
    {
        // An inactive object is passed over but the climb goes on: from C in A/B/C with B switched
        // off, C and B are skipped and A can still match. In a tree outside a scene
        // `ActiveInHierarchy` is false, so nothing matches without `includeInactive`.
        for (var current = node.Object; current is not null; current = current.Parent)
            if ((includeInactive || current.ActiveInHierarchy) && current.Get<T>() is { } match)
                return match;
        return null;
    }

    public static List<T> GetAllInParent<T>(this INode node, bool includeInactive = true)
    {
        var found = new List<T>();
        for (var current = node.Object; current is not null; current = current.Parent)
            if (includeInactive || current.ActiveInHierarchy)
                found.AddRange(current.Behaviours.OfType<T>());
        return found;
    }

    /// <summary>Without <paramref name="includeInactive"/>, descendants that are switched off are skipped with all below them.</summary>
    public static T? GetInChildren<T>(this INode node, bool includeInactive = false)
        where T : class
    {
        // The starting object is searched even when it is switched off; the activity test applies
        // from its children down.
        if (node.Get<T>() is { } own)
            return own;
        var children = node.Object.Children;
        for (var i = 0; i < children.Count; i++)
            if ((includeInactive || children[i].ActiveSelf) && children[i].GetInChildren<T>(includeInactive) is { } match)
                return match;
        return null;
    }

    /// <inheritdoc cref="GetInChildren"/>
    public static List<T> GetAllInChildren<T>(this INode node, bool includeInactive = false)
    {
        var found = new List<T>();
        node.CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Like <see cref="GetAllInChildren"/>, into the caller's list.</summary>
    public static void CollectInChildren<T>(this INode node, List<T> found, bool includeInactive = false)
    {
        // Matches are appended, parents before their children, and what the list already holds
        // stays.
        var (behaviours, children) = (node.Object.Behaviours, node.Object.Children);
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T match)
                found.Add(match);
        for (var i = 0; i < children.Count; i++)
            if (includeInactive || children[i].ActiveSelf)
                children[i].CollectInChildren(found, includeInactive);
    }

    /// <summary>The node's object and everything below it, inactive objects included.</summary>
    public static IEnumerable<SceneObject> SelfAndDescendants(this INode node) =>
        node.Object.Children.SelectMany(SelfAndDescendants).Prepend(node.Object);

    /// <summary>
    /// The walk is lazy and stops at the first exact match, which may be the node's own object.
    /// </summary>
    public static SceneObject? Find(this INode node, string name) => node.SelfAndDescendants().FirstOrDefault(each => each.Name == name);
}
