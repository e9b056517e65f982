using Whirlo.Sdk.Social.Bus;

namespace Whirlo.Sdk.Social;

// What the bus delivers becomes events. A notice that cannot be used is logged and dropped.
partial class SocialService
{
    public event EventHandler<FriendInviteSentEventArgs>? OnOutgoingFriendInviteSent;
    public event EventHandler<IncomingFriendInviteReceivedEventArgs>? OnIncomingFriendInviteReceived;
    public event EventHandler<FriendInviteRevokedEventArgs>? OnIncomingFriendInviteRevoked;
    public event EventHandler<FriendInviteRemovedEventArgs>? OnFriendInviteRemoved;
    public event EventHandler<FriendAddedEventArgs>? OnFriendAdded;
    public event EventHandler<FriendRemovedEventArgs>? OnFriendRemoved;
    public event EventHandler<PresenceUpdateReceivedEventArgs>? OnFriendPresenceUpdateReceived;
    public event EventHandler<DirectMessageReceivedEventArgs>? OnDirectMessageReceived;
    public event EventHandler<GameMessageReceivedEventArgs>? OnGameMessageReceived;

    /// <summary>Null, and a log line, for a payload that does not read as an object.</summary>
    private static T? Read<T>(string payload, string whenUnreadable, string whenNull, string afterReason = "")
        where T : class
    {
        try
        {
            var record = JsonConvert.DeserializeObject<T>(payload);
            if (record is null)
                Log.Error(whenNull);
            return record;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or OverflowException)
        {
            Log.Error(whenUnreadable + exception.Message + afterReason);
            return null;
        }
    }

    private static string? ReadType(string payload, string whenUnreadable, string whenMissing)
    {
        var notice = Read<MessageType>(payload, whenUnreadable, whenMissing);
        if (notice is { Type: null or "" })
            Log.Error(whenMissing);
        return notice?.Type is "" ? null : notice?.Type;
    }

    private void OnMessageReceived(object? sender, MessageReceivedEventArgs e) =>
        _ = LoggingFaults(() => Dispatch(e.Message.Topic ?? "", e.Message.Payload ?? ""));

    private async Task Dispatch(string topic, string payload)
    {
        if ((await _tokenManager.GetAccessTokenAsync().ConfigureAwait(false)).Value is not { } token)
            Log.Error("Access token is missing or invalid. Unable to deserialize message.");
        else if (_authManager.GetAccountId() is not [_, ..] accountId)
            Log.Error("Account Id is null or empty. Unable to deserialize chat messages.");
        else if (_gameMessagesTopic == "")
            Log.Error("Game message topic reference is null or empty. Unable to deserialize custom game messages.");
        else if (_authManager.GetDomainId() is not [_, ..] domainId)
            Log.Error("Domain Id is null or empty. Unable to deserialize message.");
        else
            await Route(topic, payload, token, domainId, accountId).ConfigureAwait(false);
    }

    private async Task Route(string topic, string payload, GetTokenResult token, string domainId, string accountId)
    {
        Log.Info($"Incoming message:\nTopic: {topic}\nPayload: {payload}");
        var chatPrefix = ConstructDirectMessageTopic(domainId, accountId, "");
        if (topic == InvitesTopic(domainId, accountId))
            await HandleFriendInviteMessage(payload, token).ConfigureAwait(false);
        else if (topic == FriendsTopic(domainId, accountId))
            await HandleFriendsMessage(payload).ConfigureAwait(false);
        else if (topic.Split('/') is [.., var friendId, "presence"] && topic == ConstructPresenceTopic(domainId, friendId))
            HandleIncomingPresenceUpdate(payload, friendId, accountId);
        else if (topic.StartsWith(chatPrefix, StringComparison.Ordinal))
            HandleIncomingChatMessage(payload, topic[chatPrefix.Length..]);
        else if (topic.Contains(_gameMessagesTopic))
            HandleIncomingGameMessage(payload);
        else
            Log.Warning($"Incoming message with unhandled topic {topic}\nPayload: {payload}");
    }

    private async Task HandleFriendInviteMessage(string payload, GetTokenResult token)
    {
        switch (
            ReadType(
                payload,
                "Unable to deserialize invite message type: \n",
                "Invite message type is null. Dropping incoming invite interaction message."
            )
        )
        {
            case null or "friendInviteAccepted":
                break;
            case "friendInviteSent":
                if (ReadInvite<OutgoingFriendInvite>(payload, "outgoingFriendInvite") is { } sent)
                    OnOutgoingFriendInviteSent?.Invoke(this, new(sent));
                break;
            case "friendInviteRemoved":
                if (ReadInvite<FriendRequestReference>(payload, "friend invite removed") is { } removed)
                    OnFriendInviteRemoved?.Invoke(this, new(removed));
                break;
            case "friendInviteRevoked":
                if (ReadInvite<FriendRequestReference>(payload, "friend invite revoked") is { } revoked)
                    OnIncomingFriendInviteRevoked?.Invoke(this, new(revoked));
                break;
            case "friendInviteReceived":
                await HandleIncomingFriendInvite(payload, token).ConfigureAwait(false);
                break;
            case var other:
                Log.Error($"Unsupported incoming invite message type: ${other}");
                break;
        }

        static T? ReadInvite<T>(string payload, string name)
            where T : class =>
            Read<T>(payload, $"Unable to deserialize {name} message: ", $"Incoming {name} message dropped because it was null.");
    }

