namespace Whirlo.Engine.Routines;

/// <summary>The handle of a running routine. Yield it to wait for its end, however that comes.</summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly Behaviour? _owner;
    private List<Routine>? _waiters;
    private object? _waitingFor;
    private double _deadline;
    private int _yieldedInFrame;
    private bool _isStepping;

    internal Routine(IEnumerator? steps, Behaviour? owner)
    {
        _owner = owner;
        if (steps is null)
            IsDone = true;
        else
            _stack.Push(steps);
    }

    /// <summary>A handle with nothing left to do.</summary>
    public static Routine Finished { get; } = new(null, null);

    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => _waitingFor == Wait.EndOfFrame;

    /// <summary>Starts a routine that belongs to no object and so outlives every scene.</summary>
    public static Routine Start(IEnumerator steps)
    {
        var routine = new Routine(steps, null);
        routine.Begin();
        return routine;
    }

    /// <summary>One line for each running routine: where it stands and what it waits for.</summary>
    public static IEnumerable<string> DescribeAll() => RoutineScheduler.Running.Select(routine => routine.ToString());

    /// <summary>Ends the routine and those nested in it, without running their finally blocks. Those who wait for it go on.</summary>
    public void Stop()
    {
        IsDone = true;
        _owner?.Forget(this);
    }

    public override string ToString()
    {
        var waitingFor = _waitingFor switch
        {
            null => "the next frame",
            Routine => "another routine",
            _ when WaitsForEndOfFrame => "the end of the frame",
            _ => _waitingFor.ToString(),
        };
        return $"{string.Join(" > ", _stack.Reverse().Select(NameOf))}: {waitingFor}";
    }

    internal void Begin()
    {
        Step();
        if (!IsDone)
            RoutineScheduler.Add(this);
    }

    internal void ResumeIfDue()
    {
        if (WaitsForEndOfFrame || _yieldedInFrame != Time.FrameCount)
            Step();
    }

    private static string NameOf(IEnumerator steps) =>
        steps.GetType() is { Name: ['<', ..] name, DeclaringType: { } owner }
            ? $"{owner.Name}.{name[1..name.LastIndexOf('>')]}"
            : steps.ToString()!;

    private bool IsWaitOver() =>
        _waitingFor switch
        {
            Wait.Delay delay => (delay.IsScaled ? Time.Exact : Time.ExactUnscaled) >= _deadline - 1e-6,
            IWait wait => wait.IsDone,
            Task task => task.IsCompleted,
            _ => true,
        };

    private void Step()
    {
        if (_isStepping || IsDone)
            return;
        _isStepping = true;
        try
        {
            if (IsWaitOver())
                RunUntilWait();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, ToString());
            Stop();
        }
        _isStepping = false;
        if (IsDone && _waiters is not null)
            foreach (var waiter in _waiters)
                if (waiter._waitingFor == this)
                    waiter.Step();
    }

    private void RunUntilWait()
    {
        while (!IsDone)
        {
            var steps = _stack.Peek();
            if (!steps.MoveNext())
            {
                _stack.Pop();
                if (_stack.Count == 0)
                    Stop();
            }
            else if (steps.Current is IEnumerator nested)
                _stack.Push(nested);
            else if (BeginWait(steps.Current))
                return;
        }
    }

    /// <summary>False when there is nothing to wait for.</summary>
    private bool BeginWait(object? wait)
    {
        (_waitingFor, _yieldedInFrame) = (wait, Time.FrameCount);
        if (wait is Wait.Delay delay)
            _deadline = (delay.IsScaled ? Time.Exact : Time.ExactUnscaled) + delay.Seconds;
        else if (wait is Routine { IsDone: false } other)
            (other._waiters ??= []).Add(this);
        return wait is not (IWait or Task) || !IsWaitOver();
    }
}
