namespace Whirlo.Engine.Objects;

/// <summary>The behaviours that take one per-frame hook, in the order they were enabled. It may change while it runs.</summary>
internal sealed class HookList(Action<Behaviour> hook)
{
    private readonly List<Behaviour?> _entries = [];
    private readonly Dictionary<Behaviour, int> _places = [];

    public void Add(Behaviour behaviour)
    {
        if (_places.TryAdd(behaviour, _entries.Count))
            _entries.Add(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        if (_places.Remove(behaviour, out var place))
            _entries[place] = null;
    }

    /// <summary>Calls each behaviour once; those added meanwhile wait for the next run.</summary>
    public void Run()
    {
        for (int i = 0, count = _entries.Count; i < count; i++)
            _entries[i]?.Guarded(hook);
        if (_places.Count < _entries.Count)
            Compact();
    }

    /// <summary>Calls and forgets each behaviour, also those added meanwhile.</summary>
    public void Drain()
    {
        for (var i = 0; i < _entries.Count; i++)
            _entries[i]?.Guarded(hook);
        _entries.Clear();
        _places.Clear();
    }

    private void Compact()
    {
        _entries.RemoveAll(static entry => entry is null);
        for (var i = 0; i < _entries.Count; i++)
            _places[_entries[i]!] = i;
    }
}
