using Whirlo.Desktop.Hosting;

namespace Whirlo.Desktop.Tests.Hosting;

public sealed class SceneMemoryTests : EngineTest
{
    private const long Megabyte = 1 << 20;

    /// <summary>
    /// A match's objects outlive several collections of the young ones, so once its scene closes they are old garbage that nothing
    /// collects for a long while, and the room they took stays the process's for the next match on top of its own.
    /// </summary>
    [Fact]
    public void TheRoomThatAClosedScenesObjectsTookIsGivenBackOnceAnotherSceneReplacesIt()
    {
        SceneMemory.Install();
        Content.Register(new Template("Crowded", () => new SceneObject().With(new Crowd())));
        Content.Register(new Template("Bare", () => new SceneObject()));
        Scenes.Load("Bare");
        Step(2);
        var (live, committed) = Figures();

        Scenes.Load("Crowded");
        Step(2);
        Assert.InRange(Figures().Live - live, 40 * Megabyte, long.MaxValue);
        Scenes.Load("Bare");
        Step(2);

        var after = Figures();
        Assert.InRange(after.Live - live, long.MinValue, 4 * Megabyte);
        Assert.InRange(after.Committed - committed, long.MinValue, 8 * Megabyte);
    }

    private static (long Live, long Committed) Figures() =>
        (GC.GetTotalMemory(forceFullCollection: false), GC.GetGCMemoryInfo().TotalCommittedBytes);

    /// <summary>Holds some 50 MB in many small objects, as a scene's meshes, texts and records do.</summary>
    private sealed class Crowd : Behaviour
    {
        private readonly List<byte[]> _pieces = [.. Enumerable.Range(0, 50_000).Select(_ => new byte[1000])];

        public int Count => _pieces.Count;
    }
}
