/*
 * Checks how the game judges its connection: the network state drawn from each reply, the required
 * version, the server's clock and the return after an outage. Some tests hand a ready-made reply
 * straight to CheckError, while the others stop, start, delay or replace the server under a
 * running game. Http.TimeLimit is static, so each test keeps its value at the start and Dispose
 * puts it back.
 */
using System.Text;
using Whirlo.Game.Screens.Home.Hub;
using static Whirlo.Game.Online.Backend.eNetworkState;

namespace Whirlo.Game.Tests.Online.Backend;

public sealed class ConnectionTests : ServerTest
{
    /// <summary>
    /// Read before the test body can change it, as xUnit creates the class anew for each test.
    /// </summary>
    private readonly TimeSpan _timeLimit = Http.TimeLimit;

    public override void Dispose()
    {
        Http.TimeLimit = _timeLimit;
        base.Dispose();
    }

    /// <summary>
    /// Status 0 is a request that got no answer. A 502 counts as offline even with a body, while a
    /// 500 leaves the state at UNKNOWN, where it began, so nothing is announced for it.
    /// </summary>
    [Theory]
    [InlineData(200, "", ONLINE)]
    [InlineData(0, "", OFFLINE)]
    [InlineData(502, "12345", OFFLINE)]
    [InlineData(500, "<html>", UNKNOWN)]
    [InlineData(401, "{INVALID Token.}", WRONG_SERVER)]
    public void TheStateFollowsTheOutcomeAndIsAnnouncedOnce(int status, string body, eNetworkState expected)
    {
        List<eNetworkState> changes = [];
        Backend.onNetworkStateChanged += changes.Add;
        var request = new BackendRequest("address") { Reply = new(status, Encoding.UTF8.GetBytes(body), status == 200 ? null : "failed") };

        Backend.CheckError(request);
        // The same outcome a second time must not be announced again, so the list holds one change
        // at most.
        Backend.CheckError(request);

        Assert.Equal(expected, Backend.NetworkState);
        Assert.Equal(expected == UNKNOWN ? [] : [expected], changes);
    }

    [Fact]
    public void AnAnswerThatCannotBeReadIsThatAndLeavesTheNetworkStateAsItWas()
    {
        List<eNetworkState> changes = [];
        Backend.onNetworkStateChanged += changes.Add;
        // A success status with bytes that are not valid UTF-8: 0xC3 opens a two-byte character
        // that 0x28 cannot continue.
        var request = new BackendRequest("address") { Reply = new(200, [0x7B, 0xC3, 0x28, 0x7D], null) };

        Backend.CheckError(request);

        Assert.Equal(ERequestResult.DataProcessingError, request.Result);
        Assert.False(request.IsSuccess);
        Assert.False(request.TryRead(out FriendNotificationsResponse? _));
        Assert.Equal("The answer cannot be read.", request.FailureText);
        Assert.Equal(UNKNOWN, Backend.NetworkState);
        Assert.Empty(changes);
        Assert.Contains(Logged, entry => entry.Message.EndsWith("ResponseCode=4 DataProcessingError", StringComparison.Ordinal));
    }

    /// <summary>
    /// The parts weigh 1,000,000, 1,000 and 1, so 1.2.3 gives 1,002,003. A comma separates like a
    /// dot, and the leading v and the beta suffix are ignored. An empty part or one too large for a
    /// number counts as 0, and a version with fewer than three parts gives 1.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 1_002_003)]
    [InlineData("1,10,0", 1_010_000)]
    [InlineData("v2.0.1-beta5", 2_000_001)]
    [InlineData("3..99999999999", 3_000_000)]
    [InlineData("1.2", 1)]
    public void VersionsCompareByTheirParts(string version, float expected) =>
        Assert.Equal(expected, BackendManager.GetVersionAsFloat(version));

