namespace Whirlo.Framework.Events;

/// <summary>An event without arguments that also takes one-shot listeners.</summary>
public sealed class UEventHandler : ListenerChain<Action>
{
    /// <summary>Adds a listener that the next invocation calls and then removes.</summary>
    public void AddConsumableListener(Action listener) => AddOneShot(listener);

    public void Invoke()
    {
        if (Chain is null)
            return;
        Chain();
        RemoveOneShots();
    }

    public static UEventHandler operator +(UEventHandler handler, Action listener)
    {
        handler.AddListener(listener);
        return handler;
    }

    public static UEventHandler operator -(UEventHandler handler, Action listener)
    {
        handler.RemoveFromChain(listener);
        return handler;
    }
}

/// <summary>An event with one argument that also takes one-shot listeners.</summary>
public sealed class UEventHandler<T> : ListenerChain<Action<T>>
{
    /// <summary>Adds a listener that the next invocation calls and then removes.</summary>
    public void AddConsumableListener(Action<T> listener) => AddOneShot(listener);

    public void Invoke(T t1)
    {
        if (Chain is null)
            return;
        Chain(t1);
        RemoveOneShots();
    }

    public static UEventHandler<T> operator +(UEventHandler<T> handler, Action<T> listener)
    {
        handler.AddListener(listener);
        return handler;
    }

    public static UEventHandler<T> operator -(UEventHandler<T> handler, Action<T> listener)
    {
        handler.RemoveFromChain(listener);
        return handler;
    }
}

/// <summary>An event with two arguments.</summary>
public sealed class UEventHandler<T1, T2> : ListenerChain<Action<T1, T2>>
{
    public void Invoke(T1 t1, T2 t2) => Chain?.Invoke(t1, t2);

    public static UEventHandler<T1, T2> operator +(UEventHandler<T1, T2> handler, Action<T1, T2> listener)
    {
        handler.AddListener(listener);
        return handler;
    }

    public static UEventHandler<T1, T2> operator -(UEventHandler<T1, T2> handler, Action<T1, T2> listener)
    {
        handler.RemoveFromChain(listener);
        return handler;
    }
}
