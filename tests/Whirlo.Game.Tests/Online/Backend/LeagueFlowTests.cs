/*
 * Takes leagues and the special event through their whole course against the test server:
 * creating, inviting, scoring, ending and leaving, then the same actions without a server. The
 * constructor makes the player and _friend friends directly on the server. The friend then acts
 * through the ApiClient, while the player's side goes through Backend. SyncLeagues brings the
 * server's state into the player's slots, so a test calls it before reading a slot that the server
 * has changed.
 */
using Whirlo.Game.Tests.Progression.Player;

namespace Whirlo.Game.Tests.Online.Backend;

public sealed class LeagueFlowTests : ServerTest
{
    private readonly FakeChat _chat;
    private readonly ApiClient _friend;

    public LeagueFlowTests()
    {
        _chat = SceneObject.Create("Chat").Add(new FakeChat());
        StartRegistered();
        _friend = Server.NewPlayer();
        Me.Ask(_friend.Name).Ok();
        _friend.Accept(MyName).Ok();
    }

    [Fact]
    public void ALeagueIsCreatedPlayedFinishedAndLeft()
    {
        Assert.True(Succeeds(report => Backend.CreateLeague([], 1, (succeeded, _) => report(succeeded))));
        RunToEnd(Backend.SyncLeagues());
        var slot = Player.GetLeagueSlot(1)!;
        var id = slot.LeagueId!;
        // The creator has joined at once, but the league does not start while nobody else has
        // accepted.
        Assert.Equal((true, false), (slot.IsJoined, slot.IsStarted));

        Assert.True(Succeeds(report => Backend.InviteFriendsToLeague([_friend.Name], 1, report)));
        Assert.Contains($"league invitation {_friend.Name}", _chat.Calls);
        Assert.Null(FriendStatus());
        _friend.AcceptLeague(id).Ok();
        Assert.NotNull(FriendStatus());
        _friend.AddScore(id, 30).Ok();
        Assert.True(Succeeds(report => Backend.AddScore(id, MyName, 0, 20, report)));
        RunToEnd(Backend.SyncLeagues());
        // The friend's 30 stands before the player's 20, so the higher score comes first.
        Assert.Equal([(_friend.Name, 30), (MyName, 20)], slot.Players.Select(row => (row.Player.GetIntName(), row.Score)));
        Assert.Equal(Clock.UtcNow.AddDays(7), slot.EndDate, TimeSpan.FromSeconds(2));

        // Eight days pass the end that lies seven days ahead. The game's clock does not follow
        // TestClock by itself, so it is synced before the late score is tried and refused.
        TestClock.Advance(TimeSpan.FromDays(8));
        Backend.SyncServerTime();
        Assert.False(Succeeds(report => Backend.AddScore(id, MyName, 0, 20, report)));
        Settle();
        Assert.True(slot.IsComplete);
        Assert.True(Succeeds(report => Backend.DeclineLeague(id, report)));
        Assert.Contains($"league response {MyName}", _chat.Calls);
        // Declining a finished league is how the player leaves it, and the slot is empty after the
        // next sync.
        RunToEnd(Backend.SyncLeagues());
        Assert.Null(Player.GetLeagueSlot(1));
    }

    [Fact]
    public void StartingTheGameFetchesFriendsInvitationsAndEvents()
    {
        // The invitation and the event are set up on the server alone, so the game can know of
        // them only through what it fetches after the reboot.
        var id = _friend.CreateLeague(1, MyName);
        Me.Post("api/specialEvent/join/", new { qr_code_id = "WHIRLO-OPEN" }).Ok();

        RebootModules();
        Settle();

        Assert.Single(Player.Friends);
        Assert.NotNull(Player.GetSpecialEvent(Assert.Single(Player.GetSpecialEvents()).LeagueId!));
        Assert.Equal(_friend.Name, Assert.Single(Player.GetLeagueSlot(0)!.Invites).Player.GetIntName());
        Assert.True(Await<bool>(report => Module<ILeagueModule>().AcceptLeague(id, 0, report)));
        RunToEnd(Backend.SyncLeagues());
        Assert.True(Player.GetLeagueSlot(0)!.IsStarted);
    }

    [Fact]
    public void WithoutTheServerEveryActionReportsFailureAndTellsNobody()
    {
        var id = _friend.CreateLeague(1, MyName);
        // Brings the invitation into slot 0 while the server still runs, so that the end of the
        // test can show that a failed sync keeps it.
        RunToEnd(Backend.SyncLeagues());
        Server.Stop();
        // Drops the calls made so far, so the list shows only what the failing actions send, which
        // must be nothing.
        _chat.Calls.Clear();

        Assert.Equal(
            (false, ""),
            Await<(bool, string)>(report => Routine.Start(Backend.CreateLeague([], 1, (ok, league) => report((ok, league)))))
        );
        Assert.False(Succeeds(report => Backend.AcceptLeague(id, report)));
        Assert.False(Succeeds(report => Backend.DeclineLeague(id, report)));
        Assert.False(Succeeds(report => Backend.InviteFriendsToLeague([_friend.Name], 0, report)));
        Assert.False(Succeeds(report => Backend.AddScore(id, MyName, 0, 5, report)));
        Assert.Equal(ESpecialEventError.Unknown, Join("WHIRLO-OPEN").Error);
        Assert.Empty(_chat.Calls);

        var syncs = 0;
        Backend.OnLeagueSynced += () => syncs++;
        RunToEnd(Backend.SyncLeagues());
        // The event is raised even when the sync fails, so whoever waits for it is not left
        // waiting.
        Assert.Equal(1, syncs);
        Assert.Single(Player.GetLeagueSlot(0)!.Invites);
    }

    [Fact]
    public void TheOpenEventNamesRealContentAndItsRefusalsAreToldApart()
    {
        var joined = new SpecialEventData(Join("WHIRLO-OPEN").Event);

        Assert.InRange(Clock.Now, joined.StartTime, joined.EndTime);
        Assert.Equal(new ArenaId("NeonDome").id, joined.ArenaId);
        // Each of the four ranks names its rewards in one text separated by "|", and every id must
        // exist in the game's own database.
        Assert.All(
            Enumerable.Range(0, 4).SelectMany(rank => joined.GetRewardIdsForRank(rank)!.Split('|')),
            reward => Assert.True(RewardDatabase.Instance.Exists(new RewardId(reward)), reward)
        );
        var logo = Http.GetTexture(Backend.SpecialEventsS3URL + joined.LogoURL);
        Step();
        Assert.Equal(512, logo.Result.Width);

        Assert.Equal(ESpecialEventError.Already_Joined, Join("WHIRLO-OPEN").Error);
        Assert.Equal(ESpecialEventError.Special_Event_Ended, Join("WHIRLO-OPEN-2029-12").Error);
        // This code merely reads like a refusal. It must come back as Unknown and not be mistaken
        // for Already_Joined.
        Assert.Equal(ESpecialEventError.Unknown, Join("Already joined").Error);
    }

    private (ESpecialEventError Error, SpecialEventRawData? Event) Join(string code) =>
        Await<(ESpecialEventError, SpecialEventRawData?)>(report =>
            Backend.JoinSpecialEvent(code, (error, raw, _) => report((error, raw)))
        );

    /// <summary>
    /// Reads the friend's entry in the first row. The indexer throws when the name is absent, so a
    /// null here means that the friend is listed without a status.
    /// </summary>
    private object? FriendStatus() =>
        Await<List<Dictionary<string, object?>>?>(report => Routine.Start(Backend.GetFriendStatusForLeague(2, report)))![0][_friend.Name];
}
