/*
 * Checks what the server refuses: calls without a good token, calls under another player's name,
 * and malformed or oversized input. The two path lists drive the broad checks, so an endpoint
 * added to them is covered without a new test. The narrower tests first build friendships, a
 * league and a save, then expect an exact status for each forbidden step. They end by reading the
 * data back, because a refusal must also leave nothing changed.
 */
namespace Whirlo.Server.Tests;

public sealed class AccessTests : ApiTest
{
    private static readonly string[] Gets =
    [
        "users/getsavedata/",
        "users/delete/",
        "users/marketing/",
        "friends/",
        "league/mine/",
        "league/friend_status/1/",
        "specialEvent/mine/",
    ];

    /// <summary>
    /// The broken request test uses this list too and adds "users/", which is left out here because
    /// registering needs no token.
    /// </summary>
    private static readonly string[] Posts =
    [
        "users/setsavedata/",
        "users/display/",
        "friends/request/",
        "friends/accept/",
        "friends/decline/",
        "friends/delete/",
        "league/create/",
        "league/invite/",
        "league/accept/",
        "league/remove/",
        "league/addScore/",
        "specialEvent/join/",
    ];

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("0123456789abcdef", true)]
    public void PrivateEndpointsNeedATokenAndCallOnlyABadOneInvalid(string? token, bool isInvalid)
    {
        // Only the token changes; the name in the query still belongs to a real player.
        var caller = Server.NewPlayer() with { Token = token };

        // The queries are lazy, so the requests go out while Assert.All walks through them.
        var replies = Gets.Select(path => caller.Get($"api/{path}{caller.Query}"))
            .Concat(Posts.Select(path => caller.Post($"api/{path}", "{}")));

        // A missing or empty token also gets 401 with some text, but only a wrong one may be
        // called an "invalid token".
        Assert.All(
            replies,
            reply =>
                Assert.Equal(
                    (401, true, isInvalid),
                    (reply.Status, reply.Text.Length > 5, reply.Text.ToLowerInvariant().Contains("invalid token"))
                )
        );
    }

    [Fact]
    public void NobodyCanActUnderAnotherName()
    {
        var victim = Server.NewPlayer();
        // The thief is a true friend and league member, so the refusals below cannot be put down
        // to being a stranger.
        var (friend, thief, asker) = (FriendOf(victim), FriendOf(victim), Server.NewPlayer());
        asker.Ask(victim.Name).Ok();
        victim.Save("mine").Ok();
        var league = victim.CreateLeague(1, thief.Name);
        thief.AcceptLeague(league).Ok();
        // Taken after the setup and compared at the end, so a call that was refused but still
        // changed something is caught.
        var before = (string.Join(';', victim.Relations()), victim.Leagues()[0].ToJsonString(), victim.StoredSave());
        // The victim's name with the thief's token: each is valid alone, and the server must
        // notice that they do not belong together.
        var impostor = victim with { Token = thief.Token };

        foreach (var path in new[] { "users/getsavedata/", "users/delete/", "users/marketing/", "friends/" })
            impostor.Get($"api/{path}{victim.Query}").Refused(403);
        impostor.Save("stolen").Refused(403);
        impostor.Ask(asker.Name).Refused(403);
        impostor.Accept(asker.Name).Refused(403);
        impostor.Decline(asker.Name).Refused(403);
        impostor.Unfriend(friend.Name).Refused(403);
        impostor.AddScore(league, 5).Refused(403);
        // The asker cannot accept a request on the victim's behalf; there is none waiting for the
        // asker.
        asker.Accept(victim.Name).Refused(404);
        asker.Post("api/league/create/", new { friends = new[] { victim.Name }, duration = 2 }).Refused(403);
        // This friend was never invited, and gets the same 404 from every league call instead of a
        // 403.
        friend.AcceptLeague(league).Refused(404);
        friend.RemoveLeague(league).Refused(404);
        friend.AddScore(league, 5).Refused(404);
        friend.Post("api/league/invite/", new { friends = new[] { victim.Name }, id = league }).Refused(404);

        Assert.Empty(friend.Leagues());
        Assert.Empty(asker.Leagues());
        Assert.Equal(before, (string.Join(';', victim.Relations()), Assert.Single(victim.Leagues()).ToJsonString(), victim.StoredSave()));
    }

    [Fact]
    public void BrokenRequestsAreRefusedAndTheServerCarriesOn()
    {
        var player = Server.NewPlayer();
        // Nine bodies: empty, wrong JSON type, cut short, nested 5000 deep, all nulls, wrong types
        // with a number too big for an integer, and lone surrogates that are not valid text.
        string[] bodies =
        [
            "",
            "null",
            "[]",
            "{}",
            "{\"id\":",
            new string('[', 5000),
            """{"id":null,"from":null,"to":null,"usernames":null,"qr_code_id":null,"friends":null,"duration":1}""",
            """{"id":5,"from":5,"to":5,"usernames":"Invalid token","qr_code_id":5,"friends":[],"duration":1e99}""",
            """{"id":"\ud800","from":"\ud800","usernames":["\ud800"],"qr_code_id":"\ud800"}""",
        ];

        foreach (var path in Posts.Append("users/"))
        {
            foreach (var body in bodies)
                player.Post("api/" + path, body).Refused(400);
            // 5 << 20 is 5,242,880 blanks, refused for size with 413 instead of as bad JSON with
            // 400.
            player.Post("api/" + path, new string(' ', 5 << 20)).Refused(413);
        }
        // A profile of 5000 characters is too long, although the save itself may hold 1 << 20, or
        // 1,048,576, as the last step shows.
        player.Save("", new string('x', 5000)).Refused(400);
        player
            .Post(
                "api/users/",
                new
                {
                    game_username = -1,
                    transfer_code = "",
                    first_name = "",
                    second_name = "",
                }
            )
            .Refused(400);
        player
            .Post(
                "api/users/",
                new
                {
                    game_username = 1,
                    transfer_code = new string('x', 65),
                    first_name = "",
                    second_name = "",
                }
            )
            .Refused(400);
        player.Get("api/league/friend_status/x/").Refused(400);
        player.Get("api/marketing/code/?code=12345x").Refused(400);
        player.Get("api/nothing").Refused(404);
        player.Get("api/league/create/").Refused(405);
        // The encoded slashes try to climb out of the images folder to the database.
        player.Get("images/..%2F..%2Fwhirlo.db").Refused(404);

        // After all the refusals, a large save must still be stored and come back whole.
        var large = new string('x', 1 << 20);
        player.Save(large).Ok();
        Assert.Equal(large, player.StoredSave());
    }
}
