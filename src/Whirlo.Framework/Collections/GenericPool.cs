namespace Whirlo.Framework.Collections;

/// <summary>Recycles objects such as list rows. A failing hook is logged and skipped. Give each object back only once.</summary>
public sealed class GenericPool<T>
{
    private readonly Func<T> _creationFunc;
    private readonly Action<T>? _poolAction;
    private readonly Action<T>? _unpoolAction;
    private readonly Action<T>? _disposeAction;
    private readonly Stack<T> _pool;
    private readonly List<T> _unpooled;

    public GenericPool(Func<T> creationFunc, int poolCapacity = 0, int initialCount = 0)
        : this(creationFunc, null, null, null, poolCapacity, initialCount) { }

    public GenericPool(
        Func<T> creationFunc,
        Action<T>? poolAction,
        Action<T>? unpoolAction,
        Action<T>? disposeAction = null,
        int poolCapacity = 0,
        int initialCount = 0
    )
    {
        _creationFunc = creationFunc ?? throw new ArgumentException("The creationFunc argument can not be null");
        (_poolAction, _unpoolAction, _disposeAction) = (poolAction, unpoolAction, disposeAction);
        _unpooled = new List<T>(initialCount);
        _pool = new Stack<T>(poolCapacity);
        for (var i = 0; i < initialCount; i++)
            Pool(creationFunc());
    }

    public int PooledCount => _pool.Count;

    /// <summary>The objects that are handed out, oldest first.</summary>
    public IReadOnlyList<T> Unpooled => _unpooled;

    /// <summary>Hands out a free or a new object; null, after logging why, when the creation function fails.</summary>
    public T? Get()
    {
        if (!_pool.TryPop(out var item))
        {
            try
            {
                item = _creationFunc();
            }
            catch (Exception error)
            {
                Log.Exception(error);
                return default;
            }
            Notify(item, null, poolable => poolable.PoolableCreated());
        }

        _unpooled.Add(item);
        Notify(item, _unpoolAction, poolable => poolable.Unpooled());
        return item;
    }

    public void Pool(T toPool)
    {
        Notify(toPool, _poolAction, poolable => poolable.Pooled());
        _pool.Push(toPool);
        _unpooled.Remove(toPool);
    }

    public void Pool(IEnumerable<T> toPool, bool reverseLoop)
    {
        using var items = ListPool.Get(toPool);
        if (reverseLoop)
            items.Reverse();
        items.ForEach(Pool);
    }

    /// <summary>Takes back everything. After a reverse loop the objects are handed out in their old order again.</summary>
    public void RetrieveAll(bool reverseLoop = false) => Pool(_unpooled, reverseLoop);

    /// <summary>Takes back everything, then disposes of all objects and forgets them.</summary>
    public void Clear()
    {
        RetrieveAll();
        while (_pool.TryPop(out var item))
            Notify(item, _disposeAction, poolable => poolable.DisposePoolable());
    }

    private static void Notify(T item, Action<T>? action, Action<IPoolable> hook)
    {
        action.SafeInvoke(item);
        if (item is IPoolable poolable)
            hook.SafeInvoke(poolable);
    }
}
