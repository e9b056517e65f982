/*
 * Checks the overlay that covers the screen between views: who holds it, what it blocks and how it
 * reverses midway. The constructor boots the modules, and each test then moves time on by hand
 * with Step, Run or RunUntil. CurrentTransitionStep reads Idle while the overlay fully covers the
 * screen and Disabled once it has lifted.
 */
namespace Whirlo.Game.Tests.Startup;

public sealed class ScreenTransitionTests : GameTest
{
    private readonly IScreenTransitionModule _transitions;

    public ScreenTransitionTests()
    {
        BootModules();
        _transitions = Module<IScreenTransitionModule>();
    }

    [Fact]
    public void TheOverlayStaysUntilTheLastRequesterEndsAndBlocksTheBackKey()
    {
        var backs = 0;
        BackButtonHandler.RegisterHandler(() => backs++);
        _transitions.BeginTransition(this);
        _transitions.BeginTransition(ESharedTransitions.InitialGameLoading);
        _transitions.EndTransition(this);
        Run(2);
        BackButtonHandler.TriggerBackEvent();
        // One of the two requesters still holds the overlay, so the step stays Idle and the back
        // event never reaches the handler.
        Assert.Equal((ETransitionStep.Idle, 0), (_transitions.CurrentTransitionStep, backs));

        _transitions.EndTransition(ESharedTransitions.InitialGameLoading);
        Assert.True(_transitions.IsBlockerActive);
        Run(2);
        BackButtonHandler.TriggerBackEvent();
        Assert.Equal((ETransitionStep.Disabled, 1), (_transitions.CurrentTransitionStep, backs));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void TheOverlayTurnsRoundMidwayAndReleasesWhoeverWaited(int frames)
    {
        // With 0 frames the end is requested before the begin has been stepped at all, with 5
        // while it may be under way. Both routines must still finish after the second begin.
        var begin = Routine.Start(_transitions.BeginTransitionAsync(this));
        Step(frames);
        var end = Routine.Start(_transitions.EndTransitionAsync(this));
        Step(frames);
        RunToEnd(_transitions.BeginTransitionAsync(this));
        Run(2);

        Assert.True(begin.IsDone && end.IsDone && _transitions.IsBlockerActive);
        Assert.Equal(ETransitionStep.Idle, _transitions.CurrentTransitionStep);
    }

    [Fact]
    public void ACoveredChangeRunsBehindTheFullOverlay()
    {
        var change = new Change(_transitions);
        var routine = _transitions.TransitionTo(change);
        RunUntil(() => routine.IsDone);

        Assert.Equal((ETransitionStep.Idle, ETransitionStep.Disabled), (change.StepSeen, _transitions.CurrentTransitionStep));
    }

    private sealed class Change(IScreenTransitionModule transitions) : ITransition
    {
        public ETransitionStep StepSeen { get; private set; }

        public IEnumerator Run()
        {
            yield return null;
            // Read one frame into the change, so Idle here means the cover was complete before the
            // change ran.
            StepSeen = transitions.CurrentTransitionStep;
        }
    }
}
