/*
 * Checks the life of scene objects: hook order, the phases of a frame, deferred destruction,
 * reparenting and scene loads. Probes built by Probed write their hooks into the shared _calls
 * list, and the tests compare that list with the exact expected order. TakeCalls empties it
 * between stages, so a later check sees just what happened since.
 */
namespace Whirlo.Engine.Tests.Core;

public sealed class SceneObjectTests : EngineTest
{
    private readonly List<string> _calls = [];

    [Fact]
    public void HooksRunOnlyOnceTheWholeTreeIsLive()
    {
        // Building a tree runs no hooks; they wait for Spawn. The inactive sleeper is passed over
        // even then, and is created when it is first activated.
        var root = Probed("parent").Holding(Probed("child"), Probed("sleeper").Inactive());
        Assert.Empty(_calls);

        root.Spawn();
        Assert.Equal(["child created", "parent created", "child enabled", "parent enabled"], TakeCalls());

        root.Find("sleeper")!.SetActive(true);
        root.SetActive(false);
        // Children come before their parent in disabling, just as they do in being created and
        // enabled.
        Assert.Equal(["sleeper created", "sleeper enabled", "child disabled", "sleeper disabled", "parent disabled"], TakeCalls());
    }

    [Fact]
    public void AFrameRunsItsPhasesInOrder()
    {
        // A button in a row beside an icon: the press comes in first, and the row lays the button out again just before drawing.
        var icon = new UiRect { Size = new(100, 40) };
        var button = new UiRect("button").With(
            new PointerLog(_calls, "button "),
            new Resizes(_calls),
            new LayoutElement { FlexibleWidth = 1 }
        );
        new UiRect { Size = new(600, 100) }
            .With(new RowLayout())
            .Holding(icon, button)
            .Under(new UiRect("Canvas").With(new Canvas { Camera = SceneObject.Create("Camera").Add<Camera>() }).Spawn());
        // Settles the first layout, so that the resize recorded later comes from the wider icon
        // alone.
        Step();
        var probe = Probed("a").Spawn().Get<Probe>()!;
        // Runs at once up to its first yield, so "routine" is recorded when it resumes in the
        // measured frame, after the update.
        probe.StartRoutine(Steps());
        // Widening the icon from 100 to 200 leaves the flexible button less of the 600 wide row,
        // which forces a new layout before drawing. The Destroy made here takes effect at the end
        // of the frame, so the animate and late phases still run for this probe.
        probe.OnUpdate = () =>
        {
            icon.Width = 200;
            probe.Object.Destroy();
        };
        Input.Enqueue(new(InputKind.PointerDown, button.ScreenRect.Center));
        // Drops the calls from spawning, which belong to the setup and not to the frame being
        // measured.
        TakeCalls();

        // Steps the world directly to pass in a draw callback, which marks where drawing falls
        // among the phases.
        World.Step(FrameSeconds, () => _calls.Add("draw"));

        Assert.Equal(
            [
                "button enter",
                "button down",
                "a first",
                "a update",
                "routine",
                "a animate",
                "a late",
                "button resized",
                "draw",
                "end of frame",
                "a disabled",
                "a destroyed",
            ],
            _calls
        );

        IEnumerator Steps()
        {
            yield return null;
            _calls.Add("routine");
            yield return Wait.EndOfFrame;
            _calls.Add("end of frame");
        }
    }

    [Fact]
    public void DestroyingIsDeferredRepeatableAndSafeWhileWalkingChildren()
    {
        var root = new SceneObject().Holding(Probed("a").Holding(Probed("inner")), Probed("b")).Spawn();
        var inner = root.Find("inner")!.Get<Probe>();
        // Destroy leaves Children untouched until the step, so the list can be walked while its
        // members are being destroyed. The second call on a child must not lead to a second
        // destroyed hook.
        foreach (var child in root.Children)
        {
            child.Destroy();
            child.Destroy();
        }
        Assert.True(inner.IsAlive());

        Step();

        Assert.False(inner.IsAlive());
        Assert.Empty(root.Children);
        // Destruction runs from parent to child, the reverse of creation. The filter leaves out
        // the other hooks the probes recorded.
        Assert.Equal(["a destroyed", "inner destroyed", "b destroyed"], _calls.Where(call => call.EndsWith("destroyed")));
    }

