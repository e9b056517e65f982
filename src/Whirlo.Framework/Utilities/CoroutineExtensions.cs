namespace Whirlo.Framework.Utilities;

public static class CoroutineExtensions
{
    /// <summary>Waits until the task has finished, failed or been cancelled, and raises nothing.</summary>
    public static IEnumerator AsCoroutine(this Task task)
    {
        yield return task;
    }

    /// <summary>Logs and reports an exception of the routine itself. Those of routines nested in it are not caught.</summary>
    public static IEnumerator RunThrowingCoroutine(IEnumerator enumerator, Action<Exception>? onException, Action? onCompleted = null)
    {
        while (true)
        {
            try
            {
                if (!enumerator.MoveNext())
                    break;
            }
            catch (Exception error)
            {
                Log.Error($"StartThrowingCoroutine threw exception\n{error}:\n{error.StackTrace}");
                onException?.Invoke(error);
                yield break;
            }
            yield return enumerator.Current;
        }
        onCompleted?.Invoke();
    }

    public static Routine StartThrowingCoroutine(this Behaviour behaviour, IEnumerator routine, Action<Exception>? onException) =>
        behaviour.StartRoutine(RunThrowingCoroutine(routine, onException));

    public static Routine StartCoroutineWithCompletion(this Behaviour behaviour, IEnumerator routine, Action? onCompleted) =>
        behaviour.StartRoutine(RunThrowingCoroutine(routine, null, onCompleted));
}
