namespace Whirlo.Sdk.Social.Records;

public sealed record FriendInviteSentEventArgs(OutgoingFriendInvite OutgoingFriendInvite);

public sealed record IncomingFriendInviteReceivedEventArgs(IncomingFriendInvite IncomingFriendInvite);

public sealed record FriendInviteRevokedEventArgs(FriendRequestReference FriendRequestReference);

public sealed record FriendInviteRemovedEventArgs(FriendRequestReference FriendRequestReference);

public sealed record FriendAddedEventArgs(Friend Friend);

public sealed record FriendRemovedEventArgs(string? RemovedFriendAccountId);

public sealed record PresenceUpdateReceivedEventArgs(FriendWithPresence FriendWithPresence);

public sealed record DirectMessageReceivedEventArgs(DirectMessage Message)
{
    public override string ToString() =>
        $"SenderAccountId: {Message.SenderAccountId}\nMessage: {Message.Payload}\nTimestamp: {Message.Timestamp}";
}

public sealed record GameMessageReceivedEventArgs(GameMessage GameMessage);
