using System.Collections.Concurrent;
using Microsoft.IdentityModel.JsonWebTokens;
using Newtonsoft.Json;
using Whirlo.Sdk.Social;

namespace Whirlo.Sdk.Tests.Support;

/// <summary>Users on a small social platform that answers REST calls and pushes its notices through a real broker.</summary>
public abstract class SocialTest : SdkTest
{
    private readonly List<SocialService> _services = [];

    protected SocialTest()
    {
        Task.Run(Broker.Start).Wait();
        Platform.Answer = Serve;
    }

    protected Broker Broker { get; } = new();
    protected ConcurrentDictionary<(string, string), bool> Friendships { get; } = new();

    /// <summary>What the users' services raised, as "user: event".</summary>
    protected ConcurrentQueue<string> Heard { get; } = new();

    public override async Task DisposeAsync()
    {
        _services.ForEach(service => service.Dispose());
        await Task.WhenAll(_services.Select(service => service.Lifecycle));
        await Broker.DisposeAsync();
        await base.DisposeAsync();
    }

    protected async Task<(SocialService Social, KelvoxGoSDK Sdk)> SignIn(string user)
    {
        var sdk = NewSdk(user);
        var results = new HttpResultFactory(new HttpErrorFactory(sdk));
        var social = new SocialService(
            sdk.Configuration,
            sdk.TokenManager,
            sdk.AuthManager,
            results,
            Broker.NewBus(),
            new(),
            [],
            "",
            new()
        );
        _services.Add(social);
        sdk.ServiceMediator.AddSocial(social);
        social.OnOutgoingFriendInviteSent += (_, e) => Heard.Enqueue($"{user}: invited {e.OutgoingFriendInvite.ReceiverAccountId}");
        social.OnIncomingFriendInviteReceived += (_, e) =>
            Heard.Enqueue($"{user}: invite {e.IncomingFriendInvite.InviteId} from {e.IncomingFriendInvite.DisplayName}");
        social.OnIncomingFriendInviteRevoked += (_, e) => Heard.Enqueue($"{user}: revoked {e.FriendRequestReference}");
        social.OnFriendAdded += (_, e) => Heard.Enqueue($"{user}: friend {e.Friend.DisplayName}");
        social.OnFriendRemoved += (_, e) => Heard.Enqueue($"{user}: lost {e.RemovedFriendAccountId}");
        social.OnFriendPresenceUpdateReceived += (_, e) =>
            Heard.Enqueue($"{user}: {e.FriendWithPresence.Friend!.DisplayName} is {e.FriendWithPresence.Presence!.PlatformStatus}");
        // Null-safe, so that a message raised with nothing in it is heard as such rather than lost in a failed handler.
        social.OnDirectMessageReceived += (_, e) => Heard.Enqueue($"{user}: {e.Message?.SenderAccountId} says {e.Message?.Payload}");
        social.OnGameMessageReceived += (_, e) => Heard.Enqueue($"{user}: {e.GameMessage.SenderPersonaId} sent {e.GameMessage.Payload}");
        await SignIn(user, social, sdk);
        return (social, sdk);
    }

    protected async Task SignIn(string user, SocialService social, KelvoxGoSDK sdk)
    {
        sdk.TokenManager.SetTokenPair(Token(issuer: user), Token(issuer: user, persona: $"p-{user}"));
        sdk.ServiceMediator.Accounts_LoginSuccessful(null, new LoginSuccessfulEvent(user, user, "moravel"));
        await social.Lifecycle;
        await Eventually(() => Broker.Has($"domain/game/CustomGameMessages/p-{user}"));
    }

    protected Task Hears(string line) => Eventually(() => Heard.Contains(line));

    protected Reply Serve(Received request)
    {
        var user = new JsonWebToken(request.Authorization["Bearer ".Length..]).Issuer;
        var body = request.Body == "" ? [] : JObject.Parse(request.Body);
        switch (request.Path.Split('/', '?', '='))
        {
            case [_, "friends", "friendship", "all"]:
                return new(
                    200,
                    new
                    {
                        friends = Friendships.Keys.Where(pair => pair.Item1 == user).Select(pair => new { friendAccountId = pair.Item2 }),
                    }
                );
            case [_, "friends", "friendship", var other]:
                ChangeFriendship(user, other, isAdded: false);
                return new(204);
            case [_, "profile", "multi", _, _, var ids]:
                return new(200, new { profiles = ids.Split(',').Select(id => new { accountID = id, displayName = $"{id}#1" }) });
            case [_, "friends", "invite"]:
                var receiver = ((string)body["ReceiverDisplayName"]!).Split('#')[0];
                Push(
                    $"{user}/friends/invites",
                    new
                    {
                        type = "friendInviteSent",
                        inviteId = user,
                        receiverAccountId = receiver,
                    }
                );
                Push(
                    $"{receiver}/friends/invites",
                    new
                    {
                        type = "friendInviteReceived",
                        inviteID = user,
                        senderAccountID = user,
                    }
                );
                return new(200, new { invite = new { inviteID = user } });
            case [_, "friends", "invite", "accept"]:
                ChangeFriendship(user, (string)body["inviteId"]!, isAdded: true);
                return new(200, new { friendship = new { friendAccountId = body["inviteId"] } });
            case [_, "presence", _]:
                body["accountId"] = user;
                Push($"{user}/presence", body);
                return new(200, body);
            case [_, "friends", "dm", var other]:
                Push($"{other}/chat/dm/{user}", new { senderAccountId = body["senderAccountId"], payload = body["directMessage"] });
                return new(204);
            case [_, "friends", "player-message"] when (string)body["receiverPersonaId"]! is ['p', ..] persona:
                Push(
                    $"game/CustomGameMessages/{persona}",
                    new
                    {
                        senderPersonaId = $"p-{user}",
                        schemaId = body["schemaId"],
                        payload = body["message"],
                    }
                );
                return new(204);
            default:
                return new(404, "unknown");
        }
    }

    private void ChangeFriendship(string a, string b, bool isAdded)
    {
        foreach (var pair in new[] { (a, b), (b, a) })
        {
            _ = isAdded ? Friendships.TryAdd(pair, true) : Friendships.TryRemove(pair, out _);
            Push($"{pair.Item1}/friends", new { type = isAdded ? "friendshipAdded" : "friendshipRemoved", friendAccountId = pair.Item2 });
        }
    }

    private void Push(string topic, object notice) => Broker.Publish($"domain/{topic}", JsonConvert.SerializeObject(notice)).Wait();
}
