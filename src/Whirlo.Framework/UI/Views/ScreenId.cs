/*
 * Turns a view type into a text key and the key back into the type. The constructors build the
 * key, and ScreenType looks the type up again through Resolve, whose cache is shared by all ids.
 */
using System.Collections.Concurrent;

namespace Whirlo.Framework.UI.Views;

/// <summary>Identifies a view type by its full name and assembly, as in "Whirlo.Game.Startup.PreLoadScreen, Whirlo.Game".</summary>
public readonly record struct ScreenId : IId
{
    /// <summary>
    /// Set before Types is, which works only because this constructor does not call Resolve.
    /// </summary>
    public static readonly ScreenId Invalid = new(null);

    private static readonly ConcurrentDictionary<string, Type?> Types = [];

    public ScreenId(Type? type) => Key = IdKey.ZeroWhenEmpty(type is null ? null : $"{type.FullName}, {type.Assembly.GetName().Name}");

    public ScreenId(string? typeName, string assemblyName)
        : this(string.IsNullOrEmpty(typeName) ? null : Resolve($"{typeName}, {assemblyName}"))
    {
        if (!IsValid && !string.IsNullOrEmpty(typeName))
            Log.Error("Cannot find ScrenType " + typeName);
    }

    public IdKey Key { get; init; }

    public bool IsValid => Key.Number != 0;

    /// <summary>Null when the name is not that of a view.</summary>
    public Type? ScreenType => string.IsNullOrEmpty(Key.Name) ? null : Resolve(Key.Name);

    public static implicit operator Type?(ScreenId id) => id.ScreenType;

    public static explicit operator ScreenId(Type? type) => new(type);

    public override string ToString() => Key.ToString();

    /// <summary>
    /// Misses are cached as well, so a name that once gave null gives null for the rest of the run.
    /// </summary>
    private static Type? Resolve(string name) =>
        Types.GetOrAdd(name, static name => Type.GetType(name) is { } type && type.IsAssignableTo(typeof(IView)) ? type : null);
}
