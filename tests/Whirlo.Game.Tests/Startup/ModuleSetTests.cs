namespace Whirlo.Game.Tests.Startup;

public sealed class ModuleSetTests : GameTest
{
    [Fact]
    public void ModulesInitialiseInTurnOnTheShippedContent()
    {
        var progress = new List<float>();
        GameEngine.Initialize((_, _) => { });

        var boot = Routine.Start(new ModuleInitializer().InitModules(progress.Add));
        Assert.False(Module<IWhirloModule>().InitComplete);
        Assert.False(GameEngine.IsInitialized);
        RunUntil(() => boot.IsDone);

        Assert.True(Module<IWhirloModule>().InitComplete);
        Assert.True(GameEngine.IsInitialized);
        Assert.Equal(Enumerable.Range(0, progress.Count).Select(i => (float)i / progress.Count), progress);
        Assert.Throws<KeyNotFoundException>(Module<WhirloModule>);
    }

    [Fact]
    public void ModulesDoNotWaitAFrameEachForTheirConfiguration()
    {
        GameEngine.Initialize((_, _) => { });
        var initializer = new ModuleInitializer();
        var boot = Routine.Start(initializer.InitModules());

        var frames = 0;
        for (; !boot.IsDone && frames < 100; frames++)
            Step();

        // Two dozen modules, most of them with a configuration: a frame for each would take well over twenty.
        Assert.True(boot.IsDone);
        Assert.InRange(frames, 1, 12);
    }
}