    [Fact]
    public void AFailingHookHarmsNoOtherBehaviour()
    {
        // The exception ends up in the fault list, and b still gets its update in the same frame.
        Probed("a").Spawn().Get<Probe>()!.OnUpdate = () => throw new InvalidOperationException("broken");
        Probed("b").Spawn();
        Step();
        Assert.Contains("b update", _calls);
        Assert.Contains("broken", Assert.Single(TakeFaults()));
    }

    [Fact]
    public void ReparentingCanKeepTheWorldPose()
    {
        var parent = SceneObject.Create("parent");
        (parent.Position, parent.EulerAngles, parent.LocalScale) = (new Vector3(5, 0, 0), new Vector3(0, 90, 0), new Vector3(2));
        var child = SceneObject.Create("child");
        child.Position = new Vector3(7, 1, 0);

        // The child stands (2, 1, 0) from the parent. Undoing the quarter turn gives (0, 1, 2),
        // and halving for the parent's scale gives the expected (0, 0.5, 1).
        child.SetParent(parent, keepWorldPose: true);

        Assert.True(Vector3.Distance(new Vector3(0, 0.5f, 1), child.LocalPosition) < 1e-4f, $"{child.LocalPosition}");
        Assert.True(Vector3.Distance(Vector3.Forward, child.Forward) < 1e-4f);
        Assert.Equal(Vector3.One, child.WorldScale);
    }

    /// <summary>
    /// Angles read back from 0 up to 360, so -20 becomes 340. The pitch of 90 is the gimbal lock
    /// case, where yaw and roll turn about the same axis; the whole turn is then expected in yaw.
    /// </summary>
    [Theory]
    [InlineData(10, 200, 30, 10, 200, 30)]
    [InlineData(-20, -90, -5, 340, 270, 355)]
    [InlineData(90, 40, 0, 90, 40, 0)]
    public void EulerAnglesReadBackWithinOneTurn(float x, float y, float z, float readX, float readY, float readZ) =>
        Assert.True(Vector3.Distance(new Vector3(readX, readY, readZ), Quaternion.Euler(x, y, z).EulerAngles) < 0.1f);

    [Fact]
    public void ASingleLoadKeepsOnlyPersistentObjectsAndAFailedOneKeepsAll()
    {
        Content.Register(new Template("Level", () => new SceneObject("level")));
        var (plain, kept) = (SceneObject.Create("plain"), SceneObject.Create("kept"));
        kept.MakePersistent();

        // A load that fails must leave the current objects alone, so plain is still alive after
        // the step and one fault is recorded.
        var failed = Scenes.LoadAsync("Nowhere");
        Step();
        Assert.Equal((OperationStatus.Failed, true), (failed.Status, plain.IsAlive()));
        Assert.Single(TakeFaults());

        Scenes.LoadAsync("Level");
        Step();
        Scenes.LoadAsync("Level", additive: true);
        Step();
        // The single load removed plain, the additive one kept the first level, and persistent
        // roots are listed last.
        Assert.Equal(["level", "level", "kept"], Scenes.AllRoots.Select(root => root.Name));
    }

    private sealed class Resizes(List<string> calls) : Behaviour
    {
        protected override void OnRectResized() => calls.Add($"{Object.Name} resized");
    }

    private SceneObject Probed(string name) => new SceneObject(name).With(new Probe(name, _calls));

    private List<string> TakeCalls()
    {
        // Copied before clearing, because the probes hold on to this same list.
        var calls = _calls.ToList();
        _calls.Clear();
        return calls;
    }
}
