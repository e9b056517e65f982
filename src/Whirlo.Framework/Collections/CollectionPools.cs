/*
 * Hands out lists, sets, dictionaries, stacks and queues that go back to a free stack on Dispose,
 * to be used again. Each getter passes a constructor lambda to Take, which pops a free instance or
 * creates one; Dispose calls Return, which clears the instance and pushes it. The free stacks live
 * in the nested Free class, one per collection type, and a single lock guards them together with
 * the Pooled flags. A caller must drop its reference after disposing, since the same instance may
 * then be handed to another caller.
 */
using Generic = System.Collections.Generic;

namespace Whirlo.Framework.Collections;

/// <summary>Reusable collections. Take one, and dispose of it to give it back; it is empty when it is taken again.</summary>
public static class CollectionPools
{
    /// <summary>
    /// Shared by the pools of all types, so taking and returning may happen on different threads.
    /// It does not cover the use of a collection once it is taken.
    /// </summary>
    private static readonly Lock LockObj = new();

    private interface IPooled : IDisposable
    {
        /// <summary>
        /// True while the instance lies in a free stack; read and written only under the lock.
        /// </summary>
        bool Pooled { get; set; }
        void Clear();
    }

    public static List<T> GetList<T>() => Take(static () => new List<T>());

    public static List<T> GetList<T>(IEnumerable<T> content)
    {
        var list = GetList<T>();
        list.AddRange(content);
        return list;
    }

    public static HashSet<T> GetHashSet<T>() => Take(static () => new HashSet<T>());

    public static HashSet<T> GetHashSet<T>(IEnumerable<T> content)
    {
        var set = GetHashSet<T>();
        set.UnionWith(content);
        return set;
    }

    public static Dictionary<TKey, TValue> GetDictionary<TKey, TValue>()
        where TKey : notnull => Take(static () => new Dictionary<TKey, TValue>());

    public static Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> content)
        where TKey : notnull => GetDictionary(content.Select(pair => (pair.Key, pair.Value)));

    /// <exception cref="ArgumentException">A key occurs twice.</exception>
    public static Dictionary<TKey, TValue> GetDictionary<TKey, TValue>(IEnumerable<(TKey, TValue)> content)
        where TKey : notnull
    {
        var dictionary = GetDictionary<TKey, TValue>();
        foreach (var (key, value) in content)
            dictionary.Add(key, value);
        return dictionary;
    }

    public static Stack<T> GetStack<T>() => Take(static () => new Stack<T>());

    public static Queue<T> GetQueue<T>() => Take(static () => new Queue<T>());

    /// <summary>An ordinary first-in-first-out queue from a pool of its own.</summary>
    public static PriotityQueue<T> GetPriorityQueue<T>() => Take(static () => new PriotityQueue<T>());

    private static T Take<T>(Func<T> create)
        where T : IPooled
    {
        lock (LockObj)
        {
            var collection = Free<T>.Instances.TryPop(out var free) ? free : create();
            collection.Pooled = false;
            return collection;
        }
    }

    private static void Return<T>(T collection)
        where T : IPooled
    {
        lock (LockObj)
        {
            // A second Dispose in a row stops here; otherwise the instance would be pushed twice
            // and two later Take calls would share it.
            if (collection.Pooled)
                return;
            collection.Pooled = true;
            // Clearing before the push drops the references to the elements and lets Take hand the
            // instance out without further work.
            collection.Clear();
            Free<T>.Instances.Push(collection);
        }
    }

    /// <summary>
    /// A generic class has its static fields once per closed type, so a list of int and a list of
    /// string get separate stacks.
    /// </summary>
    private static class Free<T>
    {
        /// <summary>
        /// The 8 is a starting capacity, not a limit; the stack grows when more instances are
        /// returned.
        /// </summary>
        public static readonly Generic.Stack<T> Instances = new(8);
    }

    public sealed class List<T> : Generic.List<T>, IPooled
    {
        internal List() { }

        bool IPooled.Pooled { get; set; }

        public void Dispose() => Return(this);
    }

    public sealed class HashSet<T> : Generic.HashSet<T>, IPooled
    {
        internal HashSet() { }

        bool IPooled.Pooled { get; set; }

        public void Dispose() => Return(this);
    }

    public sealed class Dictionary<TKey, TValue> : Generic.Dictionary<TKey, TValue>, IPooled
        where TKey : notnull
    {
        internal Dictionary() { }

        bool IPooled.Pooled { get; set; }

        public void Dispose() => Return(this);
    }

    public sealed class Stack<T> : Generic.Stack<T>, IPooled
    {
        internal Stack() { }

        bool IPooled.Pooled { get; set; }

        public void Dispose() => Return(this);
    }

    public sealed class Queue<T> : Generic.Queue<T>, IPooled
    {
        internal Queue() { }

        bool IPooled.Pooled { get; set; }

        public void Dispose() => Return(this);
    }

    public sealed class PriotityQueue<T> : Generic.Queue<T>, IPooled
    {
        internal PriotityQueue() { }

        bool IPooled.Pooled { get; set; }

        public void Dispose() => Return(this);
    }
}
