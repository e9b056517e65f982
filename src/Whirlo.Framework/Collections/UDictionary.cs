using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Whirlo.Framework.Collections;

/// <summary>A map that JSON stores as two parallel lists, <c>keys</c> and <c>values</c>, so that its keys can be of any type.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class UDictionary<TKey, TValue> : Dictionary<TKey, TValue>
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
