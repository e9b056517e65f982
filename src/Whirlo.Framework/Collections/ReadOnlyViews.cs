namespace Whirlo.Framework.Collections;

/// <summary>A view of a list that follows its changes but cannot make any.</summary>
public readonly struct ReadOnlyList<T>(IList<T> innerList) : IReadOnlyList<T>
{
    public int Count => innerList.Count;

    public T this[int index] => innerList[index];

    public IEnumerator<T> GetEnumerator() => innerList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A view of a sequence whose count is live for a collection and the given one otherwise.</summary>
public readonly struct ReadOnlyEnumerable<T>(IEnumerable<T> innerCollection, int count) : IReadOnlyCollection<T>
{
    public ReadOnlyEnumerable(ICollection<T> collection)
        : this(collection, collection.Count) { }

    public int Count => innerCollection is ICollection<T> collection ? collection.Count : count;

    public IEnumerator<T> GetEnumerator() => innerCollection.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A sequence with a count that the caller vouches for.</summary>
public readonly struct CountableEnumerable<T>(IEnumerable<T> innerCollection, int count) : IReadOnlyCollection<T>
{
    public int Count => count;

    public IEnumerator<T> GetEnumerator() => innerCollection.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
