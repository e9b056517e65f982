using System.Collections;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Whirlo.Framework.Collections;

/// <summary>A map that JSON stores as two parallel lists, <c>keys</c> and <c>values</c>, so that its keys can be of any type.</summary>
/// <remarks>
/// Its untyped face ignores a key or value of the wrong type instead of throwing, and removing a pair removes its key
/// whatever value the map holds for it.
/// </remarks>
[JsonObject(MemberSerialization.OptIn)]
public class UDictionary<TKey, TValue> : Dictionary<TKey, TValue>, IDictionary, ICollection<KeyValuePair<TKey, TValue>>
    where TKey : notnull
{
    [JsonProperty("keys")]
    private readonly List<TKey?> _keys = [];

    [JsonProperty("values")]
    private readonly List<TValue> _values = [];

    /// <summary>Puts the pairs in ascending order of their keys. Later additions come after them.</summary>
    public void SortKeys()
    {
        var sorted = this.OrderBy(pair => pair.Key).ToList();
        Clear();
        foreach (var (key, value) in sorted)
            Add(key, value);
    }

    object? IDictionary.this[object key]
    {
        get => key is TKey typed && TryGetValue(typed, out var value) ? value : null;
        set
        {
            if (key is TKey typed && Fits(value, out var typedValue))
                this[typed] = typedValue;
        }
    }

    void IDictionary.Add(object key, object? value)
    {
        if (key is TKey typed && Fits(value, out var typedValue))
            Add(typed, typedValue);
    }

    bool IDictionary.Contains(object key) => key is TKey typed && ContainsKey(typed);

    void IDictionary.Remove(object key)
    {
        if (key is TKey typed)
            Remove(typed);
    }

    bool ICollection<KeyValuePair<TKey, TValue>>.Remove(KeyValuePair<TKey, TValue> pair) => Remove(pair.Key);

    private static bool Fits(object? value, out TValue typed)
    {
        if (value is TValue fitting)
        {
            typed = fitting;
            return true;
        }
        typed = default!;
        return value is null && default(TValue) is null;
    }

    [OnSerializing]
    private void OnBeforeSerialize(StreamingContext context)
    {
        _keys.Clear();
        _keys.AddRange(Keys);
        _values.Clear();
        _values.AddRange(Values);
    }

    [OnDeserialized]
    private void OnAfterDeserialize(StreamingContext context)
    {
        Clear();
        foreach (var (key, value) in _keys.Zip(_values))
        {
            if (key is not null)
                Add(key, value);
        }
    }
}
