namespace Whirlo.Game.Scanning.Markers;

/// <summary>A growable array whose storage survives <see cref="Clear"/>, so a reader can reuse it for every contour.</summary>
public sealed class Buffer<T>
{
    public T[] data = [];
    public int capacity;
    public int count;

    public T this[int index]
    {
        get => data[index];
        set => data[index] = value;
    }

    public void Add(T item)
    {
        if (count == capacity)
        {
            capacity = capacity == 0 ? 16 : capacity * 2;
            Array.Resize(ref data, capacity);
        }
        data[count++] = item;
    }

    public void Clear() => count = 0;

    /// <summary>Callers never pop an empty buffer.</summary>
    public T Pop() => data[--count];

    public T[] ToArray() => data.AsSpan(0, count).ToArray();
}

/// <summary>A stretch of contour indexes, from <see cref="start"/> to <see cref="end"/>, wrapping round a closed contour.</summary>
public struct RangeStruct(int start, int end)
{
    public int start = start;
    public int end = end;
}
