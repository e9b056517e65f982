using Newtonsoft.Json;

namespace Whirlo.Game.Tests;

/// <summary>Points the game's real settings at a real server of the test's own, which runs on the test's clock.</summary>
public abstract class ServerTest : GameTest
{
    protected const string RecoveryCode = "R3ST4RE9";

    protected ServerTest()
    {
        Server = new TestServer(TestClock);
        foreach (var key in Content.KeysIn("settings"))
        foreach (
            var (name, value) in JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(Content.PathOf(key + ".json")))!
        )
            Host.Settings[name] = value.Replace("{server}", Server.Address);
    }

    protected static BackendManager Backend => BackendManager.Instance;
    protected static PlayerModule Player => (PlayerModule)Module<IPlayerModule>();
    protected static string MyName => Player.GetIntName();

    protected TestServer Server { get; }

    /// <summary>The game's own player, for looking at the server from the side.</summary>
    protected ApiClient Me => new(Server.Address, MyName, Player.GetToken());

    public override void Dispose()
    {
        Server.Dispose();
        base.Dispose();
    }

    /// <summary>Boots the modules, registers a player, and lets the first syncs finish.</summary>
    protected void StartRegistered(int firstWord = 1, int secondWord = 2)
    {
        BootModules();
        Backend.StartNewUserRegistration(firstWord, secondWord, RecoveryCode, null, Assert.Fail);
        RunUntil(() => !Player.IsNewUser());
        Settle();
    }

    /// <summary>
    /// Steps until the condition holds, in real time: messages that the room and presence services push come when they come, and
    /// no frame waits for them.
    /// </summary>
    protected void RunUntilDelivered(Func<bool> condition, double realSeconds = 15)
    {
        var limit = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(limit.Elapsed.TotalSeconds < realSeconds, "Gave up waiting for the services' messages.");
            Thread.Sleep(5);
            Step();
        }
    }

    /// <summary>Long enough for any chain of requests, each of which takes a frame.</summary>
    protected void Settle() => Step(20);

    /// <summary>Starts a call and steps until it has reported.</summary>
    protected T Await<T>(Action<Action<T>> call)
    {
        List<T> results = [];
        call(results.Add);
        RunUntil(() => results.Count > 0);
        return Assert.Single(results);
    }

    /// <summary>Runs steps that report whether they succeeded.</summary>
    protected bool Succeeds(Func<Action<bool>, IEnumerator> steps) => Await<bool>(report => Routine.Start(steps(report)));
}
