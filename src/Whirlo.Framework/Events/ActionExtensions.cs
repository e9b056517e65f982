using System.Reflection;

namespace Whirlo.Framework.Events;

/// <summary>Invokes callbacks so that a failing one is logged and does not break the caller.</summary>
public static class ActionExtensions
{
    /// <summary>Calls the listeners as one chain: the first that fails stops the rest.</summary>
    public static void SafeInvoke(this Action? action)
    {
        try
        {
            action?.Invoke();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    public static void SafeInvoke<T>(this Action<T>? action, T t1) => SafeInvoke(() => action?.Invoke(t1));

    public static void SafeInvoke<T1, T2>(this Action<T1, T2>? action, T1 t1, T2 t2) => SafeInvoke(() => action?.Invoke(t1, t2));

    public static void SafeInvoke<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 t1, T2 t2, T3 t3) =>
        SafeInvoke(() => action?.Invoke(t1, t2, t3));

    public static void SafeInvoke<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 t1, T2 t2, T3 t3, T4 t4) =>
        SafeInvoke(() => action?.Invoke(t1, t2, t3, t4));

    /// <summary>Calls every listener, also those after one that fails.</summary>
    public static void SafeDynamicInvoke(this Delegate? listeners, params object?[] args)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener.DynamicInvoke(args);
            }
            catch (Exception error)
            {
                Log.Exception(error is TargetInvocationException { InnerException: { } cause } ? cause : error);
            }
        }
    }
}
