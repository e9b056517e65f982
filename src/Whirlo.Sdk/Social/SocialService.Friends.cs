using System.Runtime.CompilerServices;

namespace Whirlo.Sdk.Social;

partial class SocialService
{
    private const string CannotInvite = "Unable to process friend invite request.";
    private const string CannotSendInvite = "Unable to process send friend invite request.";
    private const string CannotRemove = "Unable to process remove friend request.";

    public Task<Result<IReadOnlyList<Friend>, Error>> GetFriends() =>
        GetNamed<GetFriendsListResponse, Friend>($"{FriendshipBaseEndpoint}/all", "friends", reply => reply.Friends);

    public Task<Result<IReadOnlyList<IncomingFriendInvite>, Error>> GetIncomingFriendInvites() =>
        GetNamed<GetIncomingFriendInvitesResponse, IncomingFriendInvite>(
            $"{InviteBaseEndpoint}/incoming",
            "invites",
            reply => reply.Invites
        );

    public Task<Result<IReadOnlyList<OutgoingFriendInvite>, Error>> GetOutgoingFriendInvites() =>
        Authorize()
            .Then(token => Get<GetOutgoingFriendInvitesResponse>($"{InviteBaseEndpoint}/outgoing", token))
            .Then(reply => Listed(reply.Invites ?? [], "invites"));

    public Task<Result<FriendRequestReference, Error>> SendFriendInviteWithDisplayName(DisplayName? displayName) =>
        SendInvite(
            new FriendInviteWithDisplayNameRequest(displayName),
            displayName is null ? Null(nameof(displayName), $"Display name is null. {CannotSendInvite}")
                : !displayName.IsValid ? new ValidationError(nameof(displayName), $"Display name is invalid. {CannotSendInvite}")
                : null
        );

    public Task<Result<FriendRequestReference, Error>> SendFriendInviteWithEmail(Email? email) =>
        SendInvite(
            new FriendInviteWithEmailRequest(email),
            email is null ? Null(nameof(email), $"Email is null. {CannotSendInvite}")
                : !email.IsValid ? new ValidationError(nameof(email), $"Email is invalid. {CannotInvite}")
                : null
        );

    public Task<Result<FriendRequestReference, Error>> SendFriendInviteWithAccountId(string? accountId) =>
        SendInvite(
            new FriendInviteWithAccountIdRequest(accountId),
            FirstMissing($"is null or empty. {CannotInvite}", (nameof(accountId), accountId))
        );

    public Task<Result<FriendRequestReference, Error>> SendFriendInviteWithPersonaId(string? personaId) =>
        SendInvite(
            new FriendInviteWithPersonaIdRequest(personaId),
            FirstMissing($"is null or empty. {CannotInvite}", (nameof(personaId), personaId))
        );

    public Task<Result<Success, Error>> RevokeFriendInvite(FriendRequestReference? requestReference) =>
        Authorize(Check(requestReference, nameof(requestReference), "revoke"))
            .Then(token => Post($"{InviteBaseEndpoint}/revoke", requestReference!, token));

    public Task<Result<Success, Error>> DeclineFriendInvite(FriendRequestReference? declineRequest) =>
        Authorize(Check(declineRequest, nameof(declineRequest), "decline"))
            .Then(token => Post($"{InviteBaseEndpoint}/decline", declineRequest!, token));

    public Task<Result<FriendWithPresence, Error>> AcceptFriendInvite(FriendRequestReference? acceptRequest) =>
        Authorize(Check(acceptRequest, nameof(acceptRequest), "accept"))
            .Then(token =>
                Post<FriendInviteResponse>($"{InviteBaseEndpoint}/accept", acceptRequest!, token)
                    .Then(reply => PopulateDisplayNames<Friend>(reply.Friend is null ? [] : [reply.Friend], token))
            )
            .Then(async accepted =>
            {
                await RefreshFriends(nameof(AcceptFriendInvite)).ConfigureAwait(false);
                return await GetFriendPresence(accepted.SingleOrDefault()).ConfigureAwait(false);
            });

