namespace Whirlo.Engine.UI;

/// <summary>Keeps native drawing objects by key and starts afresh when full. A value is only good until the next look-up.</summary>
internal sealed class BoundedCache<TKey, TValue>(int capacity, Func<TKey, TValue> create)
    where TKey : notnull
    where TValue : IDisposable
{
    private readonly Dictionary<TKey, TValue> _values = [];

    public TValue this[TKey key]
    {
        get
        {
            if (_values.TryGetValue(key, out var value))
                return value;
            if (_values.Count >= capacity)
            {
                foreach (var old in _values.Values)
                    old.Dispose();
                _values.Clear();
            }
            return _values[key] = create(key);
        }
    }
}
