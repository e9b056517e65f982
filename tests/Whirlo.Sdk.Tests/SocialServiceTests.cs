using Whirlo.Sdk.Social.Records;

namespace Whirlo.Sdk.Tests;

public sealed class SocialServiceTests : SocialTest
{
    [Fact]
    public async Task TwoUsersBecomeFriendsTalkAndPart()
    {
        var ((ada, _), (bob, _)) = (await SignIn("ada"), await SignIn("bob"));
        Assert.Contains("not found in friend data cache", (await ada.SendDirectChatMessage(new Friend("bob"), "early")).Error!.Message);

        var invite = (await ada.SendFriendInviteWithDisplayName(new DisplayName("bob#1"))).Value;
        await Hears("ada: invited bob");
        await Hears("bob: invite ada from ada#1");
        var accepted = (await bob.AcceptFriendInvite(invite)).Value!;
        Assert.Equal(("ada#1", PlatformStatus.Offline), (accepted.Friend!.DisplayName!.ToString(), accepted.Presence!.PlatformStatus));
        await Hears("ada: friend bob#1");
        await Eventually(() => Broker.Has("domain/ada/presence") && Broker.Has("domain/bob/presence"));

        await ada.UpdatePresence(PlatformStatus.Playing, "arena", new { level = 3 }, DateTime.UnixEpoch.AddSeconds(60));
        Assert.Equal(
            """{"platformStatus":3,"gameStatus":"arena","data":{"level":3},"expiry":60}""",
            Platform.Requests.Single(sent => sent.Path.StartsWith("/presence")).Body
        );
        await Hears("bob: ada#1 is Playing");
        Assert.Equal("arena", (await bob.GetFriendsWithPresence()).Value!.Single().Presence!.GameStatus);
        Assert.Equal(PlatformStatus.Playing, (await ada.GetPresence()).Value!.PlatformStatus);

        await bob.SendDirectChatMessage(accepted.Friend, "hi");
        await Hears("ada: bob says hi");
        var errors = (await bob.SendGameMessage(["", "nobody", "p-ada"], new GameMessage("", "schema", "gift"))).Error!;
        Assert.Collection(
            errors,
            empty => Assert.IsType<NullArgumentError>(empty),
            refused => Assert.Contains("Code: NotFound", refused.Message)
        );
        await Hears("ada: p-bob sent gift");

        Assert.True((await bob.RemoveFriend(accepted)).IsOk);
        await Hears("ada: lost bob");
        await Eventually(() => !Broker.Has("domain/ada/presence") && !Broker.Has("domain/bob/presence"));
    }

