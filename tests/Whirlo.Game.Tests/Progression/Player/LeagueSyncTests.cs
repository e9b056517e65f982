/*
 * Runs server league lists through the player module's sync and checks the slots, standings,
 * invitations and stored record that come out. The helpers at the end build the server's answer,
 * and Sync drives the coroutine to its end before anything is asserted. Registration comes first
 * in the constructor, so the player has the name under which the lists carry them. Several tests
 * sync the same list twice, because a repeated sync must neither duplicate entries nor forget what
 * the player has seen.
 */
using Newtonsoft.Json;

namespace Whirlo.Game.Tests.Progression.Player;

public sealed class LeagueSyncTests : PlayerTest
{
    private const string ThirdName = "2#9";

    public LeagueSyncTests() => Register();

    [Fact]
    public void LeaguesTakeTheSlotOfTheirLengthAndEventsTheNextFree()
    {
        Sync(ServerLeague("gone", 1));
        // This list no longer holds "gone", so its slot disappears. Duration 2 maps to slot 1,
        // while durations 0 and 9 count as events and take 3 and 4 in the order listed.
        Sync(ServerLeague("event-a", 0), ServerLeague("week", 2), ServerLeague("event-b", 9));

        Assert.Equal([(3, "event-a"), (1, "week"), (4, "event-b")], Stored().Leagues!.Select(pair => (pair.Key, pair.Value.LeagueId)));
        Assert.Equal([3, 4], Player.GetSpecialEvents().Select(slot => slot.SlotId));
        Assert.Equal(["sync", "sync"], Chat.Calls);
    }

    [Fact]
    public void ARunningLeagueIsRankedDatedAndKeepsWhatThePlayerHasSeen()
    {
        using var culture = new CultureScope("en-GB");
        // The date is month first whatever the culture: en-GB would read 4 March, but 3 April is
        // expected, and 10:00 at +02:00 becomes 08:00 UTC.
        var league = ServerLeague("week", 2, ends: "04/03/2030 10:00:00 +02:00");
        league.leaderboard =
        [
            Member(RivalName, (0, 5), (1005, 1), (0, 4)),
            Member(MyName, (0, 10)),
            Member(ThirdName, (1000, 30)),
            Member("staff"),
        ];
        Sync(league);
        // Set on the slot itself, not by the server, so the second sync has to carry it over.
        Player.GetLeagueSlot(1)!.LastRank = 2;
        Sync(league);

        var slot = Player.GetLeagueSlot(1)!;
        Assert.Equal((true, false, 2), (slot.IsStarted, slot.IsComplete, slot.LastRank));
        Assert.Equal(new DateTime(2030, 4, 3, 8, 0, 0), slot.EndDate);
        Assert.Equal($"{ThirdName}=30 {MyName}=10 {RivalName}=10 0#0=0", Standings(slot.Players));
        Assert.Equal(
            [(0, $"{MyName}=10 {RivalName}=9"), (-5, $"{RivalName}=1"), (1000, $"{ThirdName}=30")],
            slot.ArenaScoreboards.Select(board => (board.ArenaId, Standings(board.Players)))
        );

        // Twenty days take the clock past the end date. The viewed date still matches the server
        // time of the last sync, 07:00 at -05:00 or 12:00 UTC, and not the advanced clock.
        TestClock.Advance(TimeSpan.FromDays(20));
        Player.ViewedLeagueSlotResults(slot);
        Assert.True(slot.IsComplete);
        Assert.Equal((true, new DateTime(2030, 3, 14, 12, 0, 0)), (Stored().Leagues![1].ViewedResult, slot.ViewedResultDate));
    }

    [Fact]
    public void WithoutProfilesFromTheServerMembersKeepTheNamesTheyAreListedBy()
    {
        Backend.ServesProfiles = false;
        var league = ServerLeague("week", 2);
        league.leaderboard = [Member(RivalName, (0, 5)), Member(MyName, (0, 10))];
        Sync(league);

        var slot = Player.GetLeagueSlot(1)!;
        Assert.Equal($"{MyName}=10 {RivalName}=5", Standings(slot.Players));
        // The player must still be found in the table by numeric name, since the profile in the
        // entry was not served.
        Assert.Equal(0, slot.Players.FindIndex(member => member.Player.GetIntName() == Player.GetIntName()));
    }

