namespace Whirlo.Game.Tests;

/// <summary>Runs the real modules on the real content, with a data folder of the test's own.</summary>
public abstract class GameTest : EngineTest
{
    protected GameTest() => GameStartup.RegisterContent();

    /// <summary>A test that switched the game's language leaves it in English for the next one.</summary>
    public override void Dispose()
    {
        Localization.Language = "en";
        base.Dispose();
    }

    protected static T Module<T>()
        where T : IBaseModule => GameEngine.Module<T>();

    /// <summary>Puts a stand-in in the place of a booted module.</summary>
    protected static void ReplaceModule<T>(T module)
        where T : IBaseModule => _ = new GameEngine(new Dictionary<Type, IBaseModule>(GameEngine.Modules) { [typeof(T)] = module });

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
