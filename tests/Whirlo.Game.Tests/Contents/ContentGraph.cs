using System.Reflection;

namespace Whirlo.Game.Tests.Contents;

/// <summary>A value found in the content, and the path of members that leads to it.</summary>
internal sealed record ContentValue(string Path, object? Value, PropertyInfo? Property);

/// <summary>Walks all that the databases and the module configurations hold, following what they refer to.</summary>
internal sealed class ContentGraph
{
    private readonly HashSet<object> _visited = new(ReferenceEqualityComparer.Instance);

    public ContentGraph()
    {
        foreach (var key in Content.KeysIn("databases").Concat(Content.KeysIn("config")))
        {
            // Such a file is named after its class; any other is reached from the file that names it.
            if (Content.Types.FirstOrDefault(type => type.Name == Path.GetFileName(key)) is not { } type)
                continue;
            // Booting checks this list, which also names modules that a build leaves out.
            if (type == typeof(ModuleConfig))
                continue;
            var root = Content.Require(key, type);
            Visit(key, root, null);
            if (root is IDatabase)
                Databases.Add(root);
        }

        // Files that code names directly.
        Visit<BattleSettings>("battle/settings");
        Visit<BattleMatch>("battle/match");
    }

    public List<ContentValue> Values { get; } = [];
    public List<object> Databases { get; } = [];

    public IEnumerable<(string Path, T Value)> All<T>() =>
        Values.Where(found => found.Value is T).Select(found => (found.Path, (T)found.Value!));

    private void Visit<T>(string key)
        where T : class => Visit(key, Content.Require<T>(key), null);

    private void Visit(string path, object? value, PropertyInfo? property)
    {
        if (value is not (null or string or ValueType) && !_visited.Add(value))
            return;
        Values.Add(new ContentValue(path, value, property));

        if (value is IDictionary map)
        {
            foreach (DictionaryEntry entry in map)
                Visit($"{path}[{entry.Key}]", entry.Value, null);
        }
        else if (value is ICollection items)
        {
            foreach (var (index, item) in items.Cast<object?>().Index())
                Visit($"{path}[{index}]", item, null);
        }
        else if (value is not (null or IId) && value.GetType().Namespace?.Split('.') is ["Whirlo", "Game" or "Framework", ..])
        {
            foreach (var member in value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(IsStored))
                Visit($"{path}.{member.Name}", member.GetValue(value), member);
        }
    }

    /// <summary>Computed members are left alone: they may draw random numbers or need a running battle.</summary>
    private static bool IsStored(PropertyInfo member) =>
        member.CanRead
        && member.DeclaringType!.GetField($"<{member.Name}>k__BackingField", BindingFlags.NonPublic | BindingFlags.Instance) != null;
}
