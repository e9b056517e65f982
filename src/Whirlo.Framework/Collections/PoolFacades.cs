/*
 * Short entry points to CollectionPools, one static class per kind of collection. They hold no
 * state and only forward, so an instance taken here and one taken from CollectionPools directly
 * come from the same free stacks and go back the same way, through Dispose.
 */
namespace Whirlo.Framework.Collections;

public static class ListPool
{
    public static CollectionPools.List<T> Get<T>() => CollectionPools.GetList<T>();

    /// <summary>
    /// The content is copied, so the source may change while the result is walked. GenericPool
    /// relies on this when it takes back its own list of handed-out objects, which shrinks with
    /// each one.
    /// </summary>
    public static CollectionPools.List<T> Get<T>(IEnumerable<T> content) => CollectionPools.GetList(content);
}

public static class HashSetPool
{
    public static CollectionPools.HashSet<T> Get<T>() => CollectionPools.GetHashSet<T>();

    public static CollectionPools.HashSet<T> Get<T>(IEnumerable<T> content) => CollectionPools.GetHashSet(content);
}

public static class DictionaryPool
{
    public static CollectionPools.Dictionary<TKey, TValue> Get<TKey, TValue>()
        where TKey : notnull => CollectionPools.GetDictionary<TKey, TValue>();

    public static CollectionPools.Dictionary<TKey, TValue> Get<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> content)
        where TKey : notnull => CollectionPools.GetDictionary(content);

    public static CollectionPools.Dictionary<TKey, TValue> Get<TKey, TValue>(IEnumerable<(TKey, TValue)> content)
        where TKey : notnull => CollectionPools.GetDictionary(content);
}

public static class StackPool
{
    public static CollectionPools.Stack<T> Get<T>() => CollectionPools.GetStack<T>();
}

public static class QueuePool
{
    public static CollectionPools.Queue<T> Get<T>() => CollectionPools.GetQueue<T>();
}

public static class PriorityQueuePool
{
    public static CollectionPools.PriotityQueue<T> Get<T>() => CollectionPools.GetPriorityQueue<T>();
}
