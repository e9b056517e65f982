using System.Collections.Concurrent;

namespace Whirlo.Engine.Routines;

/// <summary>Hands results from other threads to the game, at the start of a frame.</summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Posted = new();
    private static readonly ConcurrentDictionary<Task, bool> Expected = new();

    /// <summary>May be called from any thread. Actions run in the order they were posted.</summary>
    public static void Post(Action action) => Posted.Enqueue(action);

    /// <summary>Announces background work that will post its result, so that a host that steps faster than real time can wait for it.</summary>
    public static void Expect(Task work)
    {
        Expected[work] = true;
        work.ContinueWith(static done => Expected.TryRemove(done, out _), TaskContinuationOptions.ExecuteSynchronously);
    }

    /// <summary>Blocks until the announced work is done. Work that outlasts <paramref name="limit"/> is not waited for again.</summary>
    public static void AwaitExpected(TimeSpan limit)
    {
        if (Expected.IsEmpty)
            return;
        foreach (var work in Expected.Keys)
        {
            Task.WaitAny([work], limit);
            Expected.TryRemove(work, out _);
        }
    }

    internal static void Drain()
    {
        for (var count = Posted.Count; count > 0 && Posted.TryDequeue(out var action); count--)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    internal static void Clear()
    {
        Posted.Clear();
        Expected.Clear();
    }
}
