/*
 * Gives each test a private content folder and a way to start modules on it. The constructor
 * redirects the static Content.Root and writes a minimal database configuration, and Dispose puts
 * the root back. Derived tests call WriteContent before Boot, because modules read their files
 * while they initialise.
 */
namespace Whirlo.Framework.Tests;

/// <summary>Runs chosen modules on a content folder that the test writes.</summary>
public abstract class FrameworkTest : EngineTest
{
    /// <summary>
    /// Field initialisers run before the base constructor, so this holds the root from before the
    /// change.
    /// </summary>
    private readonly string _realContent = Content.Root;

    protected FrameworkTest()
    {
        Content.Register(typeof(FrameworkTest).Assembly);
        Content.Root = Directory.CreateDirectory(Path.Combine(Host.DataFolder, "content")).FullName;
        WriteContent("config/databases", """{ "folder": "databases" }""");
        GameEngine.Initialize((_, _) => { });
    }

    public override void Dispose()
    {
        Content.Root = _realContent;
        base.Dispose();
    }

    protected static void WriteContent(string key, string json)
    {
        var path = Content.PathOf(key + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>Registers the database module and then these, each under its own interface, and initialises them in turn.</summary>
    protected void Boot(params IBaseModule[] modules)
    {
        modules = [new DatabaseModule("config/databases"), .. modules];
        // The key is the interface named "I" plus the class name; a module without one gives a
        // null key, and ToDictionary throws.
        _ = new GameEngine(modules.ToDictionary(module => module.GetType().GetInterface("I" + module.GetType().Name)!));
        foreach (var module in modules)
        {
            var routine = module.Initialize();
            RunUntil(() => routine.IsDone);
        }
    }

    protected void AssertLogged(LogLevel level, string text) =>
        Assert.Contains(Logged, entry => entry.Level == level && entry.Message.Contains(text));
}