    [Theory]
    [InlineData("bob/presence", "not json", "Unable to deserialize incoming presence")]
    [InlineData("bob/presence", """{"accountId":"bob","expiry":-1}""", "Unable to deserialize incoming presence")]
    [InlineData("bob/presence", """{"accountId":"eve","platformStatus":3}""", "another account's topic")]
    [InlineData("ada/chat/dm/bob", """{"senderAccountId":"eve","payload":"x"}""", "another account's topic")]
    [InlineData("ada/chat/dm/bob", "null", "dropped because it was null")]
    [InlineData("ada/friends/invites", """{"type":"FriendInviteSent"}""", "Unsupported incoming invite message type")]
    [InlineData("ada/friends", "{}", "Friend event message type is null")]
    [InlineData("ada/friends", """{"type":"friendshipAdded","friendAccountId":"zed"}""", "Unable to find friend entry")]
    [InlineData("game/CustomGameMessages/p-ada", """{"payload":"x"}""", "schemaId is null or empty")]
    public async Task ABadNoticeIsLoggedAndDroppedAndLaterOnesStillArrive(string topic, string payload, string logged)
    {
        Friendships[("ada", "bob")] = Friendships[("ada", "eve")] = true;
        await SignIn("ada");
        await Eventually(() => Broker.Has("domain/bob/presence"));

        await Broker.Publish($"domain/{topic}", payload);
        await Eventually(() => Logged.Any(line => line.Contains(logged)));
        await Broker.Publish("domain/bob/presence", "{}");
        await Broker.Publish("domain/ada/friends/invites", """{"type":"friendInviteRevoked","INVITEID":"7"}""");

        await Hears("ada: revoked 7");
        Assert.Equal(["ada: bob#1 is Offline", "ada: revoked 7"], Heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task ASignOutLeavesNoConnectionAndNoTopicForTheNextUser(bool isBrokerUp)
    {
        Friendships[("ada", "bob")] = true;
        var (social, sdk) = await SignIn("ada");
        await Eventually(() => Broker.Has("domain/bob/presence"));
        if (!isBrokerUp)
            await Broker.Stop();

        sdk.TokenManager.ClearTokens();
        sdk.ServiceMediator.Accounts_AccessRevoked(null, EventArgs.Empty);
        await social.Lifecycle;
        if (!isBrokerUp)
            await Broker.Start();
        await Task.Delay(500);
        Assert.Equal(0, await Broker.CountClients());

        Broker.Subscriptions.Clear();
        await SignIn("eve", social, sdk);
        Assert.All(Broker.Subscriptions.Keys, each => Assert.Contains("eve", each.Topic));
    }

    [Fact]
    public async Task NamesAreFetchedFiftyAtATimeAndARepeatedProfileIsHarmless()
    {
        var (social, _) = await SignIn("ada");
        var friends = Enumerable.Range(0, 120).Select(i => new { friendAccountId = $"f{i % 119}" });
        Platform.Answer = request => request.Path.EndsWith("/all") ? new Reply(200, new { friends }) : Serve(request);
        Platform.Requests.Clear();

        Assert.All((await social.GetFriends()).Value!, friend => Assert.Equal($"{friend.AccountId}#1", friend.DisplayName!.ToString()));
        Assert.Equal([20, 50, 50], Platform.Requests.Skip(1).Select(request => request.Path.Split(',').Length).Order());
    }

    [Theory]
    [InlineData(200, null, "has no \"friends\" list")]
    [InlineData(200, "text", "Invalid content type text/plain.")]
    [InlineData(401, "BEARER TOKEN EXPIRED", "Unsuccessful request. \nCode: Unauthorized")]
    public async Task ABadReplyIsAnErrorResultAndSignsNobodyOut(int status, string? text, string message)
    {
        var (social, sdk) = await SignIn("ada");
        Platform.Answer = _ => new Reply(status, text ?? new object());
        Assert.Contains(message, (await social.GetFriends()).Error!.Message);
        Assert.True(sdk.TokenManager.GetAccessToken().IsOk);
    }

    [Fact]
    public async Task ValuesCannotSteerARequestToAnotherEndpoint()
    {
        var (social, sdk) = await SignIn("ada");
        Platform.Requests.Clear();
        Assert.IsType<ValidationError>((await social.RemoveFriend(new Friend(".."))).Error);
        Assert.IsType<ValidationError>((await social.UnblockUser(new BlockedUser(".", "x"))).Error);
        Assert.IsType<ValidationError>((await social.GetProfileViaDisplayName("..")).Error);
        Assert.IsType<ValidationError>((await social.SendFriendInviteWithEmail(new Email("nope"))).Error);
        await social.GetProfileViaDisplayName("Ana#7");
        await social.GetBlockedUsers(new GetBlockListRequest(250, new DateTime(2024, 5, 1, 13, 4, 5, DateTimeKind.Utc)));
        Assert.Equal(
            ["/profile/displayname/Ana%237", "/friends/block?limit=100&since=2024-05-01T13:04:05Z"],
            Platform.Requests.Select(request => request.Path)
        );

        sdk.TokenManager.ClearTokens();
        Assert.IsType<TokenError>((await social.RevokeFriendInvite(null)).Error);
    }

    [Fact]
    public async Task BlockingAFriendTakesThemOutOfTheCache()
    {
        Friendships[("ada", "bob")] = true;
        var (social, _) = await SignIn("ada");
        Friendships.Clear();
        Platform.Answer = request =>
            request.Path == "/friends/block" ? new Reply(200, new { blockId = "b1", blockedAccountId = "bob" }) : Serve(request);

        Assert.Equal(new BlockedUser("b1", "bob"), (await social.BlockUser(new BlockUserRequest("bob"))).Value);
        Assert.StartsWith("Error finding cached friend", (await social.GetFriendPresence(new Friend("bob"))).Error!.Message);
    }
}
