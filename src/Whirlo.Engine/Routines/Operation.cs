namespace Whirlo.Engine.Routines;

public enum OperationStatus
{
    Running,
    Succeeded,
    Failed,
}

/// <summary>The handle of a load or a request. It completes on the main thread, and a routine can yield it.</summary>
public abstract class Operation : IWait, ILifetime
{
    public OperationStatus Status { get; protected set; }
    public Exception? Error { get; protected set; }
    public bool IsDone => Status != OperationStatus.Running;
    public bool Succeeded => Status == OperationStatus.Succeeded;

    /// <summary>From 0 to 1.</summary>
    public float Progress
    {
        get => Succeeded ? 1 : field;
        set;
    }

    /// <summary>The handle was released.</summary>
    public bool IsGone { get; private set; }

    /// <summary>An operation that does its work at the start of the next frame, and fails if that throws.</summary>
    public static Operation<T> NextFrame<T>(Func<T> work)
    {
        var operation = new Operation<T>();
        MainThread.Post(() => operation.CompleteWith(work));
        return operation;
    }

    /// <summary>Gives the handle up: its callbacks are not called any more. It may be released any number of times.</summary>
    public virtual void Release() => IsGone = true;
}

public class Operation<T> : Operation
{
    private Action<Operation<T>>? _completed;

    /// <summary>The default value until the operation has succeeded.</summary>
    public T Result { get; private set; } = default!;

    /// <summary>A listener added after the end is called at once.</summary>
    public event Action<Operation<T>> Completed
    {
        add
        {
            if (IsDone)
                value(this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    public void Succeed(T result) => Finish(OperationStatus.Succeeded, result, null);

    public void Fail(Exception error) => Finish(OperationStatus.Failed, default!, error);

    internal void CompleteWith(Func<T> work)
    {
        T result;
        try
        {
            result = work();
        }
        catch (Exception exception)
        {
            Log.Fault(exception is ContentException ? exception.Message : exception.ToString());
            Fail(exception);
            return;
        }
        Succeed(result);
    }

    private void Finish(OperationStatus status, T result, Exception? error)
    {
        if (IsDone)
            return;
        (Status, Result, Error) = (status, result, error);
        if (!IsGone)
            _completed?.Invoke(this);
        _completed = null;
    }
}
