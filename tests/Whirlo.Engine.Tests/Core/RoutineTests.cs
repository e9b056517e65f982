/*
 * Drives coroutines through the engine's stepped loop to check how many frames they cost, what
 * ends them, and how faults and stuck waits are reported. Yielding turns a list of waits into a
 * routine, while Ticking never finishes and leaves an entry in _calls for each resume, so the list
 * shows when it stopped running. The tests move time on themselves with Step or RunToEnd.
 */
namespace Whirlo.Engine.Tests.Core;

public sealed class RoutineTests : EngineTest
{
    private readonly List<string> _calls = [];

    /// <summary>
    /// The counts rest on 60 frames a second: 0.1 real seconds is 6 frames, and 0.1 scaled seconds
    /// takes 12 at the half speed set in the test. A 0 marks a wait that is already over, so the
    /// routine carries on within the same frame.
    /// </summary>
    public static TheoryData<string, int> Waits =>
        new()
        {
            { "nothing", 1 },
            { "empty nested", 0 },
            { "finished handle", 0 },
            { "true condition", 0 },
            { "scaled", 12 },
            { "real", 6 },
            { "load", 1 },
            { "handle", 2 },
        };

    [Theory, MemberData(nameof(Waits))]
    public void EachWaitCostsItsFrames(string kind, int frames)
    {
        Time.Scale = 0.5f;
        object? wait = kind switch
        {
            "empty nested" => Yielding(),
            "finished handle" => Routine.Start(Yielding()),
            "true condition" => Wait.Until(() => true),
            "scaled" => Wait.Seconds(0.1f),
            "real" => Wait.RealSeconds(0.1f),
            "load" => Operation.NextFrame(() => 1),
            "handle" => Routine.Start(Yielding(null, null)),
            _ => null,
        };
        var start = Time.FrameCount;
        RunToEnd(Yielding([wait]));
        Assert.Equal(frames, Time.FrameCount - start);
    }

    [Fact]
    public void ARoutineStartedInAnUpdateResumesInTheNextFrame()
    {
        var probe = SceneObject.Create("owner").Add(new Probe("owner", []));
        Routine? routine = null;
        // The brackets matter: a bare null would become the params array itself and the foreach in
        // Yielding would throw.
        probe.OnUpdate = () => routine ??= probe.StartRoutine(Yielding([null]));
        Step();
        Assert.False(routine!.IsDone);
        Step();
        Assert.True(routine.IsDone);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void EndingARoutineTakesNestedOnesAlongAndReleasesWaiters(string how)
    {
        var owner = SceneObject.Create("owner").Add(new Probe("owner", []));
        var routine = owner.StartRoutine(Yielding(Ticking()));
        var waiter = Routine.Start(Yielding(routine));
        // Disabling the behaviour does not end its routines: one tick at the start and one in this
        // step make up the two calls expected below.
        owner.Enabled = false;
        Step();

        Action end = how switch
        {
            "stop" => routine.Stop,
            "deactivate" => () => owner.Object.SetActive(false),
            _ => owner.Object.DestroyNow,
        };
        end();
        Step(3);
        routine.Stop();

        Assert.Equal(2, _calls.Count);
        Assert.True(waiter.IsDone);
    }

    [Fact]
    public void ARoutineMayStopItself()
    {
        Routine? routine = null;
        routine = Routine.Start(Steps());
        Step(3);
        Assert.Empty(_calls);

        IEnumerator Steps()
        {
            // Puts the Stop into a later frame, when Start has returned and the variable it is
            // called through is set.
            yield return null;
            routine!.Stop();
            yield return Ticking();
        }
    }

    [Fact]
    public void AnExceptionEndsOnlyItsRoutine()
    {
        // The leading null keeps the routine alive until the step, so the waiter really waits on
        // it before the condition throws.
        var failing = Routine.Start(Yielding(null, Wait.Until(() => throw new InvalidOperationException("broken")), Ticking()));
        var waiter = Routine.Start(Yielding(failing));
        Step();
        Assert.True(waiter.IsDone);
        Assert.Empty(_calls);
        Assert.Contains("broken", Assert.Single(TakeFaults()));
    }

    [Fact]
    public void AStuckRoutineSaysWhatItWaitsFor()
    {
        Routine.Start(Yielding(Wait.Until(() => _calls.Count > 3)));
        // The text holds the condition's own source, so rewording the lambda above means rewording
        // this too.
        Assert.Equal("RoutineTests.Yielding: until () => _calls.Count > 3", Assert.Single(Routine.DescribeAll()));
    }

    private static IEnumerator Yielding(params object?[] waits)
    {
        foreach (var wait in waits)
            yield return wait;
    }

    private IEnumerator Ticking()
    {
        while (true)
        {
            _calls.Add("tick");
            yield return null;
        }
    }
}