    [Fact]
    public void JoiningOneOfTwoInvitationsDeclinesTheOther()
    {
        ServerLeagueInfo[] invitations = [ServerLeague("first", 1, isMember: false), ServerLeague("second", 1, isMember: false)];
        Sync(invitations);
        // A repeated sync must not list the same invitations twice.
        Sync(invitations);

        var slot = Player.GetLeagueSlot(0)!;
        Assert.False(slot.IsJoined);
        Assert.Equal(
            [("first", RivalName), ("second", RivalName)],
            slot.Invites.Select(invite => (invite.LeagueId, invite.Player.GetIntName()))
        );
        // Both invitations share slot 0 until one is joined; an id in no slot gives -1.
        Assert.Equal([0, 0, -1], new[] { "first", "second", "third" }.Select(Player.GetLeagueSlotNum));

        Player.JoinedLeague("first");
        Assert.Equal(["decline second"], Backend.Requests);
        Assert.Empty(slot.Invites);
    }

    [Fact]
    public void AnUnreadableEndDateFailsTheSyncWithNoSlotChanged()
    {
        Sync(ServerLeague("day", 1), ServerLeague("event", 0));
        // The bad date comes last, after a changed "day" and a new event. Comparing all slots as
        // text therefore shows that nothing is applied before the whole list has been read.
        var before = JsonConvert.SerializeObject(Record.Leagues);

        // The failure is that request's own: whatever waits for the sync goes on, as the start-up goes on to the special events.
        var wentOn = false;
        var caller = Routine.Start(
            AndThen(
                Player.SyncLeaguesToPlayerData(
                    new LeagueSyncResult
                    {
                        leagues =
                        [
                            ServerLeague("day", 1, ends: "2030-03-15T12:00:00Z"),
                            ServerLeague("new", 0),
                            ServerLeague("event", 0, ends: "soon"),
                        ],
                    }
                )
            )
        );
        RunUntil(() => caller.IsDone);

        Assert.True(wentOn);
        Assert.Contains(Logged, entry => entry.Level == LogLevel.Error && entry.Message.Contains("'soon'"));
        Assert.Empty(TakeFaults());
        Assert.Equal(before, JsonConvert.SerializeObject(Record.Leagues));

        IEnumerator AndThen(IEnumerator sync)
        {
            yield return sync;
            wentOn = true;
        }
    }

    [Fact]
    public void SomeoneWhoLeftIsAnnouncedUntilSeen()
    {
        Player.AddPlayerQuitLeague("week", RivalName);
        Player.AddPlayerQuitLeague("week", ThirdName);
        // Viewing ends the announcement but not the fact: the rival still counts as having quit
        // that league, and no other.
        Player.ViewPlayerQuitNotifications("week", [RivalName]);

        Assert.Equal([ThirdName], Player.GetPlayersThatQuitLeague("week"));
        Assert.True(Player.DidPlayerQuitLeague("week", RivalName));
        Assert.False(Player.DidPlayerQuitLeague("day", RivalName));
    }

    private static string Standings(IEnumerable<LeaguePlayer> players) =>
        string.Join(' ', players.Select(each => $"{each.Player.GetIntName()}={each.Score}"));

    private static ServerPlayerInfo Member(string name, params (int Arena, int Score)[] scores) =>
        new()
        {
            username = name,
            active = true,
            score = scores.Sum(each => each.Score),
            scores = [.. scores.Select(each => new ServerPlayerScore { arena = each.Arena, score = each.Score })],
        };

    /// <summary>
    /// With isMember false the player is listed as inactive, which the sync takes as an invitation
    /// from the owner.
    /// </summary>
    private static ServerLeagueInfo ServerLeague(string id, int duration, string ends = "", bool isMember = true) =>
        new()
        {
            id = id,
            owner = RivalName,
            duration = duration,
            ends = ends,
            server_local_time = "2030-03-14T07:00:00-05:00",
            leaderboard = [Member(RivalName), new() { username = MyName, active = isMember }],
        };

    private void Sync(params ServerLeagueInfo[] leagues) =>
        RunToEnd(Player.SyncLeaguesToPlayerData(new LeagueSyncResult { leagues = leagues }));
}
