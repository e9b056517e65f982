[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Whirlo.Tests;

/// <summary>Gives each test a fresh world, clock and data folder. A fault in the log that the test did not take fails it.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float FrameSeconds = 1f / 60;

    private readonly List<LogEntry> _log = [];

    protected EngineTest()
    {
        Device.Host = Host;
        Clock.Source = TestClock;
        World.Reset();
        Display.Resize(1280, 720);
        Rng.Seed(1);
        ContentDelivery.Current = new ContentDelivery();
        Log.Written += Record;
    }

    protected TestDevice Host { get; } = new();
    protected TestClock TestClock { get; } = new();

    protected IReadOnlyList<LogEntry> Logged
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    public virtual void Dispose()
    {
        World.Reset();
        Log.Written -= Record;
        Host.Dispose();
        GC.SuppressFinalize(this);
        if (TakeFaults() is [_, ..] faults)
            Assert.Fail(string.Join('\n', faults.Take(10)));
    }

    /// <summary>Returns the faults logged so far, which then no longer fail the test.</summary>
    protected List<string> TakeFaults()
    {
        lock (_log)
        {
            var faults = _log.Where(entry => entry.IsFault).Select(entry => entry.Message).ToList();
            _log.RemoveAll(entry => entry.IsFault);
            return faults;
        }
    }

    protected void Step(int frames = 1, float seconds = FrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            MainThread.AwaitExpected(TimeSpan.FromSeconds(15));
            TestClock.Advance(TimeSpan.FromSeconds(seconds));
            World.Step(seconds);
        }
    }

    protected void Run(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    /// <summary>Runs for the given time and gives the bytes that this thread allocated meanwhile.</summary>
    protected long BytesAllocatedRunning(float seconds)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(seconds);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Runs frames without waiting for the work under way, as the game does while a slow server has not answered yet.</summary>
    protected void RunWithoutAwaiting(float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds / FrameSeconds); i++)
        {
            TestClock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            World.Step(FrameSeconds);
        }
    }

    protected void RunUntil(Func<bool> condition, float limitSeconds = 30)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames * FrameSeconds > limitSeconds)
                Assert.Fail(string.Join('\n', ["Gave up waiting.", .. TakeFaults().Take(5), .. Routine.DescribeAll()]));
            Step();
        }
    }

    protected void RunToEnd(IEnumerator steps, float limitSeconds = 30)
    {
        var routine = Routine.Start(steps);
        RunUntil(() => routine.IsDone, limitSeconds);
    }

    private void Record(LogEntry entry)
    {
        lock (_log)
            _log.Add(entry);
    }
}
