namespace Whirlo.Game.Tests;

/// <summary>Runs the real modules on the real content, with a data folder of the test's own.</summary>
public abstract class GameTest : EngineTest
{
    protected GameTest() => Content.Register(typeof(ModuleInitializer).Assembly);

    protected static T Module<T>()
        where T : IBaseModule => GameEngine.Module<T>();

    /// <summary>Initialises every module, without loading a scene.</summary>
    protected void BootModules()
    {
        GameEngine.Initialize((succeeded, error) => Assert.True(succeeded, error?.ToString()));
        RunToEnd(new ModuleInitializer().InitModules());
        Assert.Empty(TakeFaults());
    }

    /// <summary>Drops everything but the data folder, as quitting does, and boots again.</summary>
    protected void RebootModules()
    {
        World.Reset();
        BootModules();
    }
}
