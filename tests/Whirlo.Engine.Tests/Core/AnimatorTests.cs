/*
 * Runs Animators through states, triggers, layers, parameters and clip events with chosen frame
 * lengths. Spawn puts an animator on a scene object so that the engine's steps advance it. Clips
 * write to _value through Set and log to _events through Note, and the tests compare these with
 * the state that the animator reports. xUnit makes a new instance for each test, so both start out
 * empty.
 */
namespace Whirlo.Engine.Tests.Core;

public sealed class AnimatorTests : EngineTest
{
    private readonly List<string> _events = [];
    private float _value;

    [Fact]
    public void OneLongFrameFiresEveryEventOnceAndPassesThroughStates()
    {
        // The clip lists its end event before its start event, so the expected order shows that
        // events fire by time.
        var animator = Spawn(
            new Animator()
                .State("Rest")
                .Triggered("Go", new Clip(0.1f).Event(0.1f, Note("end")).Event(0, Note("start")).Float(Set, 0, 5), then: "Loop")
                .State("Loop", new Clip(0.1f).Event(0.05f, Note("lap")).Looping())
        );
        animator.SetTrigger("Go");

        // Go takes 0.1 of the 0.32 seconds and leaves 0.22 for Loop, whose event falls at 0.05 and
        // 0.15. The third lap, at 0.25, is not reached even with the short step after.
        Step(1, seconds: 0.32f);
        Step(1, seconds: 0.001f);

        Assert.Equal(["start", "end", "lap", "lap"], _events);
        Assert.Equal(("Loop", 5), (animator.CurrentState(), _value));
    }

    [Fact]
    public void AParameterSetBeforeTheFirstUpdateHoldsAndCountsAsATransition()
    {
        var animator = new Animator()
            .State("Idle")
            .Triggered("Intro", new Clip(0.1f), then: "Idle")
            .Layer(1)
            .State("Calm")
            .State("Alert")
            .OnBool("Alert", true, "Alert");
        animator.SetTrigger("Intro");
        animator.SetBool("Alert", true);
        var wait = Spawn(animator).UntilState("Idle");
        // Idle is the first state, but the waiting trigger already counts as leaving it, so the
        // wait must not end before Intro has played.
        Assert.False(wait.IsDone);

        Step();
        Assert.Equal(("Intro", "Alert"), (animator.CurrentState(), animator.CurrentState(1)));
        Run(0.1f);
        Assert.True(wait.IsDone);
    }

    [Fact]
    public void PlayingAtATimeShowsThatPoseAndSpeedZeroHoldsIt()
    {
        var animator = Spawn(
            new Animator { Speed = 0 }
                .State("Rest")
                .State("Fill", new Clip(2).Float(Set, 0, 8, Ease.Linear).Event(0.2f, Note("early")))
        );
        // A quarter of the two seconds is 0.5, where the value is 2. The event at 0.2 lies before
        // that point and must not fire.
        animator.Play("Fill", normalizedTime: 0.25f);
        Run(1);
        Assert.Equal((2, 0.25f), (_value, animator.NormalizedTime()));
        Assert.Empty(_events);
    }

    [Fact]
    public void APaceParameterScalesPlayAndZeroHoldsThePose()
    {
        var animator = Spawn(new Animator().PacedBy("Pace").State("Fill", new Clip(2).Float(Set, 0, 8, Ease.Linear)));
        // An unset pace is 1, not 0, so the clip plays at its normal speed of 4 a second. Half the
        // pace then adds 2 in a second, and none adds nothing.
        Assert.Equal(1, animator.GetFloat("Pace"));
        Step(4, seconds: 0.25f);
        Assert.Equal(4, _value, 3);

        animator.SetFloat("Pace", 0.5f);
        Step(4, seconds: 0.25f);
        Assert.Equal(6, _value, 3);

        animator.SetFloat("Pace", 0);
        Run(1);
        Assert.Equal(6, _value, 3);
    }

    [Fact]
    public void AMotionTurnsRoundFromWhereItIs()
    {
        Clip To(float target) => new Clip(1).Towards(() => _value, Set, target, Ease.Linear);
        var animator = Spawn(new Animator().Triggered("Show", To(1)).Triggered("Hide", To(0)));
        // Show is the first state and plays without its trigger, reaching 0.5. Hide starts from
        // there, so half of its second leaves 0.25; starting from 1 would leave 0.5.
        Step(2, seconds: 0.25f);
        animator.SetTrigger("Hide");
        Step(2, seconds: 0.25f);
        Assert.Equal(0.25f, _value, 3);
    }

    [Fact]
    public void RebindingClearsTheParametersAndReturnsEveryLayerToItsFirstState()
    {
        var animator = Spawn(
            new Animator()
                .State("Idle")
                .State("Alert", new Clip(1).Float(Set, 0, 4, Ease.Linear))
                .OnBool("Alert", true, "Alert")
                .Layer(1)
                .State("Calm")
                .State("Spinning")
                .OnInteger("Speed", 2, "Spinning")
        );
        animator.SetBool("Alert", true);
        animator.SetInteger("Speed", 2);
        // Setting the parameters is enough to count as a transition, before any step.
        Assert.True(animator.IsInTransition());
        Run(0.5f);
        Assert.Equal(
            ("Alert", "Spinning", 1f, 0.5f),
            (animator.CurrentState(), animator.CurrentState(1), animator.CurrentLength(), MathF.Round(animator.NormalizedTime(), 3))
        );

        animator.Rebind();
        // The step would lead back to Alert and Spinning if the parameters had kept their values.
        Step();
        Assert.Equal(
            ("Idle", "Calm", false, 0),
            (animator.CurrentState(), animator.CurrentState(1), animator.GetBool("Alert"), animator.GetInteger("Speed"))
        );
    }

    [Fact]
    public void UnknownStatesAndParametersAreFaults()
    {
        var animator = Spawn(new Animator().State("Idle"));
        animator.SetTrigger("Jump");
        animator.Play("Fly");
        Assert.False(animator.UntilState("Done").IsDone);
        // Each of the three unknown names is recorded as one fault, and none of the calls throws.
        Assert.Equal(3, TakeFaults().Count);
    }

    private static Animator Spawn(Animator animator) => SceneObject.Create("animated").Add(animator);

    private void Set(float value) => _value = value;

    private Action Note(string name) => () => _events.Add(name);
}
