namespace Whirlo.Sdk.Social;

/// <summary>Friends, invitations, blocks, presence and messages of the signed-in user. Events come on worker threads.</summary>
public interface ISocialService : IKelvoxGoService
{
    event EventHandler<FriendInviteSentEventArgs>? OnOutgoingFriendInviteSent;
    event EventHandler<IncomingFriendInviteReceivedEventArgs>? OnIncomingFriendInviteReceived;
    event EventHandler<FriendInviteRevokedEventArgs>? OnIncomingFriendInviteRevoked;
    event EventHandler<FriendInviteRemovedEventArgs>? OnFriendInviteRemoved;
    event EventHandler<FriendAddedEventArgs>? OnFriendAdded;
    event EventHandler<FriendRemovedEventArgs>? OnFriendRemoved;
    event EventHandler<PresenceUpdateReceivedEventArgs>? OnFriendPresenceUpdateReceived;
    event EventHandler<DirectMessageReceivedEventArgs>? OnDirectMessageReceived;
    event EventHandler<GameMessageReceivedEventArgs>? OnGameMessageReceived;

    /// <summary>Asks the platform; the presence cache is not touched.</summary>
    Task<Result<IReadOnlyList<Friend>, Error>> GetFriends();

    /// <summary>Fails if the platform lists a friend whom the cache does not know yet.</summary>
    Task<Result<IReadOnlyList<FriendWithPresence>, Error>> GetFriendsWithPresence();

    Task<Result<IReadOnlyList<IncomingFriendInvite>, Error>> GetIncomingFriendInvites();

    Task<Result<IReadOnlyList<OutgoingFriendInvite>, Error>> GetOutgoingFriendInvites();

    Task<Result<FriendRequestReference, Error>> SendFriendInviteWithDisplayName(DisplayName? displayName);

    Task<Result<FriendRequestReference, Error>> SendFriendInviteWithEmail(Email? email);

    Task<Result<FriendRequestReference, Error>> SendFriendInviteWithAccountId(string? accountId);

    Task<Result<FriendRequestReference, Error>> SendFriendInviteWithPersonaId(string? personaId);

    Task<Result<Success, Error>> RevokeFriendInvite(FriendRequestReference? requestReference);

    Task<Result<Success, Error>> DeclineFriendInvite(FriendRequestReference? declineRequest);

    Task<Result<FriendWithPresence, Error>> AcceptFriendInvite(FriendRequestReference? acceptRequest);

    Task<Result<Success, Error>> RemoveFriend(Friend? friend);

    Task<Result<Success, Error>> RemoveFriend(FriendWithPresence? friend);

    Task<Result<IReadOnlyList<BlockedUser>, Error>> GetBlockedUsers(GetBlockListRequest request);

    Task<Result<BlockedUser, Error>> BlockUser(BlockUserRequest blockRequest);

    Task<Result<Success, Error>> UnblockUser(BlockedUser blockedUser);

    /// <summary>The user's own, as the platform last stored it.</summary>
    Task<Result<Presence, Error>> GetPresence();

    Task<Result<Presence, Error>> UpdatePresence(
        PlatformStatus platformStatus,
        string? gameStatus,
        object? userData = null,
        DateTime? expiryTimestamp = null
    );

    /// <summary>From the cache: offline until the friend's first notice arrives.</summary>
    Task<Result<FriendWithPresence, Error>> GetFriendPresence(Friend? friend);

    Task<Result<Success, Error>> SendDirectChatMessage(Friend? friend, string? directMessage);

    /// <summary>Goes on past a recipient that fails, and lists each failure.</summary>
    Task<Result<Success, List<Error>>> SendGameMessage(IEnumerable<string?>? recipientPersonaIds, GameMessage? customGameMessage);

    Task<Result<PublicProfileViaDisplayName, Error>> GetProfileViaDisplayName(string? displayName);

    /// <summary>This and the two hooks below are the mediator's. They return at once.</summary>
    void Accounts_LoginEvent(LoginSuccessfulEvent e);

    void Accounts_LogoutEvent(LogoutEvent e);

    void Accounts_AccessRevokedEvent(EventArgs e);
}