    [Fact]
    public void OnlyTheFirstVersionAnswerIsKeptAndManualRefreshesAreLimited()
    {
        StartRegistered();
        List<string> announced = [];
        Backend.onRequireGameVersionChanged += announced.Add;
        // Created after the registered start, so the game already holds 1.0.0 from the real
        // server. The later 9.0.0 is announced but not kept, and the second of the two refreshes
        // sends no request.
        using var newer = new CannedBackend(
            Host,
            """{"required_game_version":"9.0.0","android_game_version":"9.0.0","mandatory_update":true}"""
        );

        Backend.ManualRefreshNetworkState();
        Backend.ManualRefreshNetworkState();
        Run(12);

        Assert.Equal(["GET /api/getversion [|] "], newer.Requests);
        Assert.Equal(["9.0.0"], announced);
        Assert.Equal(
            ("1.0.0", true, false),
            (Backend.RequiredGameVersion, Backend.IsGameVersionValid, Backend.IsGameVersionUpdateMandatory)
        );
    }

    [Fact]
    public void TheClockCountsOnFromTheServersInUnscaledTime()
    {
        StartRegistered();
        // With the scale at 0 scaled time stands still, so the clock can match after the run only
        // if it counts unscaled time.
        Time.Scale = 0;
        Run(10);
        AssertClockIsTheServers();

        var before = Backend.CurrentServerTime;
        // Moves the server's time alone. The game's clock stays where it was until SyncServerTime
        // asks again.
        TestClock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(before, Backend.CurrentServerTime);
        Backend.SyncServerTime();
        Settle();
        AssertClockIsTheServers();
    }

    [Fact]
    public void TheVersionIsAskedAgainEvenWhenTheClockBringsTheGameOnlineFirst()
    {
        Server.Stop();
        BootModules();
        Settle();
        // Without an answer from the server the clock still stands in 1970.
        Assert.Equal((OFFLINE, 1970), (Backend.NetworkState, Backend.CurrentServerTime.Year));

        Server.Start();
        RunUntil(() => Backend.NetworkState == ONLINE, limitSeconds: 2);
        AssertClockIsTheServers();
        // The clock's answer alone has brought the game online here. The version must still be
        // asked for, and not be skipped because the state is already ONLINE.
        Assert.False(Backend.HaveReceivedGameVersionFromServer);

        RunUntil(() => Backend.HaveReceivedGameVersionFromServer, limitSeconds: 6);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReturningPlayerReachesTheHubWithoutTheServerAndComesBackOnline(bool hangs)
    {
        StartRegistered();
        // Completed and settled before the reset, so that the next start finds a returning player
        // and goes to the home screen.
        Player.CompleteFTUEStage(LoadMainScreen.UserCreationStage);
        Settle();
        World.Reset();
        // Keeps the hanging case short: each request is given up after 100 ms, which must lead to
        // OFFLINE just as a stopped server does.
        Http.TimeLimit = TimeSpan.FromMilliseconds(100);
        if (hangs)
            Server.Delay = (_, aborted) => Task.Delay(Timeout.Infinite, aborted);
        else
            Server.Stop();

        GameStartup.Start();
        RunUntil(() => GameEngine.IsInitialized && Module<IUIModule>().IsViewRevealed(typeof(HomeScreen)));
        Assert.Equal(OFFLINE, Backend.NetworkState);

        Http.TimeLimit = _timeLimit;
        if (hangs)
            Server.Delay = (_, _) => Task.CompletedTask;
        else
            Server.Start();
        RunUntil(() => Backend is { NetworkState: ONLINE, HaveReceivedGameVersionFromServer: true }, limitSeconds: 6);
    }

    [Fact]
    public void AHealthCheckReportsWithoutJudgingTheNetwork()
    {
        StartRegistered();
        Assert.True(Await<bool>(report => Backend.CheckServerHealth(isOk => report(isOk))));

        Server.Stop();

        Assert.False(Await<bool>(report => Backend.CheckServerHealth(isOk => report(isOk))));
        // The failed check reports false to its caller only, and the state stays as it was
        // although the server is down.
        Assert.Equal(ONLINE, Backend.NetworkState);
    }

    private void AssertClockIsTheServers() => Assert.Equal(TestClock.Now.UtcDateTime, Backend.CurrentServerTime, TimeSpan.FromSeconds(1.1));
}
