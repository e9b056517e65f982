/*
 * Reflects over the behaviours in a built tree, inactive ones included, and logs a fault for each
 * required field that is still null.
 */
using System.Reflection;

namespace Whirlo.Engine.Objects;

/// <summary>Finds the non-nullable object, behaviour and template fields that a builder forgot.</summary>
internal static class Wiring
{
    private static readonly Dictionary<Type, FieldInfo[]> WiredFields = [];
    private static readonly NullabilityInfoContext Nullability = new();

    public static void Check(SceneObject root, string templateKey)
    {
        foreach (var behaviour in root.GetAllInChildren<Behaviour>(includeInactive: true))
        foreach (var field in FieldsOf(behaviour.GetType()))
            if (field.GetValue(behaviour) is null)
                Log.Fault($"The template {templateKey} leaves {field.DeclaringType!.Name}.{field.Name} unwired.");
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        // Ends the climb through base types: engine types contribute no fields, and since
        // Behaviour is one of them, BaseType is not null here.
        if (type.Assembly == typeof(Behaviour).Assembly)
            return [];
        if (WiredFields.TryGetValue(type, out var fields))
            return fields;
        // Reflection omits a base type's private fields from a derived type, so each level lists
        // its own and the recursion prepends the inherited ones.
        var own = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        return WiredFields[type] = [.. FieldsOf(type.BaseType!), .. own.Where(IsWired)];
    }

    private static bool IsWired(FieldInfo field) =>
        (field.FieldType.IsAssignableTo(typeof(INode)) || field.FieldType.IsAssignableTo(typeof(Template)))
        && Nullability.Create(field).WriteState == NullabilityState.NotNull;
}
