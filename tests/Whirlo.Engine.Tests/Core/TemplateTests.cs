/*
 * Checks that templates and copies give independent object trees whose references point into their
 * own tree. Lamp is the subject: its Build makes the tree and sets Bulb, and its animator calls
 * Flash on the instance it belongs to. The tests read the counters and flags that Lamp keeps to
 * see which instance was affected.
 */
namespace Whirlo.Engine.Tests.Core;

public sealed class TemplateTests : EngineTest
{
    [Fact]
    public void EachInstanceIsWiredToItsOwnTreeBeforeItsHooksRun()
    {
        var rows = Template.Of<Lamp>();
        rows.Parent = SceneObject.Create("list");
        var (first, second) = (rows.Instantiate(), rows.Instantiate());

        Assert.Equal<SceneObject>([first, second], rows.Parent.Children);
        Assert.Same(second.Object, second.Bulb.Parent);
        Assert.True(first.WasWiredWhenCreated);
    }

    [Fact]
    public void AForgottenFieldIsAFault()
    {
        // Adding Lamp by hand goes round its Build, so Bulb stays null and the fault has to name
        // it.
        Template.Of(() => new SceneObject().Add<Lamp>()).Instantiate();
        Assert.Contains("Bulb", Assert.Single(TakeFaults()));
    }

    [Fact]
    public void ACopyPointsIntoItselfAndLeavesSubscribersBehind()
    {
        var outside = SceneObject.Create("outside");
        var lamp = Template.Of<Lamp>().Instantiate();
        var flashes = 0;
        lamp.Flashed += () => flashes++;
        // One entry inside the tree and one outside: the copy must hold its own bulb in place of
        // the first, and the same outside object as the second.
        lamp.Watched.AddRange(lamp.Bulb, outside);
        lamp.Bulb.LocalPosition = Vector3.Up;

        var copy = lamp.Object.Copy().Get<Lamp>()!;
        // Runs on the copy alone. The clip ends after 0.1 seconds, so 0.2 is enough for the bulb
        // to reach scale 2 and for the event to fire once, while the source lamp and its
        // subscriber count nothing.
        copy.Get<Animator>()!.SetTrigger("Flash");
        Run(0.2f);

        Assert.Equal([copy.Bulb, outside], copy.Watched);
        Assert.Equal((true, false), (copy.Bulb.ActiveInHierarchy, copy.Object.Find("spare")!.ActiveSelf));
        Assert.Equal((Vector3.Up, new Vector3(2)), (copy.Bulb.LocalPosition, copy.Bulb.LocalScale));
        Assert.Equal((Vector3.One, 0, 0, 1), (lamp.Bulb.LocalScale, flashes, lamp.Flashes, copy.Flashes));
    }

    private sealed class Lamp : Behaviour
    {
        public event Action? Flashed;

        public SceneObject Bulb { get; private set; } = null!;
        public List<SceneObject> Watched { get; } = [];
        public bool WasWiredWhenCreated { get; private set; }
        public int Flashes { get; private set; }

        protected override SceneObject Build() =>
            new SceneObject()
                .Holding(Bulb = new SceneObject("bulb"), new SceneObject("spare").Inactive())
                .With(new Animator().State("Off").Triggered("Flash", new Clip(0.1f).Scale(Bulb, 1, 2).Event(0.1f, Flash)));

        /// <summary>
        /// The pattern is false for a null Bulb as well as for one not yet live, so true proves
        /// both wiring and activation came first.
        /// </summary>
        protected override void OnCreated() => WasWiredWhenCreated = Bulb is { ActiveInHierarchy: true };

        private void Flash()
        {
            Flashes++;
            Flashed?.Invoke();
        }
    }
}
