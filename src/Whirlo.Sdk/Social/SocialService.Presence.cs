/*
 * Answers presence queries from memory once a token has been obtained. UpdatePresence posts the
 * local user's status and keeps the platform's reply, which GetPresence then hands out without
 * fetching it. The friend methods share WithCachedPresence, which matches a Friend to its cached
 * entry by account ID and turns each gap into an error.
 */
namespace Whirlo.Sdk.Social;

partial class SocialService
{
    private Presence _localUserPresence;

    public Task<Result<Presence, Error>> GetPresence() => Authorize().Map(_ => _localUserPresence);

    /// <summary>
    /// The cache takes the presence that the platform sends back, not the arguments, and a failed
    /// call leaves the earlier one in place.
    /// </summary>
    public Task<Result<Presence, Error>> UpdatePresence(
        PlatformStatus platformStatus,
        string? gameStatus,
        object? userData = null,
        DateTime? expiryTimestamp = null
    ) =>
        Authorize()
            .Then(token =>
                Post<Presence>(
                    PresenceBaseEndpoint,
                    new UpdatePresenceRequest(platformStatus, gameStatus, userData, expiryTimestamp),
                    token
                )
            )
            .Map(stored => _localUserPresence = stored);

    public Task<Result<FriendWithPresence, Error>> GetFriendPresence(Friend? friend) =>
        Authorize().Then(_ => Task.FromResult(WithCachedPresence(friend)));

    /// <summary>
    /// All or nothing: if one friend of three has no cached presence, the whole call returns that
    /// friend's error. With no failed entry, Error is null and the ?? branch builds the list.
    /// </summary>
    public Task<Result<IReadOnlyList<FriendWithPresence>, Error>> GetFriendsWithPresence() =>
        GetFriends()
            .Map(friends => friends.Select(WithCachedPresence).ToList())
            .Then(entries =>
                entries.Find(entry => !entry.IsOk).Error?.AsResult<IReadOnlyList<FriendWithPresence>>()
                ?? Listed(entries.Select(entry => entry.Value), "friends")
            );

    /// <summary>Callers get copies, so that they cannot rename a friend in the cache.</summary>
    private static Friend CopyOf(Friend friend) => friend with { DisplayName = friend.DisplayName ?? new DisplayName() };

    /// <summary>
    /// DateTime.MaxValue keeps this presence from running out by time. Properties not set here keep
    /// the defaults of Presence.
    /// </summary>
    private Presence CreateFriendOfflinePresence(string? accountId) =>
        new()
        {
            AccountId = accountId,
            UpdatedAtTimestamp = _config.Clock.GetUtcNow().UtcDateTime,
            ExpiryTimestamp = DateTime.MaxValue,
        };

    /// <summary>
    /// The order matters: each check guards the next, and FindCached is asked only with a non-empty
    /// ID.
    /// </summary>
    private Result<FriendWithPresence, Error> WithCachedPresence(Friend? friend) =>
        friend is null ? Null(nameof(friend), "Null", nameof(GetFriendPresence))
        : string.IsNullOrEmpty(friend.AccountId)
            ? new ValidationError(nameof(friend.AccountId), "Error getting presence of friend, invalid account ID ")
        : FindCached(friend.AccountId) is not { } cached
            ? new GenericError($"Error finding cached friend presence data. Friend: {friend.AccountId}")
        : cached.Presence is null ? new GenericError($"Presence data in null. Unable to provide presence for friend: {friend.AccountId}")
        : new FriendWithPresence(CopyOf(friend), cached.Presence);
}
