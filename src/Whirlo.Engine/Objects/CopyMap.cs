using System.Reflection;
using System.Runtime.CompilerServices;

namespace Whirlo.Engine.Objects;

/// <summary>A plain object that belongs to one behaviour, so a copy of the behaviour needs a copy of it.</summary>
public interface ICopyable
{
    object CopyFor(CopyMap map) => map.CloneFields(this);
}

/// <summary>The field is a cache or a resource of one instance; in a copy it has its type's default value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>The delegate is part of the object's build, not a subscription: a copy gets it too, aimed at the copied objects.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RetargetedAttribute : Attribute;

/// <summary>
/// Copies the fields of a tree's behaviours. References into the tree point into the copy, collections and <see cref="ICopyable"/>
/// objects are copied, delegates and routines are dropped, and everything else is shared.
/// </summary>
public sealed class CopyMap
{
    private static readonly Func<object, object> ShallowClone = typeof(object)
        .GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    private static readonly Dictionary<Type, (FieldInfo Field, bool Dropped, bool Retargeted)[]> FieldsByType = [];

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    public T? Map<T>(T? value) => (T?)MapValue(value);

    public T CloneFields<T>(T source)
        where T : class
    {
        var copy = Register(source);
        Repoint(copy);
        return copy;
    }

    internal T Register<T>(T source)
        where T : class => (T)(_copies[source] = ShallowClone(source));

    internal void RepointFields()
    {
        foreach (var copy in _copies.Values.ToArray())
            Repoint(copy);
    }

    private static bool IsClosure(object value) => value.GetType().IsDefined(typeof(CompilerGeneratedAttribute));

    private static (FieldInfo, bool, bool)[] FieldsOf(Type type)
    {
        if (FieldsByType.TryGetValue(type, out var fields))
            return fields;
        const BindingFlags own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var isClosure = type.IsDefined(typeof(CompilerGeneratedAttribute));
        return FieldsByType[type] =
            type == typeof(object) || type == typeof(Behaviour) || type == typeof(SceneObject)
                ? []
                :
                [
                    .. FieldsOf(type.BaseType!),
                    .. from field in type.GetFields(own)
                    let dropped = field.IsDefined(typeof(NotCopiedAttribute))
                    where dropped || !field.FieldType.IsValueType
                    select (field, dropped, isClosure || field.IsDefined(typeof(RetargetedAttribute))),
                ];
    }

    private void Repoint(object copy)
    {
        foreach (var (field, dropped, retargeted) in FieldsOf(copy.GetType()))
        {
            var value = dropped ? null : field.GetValue(copy);
            field.SetValue(copy, retargeted && value is Delegate call ? Retarget(call) : MapValue(value));
        }
    }

    private Delegate Retarget(Delegate call) =>
        call.Target is null ? call : Delegate.CreateDelegate(call.GetType(), MapValue(call.Target), call.Method);

    private object? MapValue(object? value)
    {
        if (value is null or Delegate or Routine)
            return null;
        if (_copies.TryGetValue(value, out var known))
            return known;
        return value switch
        {
            string or INode => value,
            ICopyable copyable => _copies[value] = copyable.CopyFor(this),
            Array array => CopyArray(array),
            IEnumerable collection when value.GetType().Namespace == typeof(List<>).Namespace => CopyCollection(collection),
            _ when IsClosure(value) => CloneFields(value),
            _ => value,
        };
    }

    private Array CopyArray(Array source)
    {
        var copy = (Array)source.Clone();
        if (copy is object?[] items)
            for (var i = 0; i < items.Length; i++)
                items[i] = MapValue(items[i]);
        return copy;
    }

    private object CopyCollection(IEnumerable source)
    {
        var type = source.GetType();
        if (type.GetConstructor(Type.EmptyTypes) is null)
            return source;
        var copy = Activator.CreateInstance(type)!;
        if (source is IDictionary dictionary)
        {
            foreach (DictionaryEntry entry in dictionary)
                ((IDictionary)copy)[MapValue(entry.Key)!] = MapValue(entry.Value);
        }
        else if ((type.GetMethod("Add") ?? type.GetMethod("Enqueue")) is { } add)
        {
            foreach (var item in source)
                if (item is not (Delegate or Routine))
                    add.Invoke(copy, [MapValue(item)]);
        }
        return copy;
    }
}