    public Task<Result<Success, Error>> RemoveFriend(FriendWithPresence? friend) =>
        Authorize(
                friend is null ? Null(nameof(friend), $"FriendWithPresence is null. {CannotRemove}")
                : friend.Friend is null ? Null(nameof(friend.Friend), $"Friend data is null. {CannotRemove}")
                : null
            )
            .Then(_ => RemoveFriend(friend!.Friend));

    public async Task<Result<Success, Error>> RemoveFriend(Friend? friend)
    {
        Error? invalid = friend is null
            ? Null(nameof(friend), $"Friend is null. {CannotRemove}")
            : FirstMissing($"is null or empty. {CannotRemove}", (nameof(friend.AccountId), friend.AccountId));
        var result = await Delete(FriendshipBaseEndpoint, nameof(friend.AccountId), friend?.AccountId, invalid).ConfigureAwait(false);
        if (result.IsOk)
            await RefreshFriends(nameof(RemoveFriend)).ConfigureAwait(false);
        return result;
    }

    public Task<Result<IReadOnlyList<BlockedUser>, Error>> GetBlockedUsers(GetBlockListRequest request) =>
        GetNamed<GetBlockListResponse, BlockedUser>(
            FormattableString.Invariant($"{BlockBaseEndpoint}?limit={request.Limit}&since={request.SinceUtc:yyyy-MM-ddTHH:mm:ssZ}"),
            "blocks",
            reply => reply.Blocks?.Where(block => block is not null).Select(ToBlockedUser)
        );

    public async Task<Result<BlockedUser, Error>> BlockUser(BlockUserRequest blockRequest)
    {
        var blocked = await Authorize()
            .Then(token => Post<BlockUserResponse>(BlockBaseEndpoint, blockRequest, token))
            .Map(ToBlockedUser)
            .ConfigureAwait(false);
        if (blocked.IsOk && FindCached(blocked.Value.AccountId) is not null)
            await RefreshFriends(caller: null).ConfigureAwait(false);
        return blocked;
    }

    public Task<Result<Success, Error>> UnblockUser(BlockedUser blockedUser) =>
        Delete(BlockBaseEndpoint, nameof(blockedUser.BlockId), blockedUser.BlockId, null);

    private static BlockedUser ToBlockedUser(BlockUserResponse block) => new(block.BlockID, block.BlockedAccountID);

    private static Error? Check(
        FriendRequestReference? reference,
        string argument,
        string action,
        [CallerMemberName] string operation = ""
    ) =>
        reference is null ? Null(argument, $"Request reference is null. Unable to process {action} friend invite request.", operation)
        : string.IsNullOrEmpty(reference.InviteId)
            ? new ValidationError("InviteId", $"InviteId is invalid. Unable to process {action} friend invite request.")
        : null;

    private Task<Result<FriendRequestReference, Error>> SendInvite(object body, Error? invalid) =>
        Authorize(invalid)
            .Then(token => Post<FriendInviteResponse>(InviteBaseEndpoint, body, token))
            .Map(reply => new FriendRequestReference(reply.FriendInvite?.InviteId ?? ""));

    private Task<Result<Success, Error>> Delete(string endpoint, string argument, string? id, Error? invalid) =>
        Authorize(invalid).Then(token => PathTo(endpoint, argument, id).Then(path => SendHttpDeleteRequest(path, token)));

    /// <summary>Gets a list of people and fills in their display names.</summary>
    private Task<Result<IReadOnlyList<T>, Error>> GetNamed<TReply, T>(string path, string member, Func<TReply, IEnumerable<T>?> list)
        where T : ISocialIdentifiable =>
        Authorize()
            .Then(token =>
                Get<TReply>(path, token).Then(reply => Listed<T>(list(reply), member)).Then(items => PopulateDisplayNames(items, token))
            );
}
