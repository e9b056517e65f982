/*
 * Checks that the player's friend list follows the server's, looking from both sides of each
 * relation. The constructor registers the player and creates a second one, _other, who acts on the
 * server directly through an ApiClient. A test changes the relation on one side, calls Sync, and
 * compares the game's States with the Relations the other player sees. FakeChat keeps the calls
 * made to it, which shows whether the other player was told.
 */
using Whirlo.Game.Tests.Progression.Player;

namespace Whirlo.Game.Tests.Online.Backend;

public sealed class FriendSyncTests : ServerTest
{
    private readonly FakeChat _chat;
    private readonly ApiClient _other;

    public FriendSyncTests()
    {
        _chat = SceneObject.Create("Chat").Add(new FakeChat());
        StartRegistered();
        _other = Server.NewPlayer();
    }

    private static EFriendState[] States => [.. Player.Friends.Select(friend => friend.State)];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnIncomingRequestIsShownAndAnswered(bool accepts)
    {
        // The profile has to carry the other player's own name for its wins to count: 5 * 65536 +
        // 3 = 327683, with the suffix 1001.
        _other.Save("", """{"FirstName":3,"SecondName":5,"Suffix":1001,"Wins":4}""").Ok();
        _other.Ask(MyName).Ok();
        Sync();
        var request = Assert.Single(Player.Friends);
        Assert.Equal((_other.Name, EFriendState.IncomingRequest, 4), (request.UserName, request.State, request.Profile!.Wins));
        Assert.True(InvariantDate.TryParseUtc(request.FriendRequestExpiration, out var expiry));
        Assert.Equal(Clock.UtcNow.AddDays(3), expiry, TimeSpan.FromSeconds(2));

        if (accepts)
            Backend.ForceAcceptFriendRequests();
        else
            Backend.DeclineFriendRequest(_other.Name);
        Settle();

        Assert.Equal(accepts ? [EFriendState.Friends] : [], States);
        // Seen from the other player's side, so the request is "out". A declined request stays
        // there as Declined, while the player's own list is already empty.
        Assert.Equal([$"{MyName} {(accepts ? "Accepted" : "Declined")} out"], _other.Relations());
        Assert.Contains($"refresh {_other.Name}", _chat.Calls);
    }

    [Fact]
    public void ADeclinedRequestIsClearedOnBothSides()
    {
        // No player has this name, so the request is reported as not sent and leaves no entry
        // behind.
        Assert.False(Await<bool>(report => Player.AddFriend("5#5", report)));
        Assert.True(Await<bool>(report => Player.AddFriend(_other.Name, report)));
        Sync();
        Assert.Equal([EFriendState.WaitingOnResponse], States);

        _other.Decline(MyName).Ok();
        Sync();

        Assert.Empty(States);
        // The player's sync also clears the declined entry on the server, so the one who declined
        // no longer sees it.
        Assert.Empty(_other.Relations());
    }

    [Fact]
    public void WithRequestsSwitchedOffNewOnesAreDeclinedButThePlayersOwnComplete()
    {
        Module<ISettingsModule>().SetAllowFriendRequests(false);
        var asked = Server.NewPlayer();
        Assert.True(Await<bool>(report => Player.AddFriend(asked.Name, report)));
        // This player was asked first, so the two requests cross and make a friendship even with
        // the setting off. The request from _other has no counterpart and is declined.
        asked.Ask(MyName).Ok();
        _other.Ask(MyName).Ok();

        Sync();

        Assert.Equal([(asked.Name, EFriendState.Friends)], Player.Friends.Select(friend => (friend.UserName, friend.State)));
        Assert.Equal([$"{MyName} Declined out"], _other.Relations());
    }

    [Fact]
    public void FriendsWhoLeftGoTogetherButAFailedSyncRemovesNobody()
    {
        ApiClient[] friends = [_other, Server.NewPlayer(), Server.NewPlayer()];
        foreach (var friend in friends)
        {
            Me.Ask(friend.Name).Ok();
            friend.Accept(MyName).Ok();
        }
        Sync();
        // Two of the three leave before the outage, so the failed sync would have someone to
        // remove if it took a missing list for an empty one.
        friends[0].Unfriend(MyName).Ok();
        friends[1].Unfriend(MyName).Ok();

        Server.Stop();
        var state = Backend.NetworkState;
        Sync();
        Assert.Equal(3, Player.Friends.Count);
        // The list's own failure judges nothing; the friends' profiles are still asked for, and their request judges the network.
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("CheckError") && entry.Message.Contains("api/friends/"));
        Assert.Contains(Logged, entry => entry.Message.Contains("CheckError") && entry.Message.Contains("api/users/display/"));
        Assert.NotEqual(state, Backend.NetworkState);
        Server.Start();
        Sync();
        Assert.Equal(friends[2].Name, Assert.Single(Player.Friends).UserName);

        // The friend has already left on the server, so there is nothing left to delete there, yet
        // the local entry must still go.
        friends[2].Unfriend(MyName).Ok();
        Backend.DeleteFriend(friends[2].Name, forceSync: false);
        Settle();
        Assert.Empty(Player.Friends);
    }

    /// <summary>
    /// A missing list and an unknown status both leave the waiting friend alone. A pending incoming
    /// request from someone the player has already asked counts as agreement, and is accepted with
    /// a single POST.
    /// </summary>
    [Theory]
    [InlineData("{}", EFriendState.WaitingOnResponse, 0)]
    [InlineData("""{"friends_list":[{"username":"327683#1001","status":"Odd","type":"in"}]}""", EFriendState.WaitingOnResponse, 0)]
    [InlineData("""{"friends_list":[{"username":"327683#1001","status":"Pending","type":"in"}]}""", EFriendState.Friends, 1)]
    public void OddListsKeepTheFriendAndACrossedRequestIsAccepted(string list, EFriendState expected, int acceptances)
    {
        Assert.True(Await<bool>(report => Player.AddFriend(_other.Name, report)));
        Settle();
        // Takes over only after the player's own request has reached the real server, so the
        // canned list meets a friend who is still waiting.
        using var backend = new CannedBackend(Host, list);

        Sync();

        Assert.Equal([expected], States);
        var acceptance =
            $$"""POST /api/friends/accept/ [Token {{Player.GetToken()}}|English] {"from":"{{_other.Name}}","to":"{{MyName}}"}""";
        Assert.Equal(acceptances, backend.Requests.Count(request => request == acceptance));
    }

    private void Sync()
    {
        // The list is read to its end first. Settle then waits for the requests that follow from
        // it, such as profiles and acceptances.
        RunToEnd(Backend.UpdateFriendList());
        Settle();
    }
}
