/*
 * Covers the life of a league: invitations, the start at the first acceptance, scoring, the end
 * and the removal by each member. The constructor gives every test an owner with one friend, since
 * invitations go to friends. Time moves only when a test sets the clock, so the ends can be
 * checked to the second. Most results are read through Board, which shows a player's first league
 * as a list of scores.
 */
using System.Text.Json.Nodes;

namespace Whirlo.Server.Tests;

public sealed class LeagueTests : ApiTest
{
    private readonly ApiClient _owner;
    private readonly ApiClient _friend;

    public LeagueTests()
    {
        _owner = Server.NewPlayer();
        _friend = FriendOf(_owner);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 7)]
    [InlineData(3, 30)]
    public void ALeagueRunsFromItsFirstAcceptance(int duration, int days)
    {
        var late = FriendOf(_owner);
        var id = _owner.CreateLeague(duration, _friend.Name, late.Name);
        // Until someone accepts there is no end date, and even the owner cannot score.
        Assert.Equal("", (string?)_friend.Leagues()[0]["ends"]);
        Assert.Equal(["0", "invited", "invited"], Board(_friend));
        _owner.AddScore(id, 5).Refused(409);

        // 40 days is longer than the longest league, so one that ran from its creation would
        // already be over.
        Clock.Advance(TimeSpan.FromDays(40));
        var end = Clock.Now.AddDays(days);
        _friend.AcceptLeague(id).Ok();
        late.AddScore(id, 5).Refused(403);
        // One second before the end, joining and scoring still work; at the end itself scoring is
        // refused.
        Clock.Now = end.AddSeconds(-1);
        late.AcceptLeague(id).Ok();
        late.AddScore(id, 5).Ok();
        late.AddScore(id, 7).Ok();
        late.AddScore(id, -1).Refused(400);

        Clock.Now = end;
        late.AddScore(id, 5).Refused(409);
        Assert.Equal(end, (DateTimeOffset)_owner.Leagues()[0]["ends"]!);
        // Scores add up, 5 + 7 = 12, and the highest stays in the last row because the board is
        // not sorted by score.
        Assert.Equal(["0", "0", "12"], Board(_owner));
    }

    [Fact]
    public void AFinishedLeagueKeepsItsRanksUntilEachMemberHasRemovedIt()
    {
        var absent = FriendOf(_owner);
        var id = _owner.CreateLeague(1, _friend.Name, absent.Name);
        _friend.AcceptLeague(id).Ok();
        _owner.AddScore(id, 30).Ok();
        // A league of length 1 lasts a day, so it is now over.
        Clock.Advance(TimeSpan.FromDays(2));

        _owner.RemoveLeague(id).Ok();

        Assert.Empty(_owner.Leagues());
        // An invitation that was never answered leaves the list when the league ends, and can no
        // longer be accepted.
        Assert.Empty(absent.Leagues());
        absent.AcceptLeague(id).Refused(409);
        // The owner has removed the league, but the 30 points stay on the friend's board.
        Assert.Equal(["30", "0", "invited"], Board(_friend));
        _friend.RemoveLeague(id).Ok();
        Assert.Empty(_friend.Leagues());
    }

    [Fact]
    public void ALeagueHoldsEightAndARefusedInvitationAddsNobody()
    {
        var others = Enumerable.Range(0, 7).Select(_ => FriendOf(_owner).Name).ToArray();
        var id = _owner.CreateLeague(1, _friend.Name);
        ApiReply Invite(ApiClient by, string[] friends) => by.Post("api/league/invite/", new { friends, id });

        Invite(_friend, [_owner.Name]).Refused(403);
        // Two members and seven more make nine, so the whole invitation is refused instead of
        // filling the six free places.
        Invite(_owner, others).Refused(409);
        Assert.Equal(2, Board(_owner).Length);

        _friend.RemoveLeague(id).Ok();
        // With the friend gone, 1 + 7 = 8 fits. Repeating the invitation adds nobody and is no
        // error.
        Invite(_owner, others).Ok();
        Invite(_owner, others).Ok();
        Assert.Equal(8, Board(_owner).Length);
    }

    [Fact]
    public void APlayerIsInOneLeagueOfEachLengthWhichIsListedBeforeInvitations()
    {
        var invitation = _owner.CreateLeague(1, _friend.Name);
        // An invitation alone leaves the status null; it turns true once the friend is in a league
        // of that length.
        Assert.Equal($$"""[{"{{_friend.Name}}":null}]""", _owner.Get("api/league/friend_status/1/").Text);
        var own = _friend.CreateLeague(1);

        // The friend's own league comes first although the invitation is older.
        Assert.Equal([own, invitation], _friend.Leagues().Select(league => (string?)league["id"]));
        Assert.Equal($$"""[{"{{_friend.Name}}":true}]""", _owner.Get("api/league/friend_status/1/").Text);
        Assert.Equal($$"""[{"{{_friend.Name}}":null}]""", _owner.Get("api/league/friend_status/2/").Text);
        _friend.AcceptLeague(invitation).Refused(409);
        _friend.Post("api/league/create/", """{"friends":[],"duration":1}""").Refused(409);
        _friend.Post("api/league/create/", """{"friends":[],"duration":4}""").Refused(400);

        // Nobody had accepted, so the owner's removal also withdraws the invitation.
        _owner.RemoveLeague(invitation).Ok();
        Assert.Single(_friend.Leagues());
    }

    [Fact]
    public void TheOpenEventIsALeagueForEveryoneAndReturnsEveryMonth()
    {
        ApiReply Join(ApiClient player, string code) => player.Post("api/specialEvent/join/", new { qr_code_id = code });
        var march = (string)Join(_owner, "WHIRLO-OPEN").Ok()["league"]!;
        // The code with the month leads to the same league as the one without, as the two rows on
        // the board show.
        Join(Server.NewPlayer(), "WHIRLO-OPEN-2030-03").Ok();
        _owner.AddScore(march, 9).Ok();

        Assert.Equal(march, (string?)_owner.Leagues()[0]["id"]);
        Assert.Equal(["9", "0"], Board(_owner));
        Assert.Contains("Already joined", Join(_owner, "WHIRLO-OPEN").Text);
        // The next month's edition cannot be joined early.
        Join(_owner, "WHIRLO-OPEN-2030-04").Refused(404);
        _owner.Post("api/league/invite/", new { friends = new[] { _friend.Name }, id = march }).Refused(403);

        // The first moment of April in UTC: March is closed, and the plain code now opens a new
        // edition.
        Clock.Now = new DateTimeOffset(2030, 4, 1, 0, 0, 0, TimeSpan.Zero);
        Assert.Contains("Special Event ended", Join(_friend, "WHIRLO-OPEN-2030-03").Text);
        Join(_owner, "WHIRLO-OPEN").Ok();
        // The past edition is listed with its month, the running one under the plain code.
        Assert.Equal(
            ["WHIRLO-OPEN-2030-03", "WHIRLO-OPEN"],
            _owner.Get("api/specialEvent/mine/").Ok().AsArray().Select(edition => (string?)edition!["qr_code_id"])
        );
    }

    /// <summary>
    /// Rows keep the server's order, and a player who has not accepted shows as "invited" whatever
    /// the score says.
    /// </summary>
    private static string[] Board(ApiClient player) =>
        [
            .. player.Leagues()[0]["leaderboard"]!
                .AsArray()
                .OfType<JsonNode>()
                .Select(row => (bool)row["active"]! ? $"{row["score"]}" : "invited"),
        ];
}