    private async Task HandleIncomingFriendInvite(string payload, GetTokenResult token)
    {
        var invite = Read<IncomingFriendInvite>(
            payload,
            "Unable to deserialize incoming friend invite: ",
            "Incoming friend invite dropped because it was null"
        );
        if (invite is null)
            return;
        if (!(await PopulateDisplayNames([invite], token).ConfigureAwait(false)).IsOk)
            Log.Error(
                $"Could not populate display name for incoming friend invite. InviteId: {invite.InviteId} AccountId: {invite.AccountId}"
            );
        OnIncomingFriendInviteReceived?.Invoke(this, new(invite));
    }

    private Task HandleFriendsMessage(string payload)
    {
        switch (
            ReadType(
                payload,
                "Unable to deserialize friend event message type: \n",
                "Friend event message type is null. Dropping incoming message."
            )
        )
        {
            case "friendshipAdded" when ReadFriend("added") is { } friend:
                return HandleFriendAddedEvent(friend);
            case "friendshipRemoved" when ReadFriend("removed") is { } friend:
                return HandleFriendRemovedEvent(friend);
            case not (null or "friendshipAdded" or "friendshipRemoved") and var other:
                Log.Error($"Unsupported friend event message type: ${other}");
                break;
        }
        return Task.CompletedTask;

        Friend? ReadFriend(string change) =>
            Read<Friend>(payload, "Unable to deserialize friend: \n", $"Friend {change} message dropped because it was null.");
    }

    private async Task HandleFriendAddedEvent(Friend friend)
    {
        await RefreshFriends(nameof(HandleFriendAddedEvent)).ConfigureAwait(false);
        if (FindCached(friend.AccountId)?.Friend is { } cached)
            OnFriendAdded?.Invoke(this, new(cached with { }));
        else
            Log.Error($"Unable to find friend entry. Dropping friend added message. FriendAccountId: {friend.AccountId}");
    }

    private async Task HandleFriendRemovedEvent(Friend friend)
    {
        await RefreshFriends(nameof(HandleFriendRemovedEvent)).ConfigureAwait(false);
        OnFriendRemoved?.Invoke(this, new(friend.AccountId));
    }

    private void HandleIncomingPresenceUpdate(string payload, string friendId, string accountId)
    {
        var presence =
            payload == "{}"
                ? CreateFriendOfflinePresence(friendId)
                : Read<Presence>(payload, "Unable to deserialize incoming presence: ", "Presence update dropped because it was null");
        if (presence is null || presence.AccountId == accountId)
            return;
        if (presence.AccountId != friendId)
            Log.Error($"Presence update dropped because it came on another account's topic. AccountId: {presence.AccountId}");
        else if (UpdateCachedUserPresence(presence) is { } entry)
            OnFriendPresenceUpdateReceived?.Invoke(this, new(entry));
        else
            Log.Error($"Presence update dropped because friend data is missing. AccountId: {presence.AccountId}");
    }

    private void HandleIncomingChatMessage(string payload, string friendId)
    {
        var message = Read<DirectMessage>(
            payload,
            "Unable to deserialize incoming direct message: ",
            "Direct message dropped because it was null.",
            $"\nRaw payload: {payload}"
        );
        if (message?.SenderAccountId == friendId)
            OnDirectMessageReceived?.Invoke(this, new(message));
        else if (message is not null)
            Log.Error($"Direct message dropped because it came on another account's topic. SenderAccountId: {message.SenderAccountId}");
    }

    private void HandleIncomingGameMessage(string payload)
    {
        const string unable = "Unable to emit OnGameMessageReceived event.";
        var message = Read<GameMessage>(
            payload,
            "Unable to deserialize incoming game message. \n",
            $"Incoming game message is null. {unable}"
        );
        var missing = message switch
        {
            { Payload: null or "" } => "payload",
            { SchemaId: null or "" } => "schemaId",
            { SenderPersonaId: null or "" } => "senderPersonaId",
            _ => null,
        };
        if (missing is not null)
            Log.Error($"Incoming game message {missing} is null or empty. {unable}");
        else if (message is not null)
            OnGameMessageReceived?.Invoke(this, new(message));
    }
}
