/*
 * Sends telemetry from a running game to a real server started in the same process, and compares
 * what the client logged with what the server stored. The constructor starts the server and writes
 * its address and credentials into the host settings, which must happen before Start adds the
 * bootstrap. Recorded and Names read the client's side from the log, while Stored reads the
 * server's database file. Tests call World.Quit before Stored so that pending events have been
 * delivered.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Whirlo.Game.Telemetry;
using Whirlo.Server;
using Whirlo.Server.Telemetry;

namespace Whirlo.Game.Tests.Telemetry;

public sealed class TelemetryTests : EngineTest
{
    private readonly WhirloServer _server;

    public TelemetryTests()
    {
        var client = TelemetryClient.Generate();
        // The constructor cannot await, so the start runs on the thread pool and is waited for
        // there. Server and game get the same generated client, without which every event would be
        // refused.
        _server = Task.Run(() => WhirloServer.StartAsync(new ServerOptions(Host.TempFolder) { TelemetryClient = client })).Result;
        (Host.Settings["telemetryUrl"], Host.Settings["telemetryClientId"], Host.Settings["telemetryClientSecret"]) = (
            _server.Address,
            client.Id,
            client.Secret
        );
    }

    /// <summary>The events as the console writer logged them, in the order they were recorded.</summary>
    private List<JObject> Recorded =>
        [
            .. Logged
                .Select(entry => Regex.Match(entry.Message, "{\"header\".*"))
                .Where(line => line.Success)
                .Select(line => JObject.Parse(line.Value)),
        ];

    private string Names => string.Join(' ', Recorded.Select(line => line["header"]!["event_name"]));

    public override void Dispose()
    {
        // The game quits while the server still runs, since quitting sends the last events; the
        // database's folder is left to the base class afterwards.
        World.Quit();
        Task.Run(() => _server.DisposeAsync().AsTask()).Wait();
        base.Dispose();
    }

    [Fact]
    public void ARunReachesTheServerByTheTimeItHasQuit()
    {
        // Nothing has been started yet, so this event is dropped and must be missing from the
        // names below.
        TallyxEventCaller.RecordSeasonXpEvent("too early", 1);
        Start();
        TallyxEventCaller.RecordSeasonXpEvent("Season1", 25);
        // Long enough for a second heartbeat and one active_session to be recorded.
        Run(31);
        World.Quit();

        Assert.Equal("clientsession_start performance_heartbeat season_xp performance_heartbeat active_session clientsession_end", Names);
        var stored = Stored();
        Assert.Equal(6, stored.Count);
        Assert.Contains(
            stored,
            line => line.Contains("\"taxonomy_version\":\"1.1.0\"") && line.EndsWith("""{"season_id":"Season1","xp":25.0}}""")
        );
        Assert.All(Recorded, line => Assert.Equal("player", (string?)line["header"]!["user_id"]!["computer_id"]));
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains(Host.Settings["telemetryClientSecret"]));
    }

    [Fact]
    public void TheServerRefusesAnotherSecret()
    {
        Host.Settings["telemetryClientSecret"] = "guess";
        Start();
        World.Quit();
        Assert.Empty(Stored());
        Assert.Contains(Logged, entry => entry.Message.Contains("Pellix Event Service are invalid"));
    }

    [Fact]
    public void TheServerKeepsOnlyTheNewestEvents()
    {
        Start();
        for (var i = 0; i < 5200; i++)
        {
            TallyxEventCaller.LikeVideo("clip");
            // Flushing at 0, 400 and so on up to 4800 sends the events in batches during the loop.
            // The 5200 likes exceed the 5000 rows that the server keeps.
            if (i % 400 == 0)
                KelvoxGoSDKManager.Instance!.KelvoxGoSdk.OrvTallyx!.Flush();
        }
        World.Quit();
        Assert.Equal(5000, Stored().Count);
    }

    [Theory]
    [InlineData(120, "active_session")]
    [InlineData(121, "active_session playsession_end clientsession_end clientsession_start")]
    public void ALongAbsenceBeginsANewSession(int seconds, string expected)
    {
        Start();
        OrvTallyxEvents.RecordPlaySessionStart();
        World.SetPaused(true);
        // The clock moves only while the game is paused. Exactly 120 seconds continue the session;
        // 121 close the play session and the client session and start one with a new id.
        TestClock.Advance(TimeSpan.FromSeconds(seconds));
        World.SetPaused(false);

        Assert.EndsWith($"playsession_start {expected}", Names);
        Assert.Equal(seconds > 120 ? 2 : 1, Recorded.Select(line => (string?)line["header"]!["clientsession_id"]).Distinct().Count());
    }

    [Fact]
    public void SessionsCloseFromTheInsideOutAndErrorsAreSentOnce()
    {
        Start();
        // No play session is open, so this records nothing. The second start further down first
        // closes the running play and its session, inner one first.
        OrvTallyxEvents.RecordPlaySessionEnd();
        OrvTallyxEvents.RecordPlaySessionStart();
        OrvTallyxEvents.RecordPlayStart(null, "arena", "hard");
        OrvTallyxEvents.RecordPlaySessionStart();
        OrvTallyxEvents.RecordErrorOnce(null, "twice");
        OrvTallyxEvents.RecordErrorOnce(null, "twice");
        OrvTallyxEvents.RecordSteamLogin(null, "Ada", "7", "");
        OrvTallyxEvents.RecordLogout(null, "");

        Assert.EndsWith("heartbeat playsession_start play_start play_end playsession_end playsession_start error login logout", Names);
        // The logout event itself still carries Steam id 7, but a header asked for afterwards has
        // none.
        Assert.Equal(
            ("7", ""),
            ((string?)Recorded[^1]["params"]!["user_id"]!["steam_id"], OrvTallyxEvents.GetPlayerUserIdHeader("").SteamID)
        );
    }

    private static void Start() => SceneObject.Create("start").Add<KelvoxGoBootstrap>();

    private List<string> Stored()
    {
        // Without pooling, disposing the connection also closes the file, so the temporary folder
        // can be removed.
        using var database = new SqliteConnection($"Data Source={Path.Combine(Host.TempFolder, "whirlo.db")};Pooling=False");
        database.Open();
        using var rows = new SqliteCommand("SELECT line FROM telemetry", database).ExecuteReader();
        return [.. rows.Cast<System.Data.IDataRecord>().Select(row => row.GetString(0))];
    }
}
