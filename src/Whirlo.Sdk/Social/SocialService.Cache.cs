using Whirlo.Sdk.Social.Bus;

namespace Whirlo.Sdk.Social;

// The friend cache, the topic table and the bus's subscriptions change together.
partial class SocialService
{
    private static readonly CompareFriendsWithPresenceByAccountId SameFriend = new();

    private readonly Lock _cacheLock = new();

    // Held from fetching the friend list to applying it, so that an older list never replaces a newer one or outlives a sign-out.
    private readonly SemaphoreSlim _refreshGate = new(1);

    private readonly List<FriendWithPresence> _friendsWithPresence;
    private readonly TopicData _friendsTopicData;
    private string _gameMessagesTopic;

    // Remembered because the claims that they were made from may be gone by the time of the sign-out.
    private string[] _staticTopics = [];

    private static string InvitesTopic(string domainId, string accountId) => $"{domainId}/{accountId}/friends/invites";

    private static string FriendsTopic(string domainId, string accountId) => $"{domainId}/{accountId}/friends";

    private static string ConstructDirectMessageTopic(string domainId, string receivingAccountId, string sendingAccountId) =>
        $"{domainId}/{receivingAccountId}/chat/dm/{sendingAccountId}";

    private static string ConstructPresenceTopic(string domainId, string accountId) => $"{domainId}/{accountId}/presence";

    private FriendWithPresence? FindCached(string? accountId)
    {
        lock (_cacheLock)
            return _friendsWithPresence.Find(entry => entry.Friend is not null && entry.Friend.AccountId == accountId);
    }

    private bool HasTopics(string? accountId)
    {
        lock (_cacheLock)
            return _friendsTopicData.ContainsKey(accountId ?? "");
    }

    /// <summary>Moves the friend's entry to the end with its new presence; null for somebody who is not in the cache.</summary>
    private FriendWithPresence? UpdateCachedUserPresence(Presence presence)
    {
        lock (_cacheLock)
        {
            if (FindCached(presence.AccountId) is not { Friend: { } friend } entry)
                return null;
            _friendsWithPresence.Remove(entry);
            _friendsWithPresence.Add(entry with { Presence = presence });
            return new FriendWithPresence(CopyOf(friend), presence);
        }
    }

    private async Task<Result<Success, Error>> SubscribeToStaticTopics()
    {
        var (domainId, accountId) = (_authManager.GetDomainId(), _authManager.GetAccountId());
        var (gameId, personaId) = (_authManager.GetGameId(), _authManager.GetPersonaId());
        (string, string?)[] ids =
        [
            (nameof(domainId), domainId),
            (nameof(accountId), accountId),
            (nameof(gameId), gameId),
            (nameof(personaId), personaId),
        ];
        if (FirstMissing("is null or empty. Some topic subscriptions will be unavailable.", ids) is { } missing)
            return missing;
        _gameMessagesTopic = $"{domainId}/{gameId}/CustomGameMessages/{personaId}";
        _staticTopics = [InvitesTopic(domainId!, accountId!), FriendsTopic(domainId!, accountId!), _gameMessagesTopic];
        foreach (var topic in _staticTopics)
        {
            if ((await _messageBusService.SubscribeAsync(topic, QualityOfService.AtMostOnce).ConfigureAwait(false)).Error is not { } error)
                continue;
            var named = topic == _gameMessagesTopic ? $"custom game messaging topic `{topic}`" : $"topic {topic}";
            return new GenericError($"Failed to subscribe to {named}: {error.Message}");
        }
        return Success.Default;
    }

    private Task UnsubscribeFromStaticTopics() => _messageBusService.UnsubscribeAsync(Interlocked.Exchange(ref _staticTopics, []));

    private Task ClearCachedData() =>
        Exclusively(async () =>
        {
            string[] topics;
            lock (_cacheLock)
            {
                topics = _friendsTopicData.GetAllIncomingTopics();
                _friendsWithPresence.Clear();
                _friendsTopicData.Clear();
                _localUserPresence = new Presence();
            }
            LogFailure(await _messageBusService.UnsubscribeAsync(topics).ConfigureAwait(false));
        });

    /// <param name="caller">Names the log line of a list that cannot be fetched; null for no line.</param>
    private Task RefreshFriends(string? caller) =>
        Exclusively(async () =>
        {
            var friends = await GetFriends().ConfigureAwait(false);
            if (friends.IsOk)
                await VerifyUpdateFriendsData(friends.Value).ConfigureAwait(false);
            else if (caller is not null)
                Log.Error($"{caller}: Unable to retrieve friend information to update the friends data. Reason: {friends.Error.Message}");
        });

    private async Task Exclusively(Func<Task> work)
    {
        await _refreshGate.WaitAsync().ConfigureAwait(false);
        try
        {
            await work().ConfigureAwait(false);
        }
        finally
        {
            _refreshGate.Release();
        }
    }

    private async Task VerifyUpdateFriendsData(IEnumerable<Friend> friends)
    {
        if (await UpdateFriendsData(friends).ConfigureAwait(false) is [_, ..] errors)
            Log.Error($"Error updating Friends data. Errors: [{string.Join('\n', errors)}]");
    }

    /// <summary>Friends who stay are left as they are. It goes on past each error, and gives them all.</summary>
    private async Task<List<Error>> UpdateFriendsData(IEnumerable<Friend> friends)
    {
        var (accountId, domainId) = (_authManager.GetAccountId(), _authManager.GetDomainId());
        if (
            FirstMissing("null or empty. Unable to update friends state.", (nameof(accountId), accountId), (nameof(domainId), domainId)) is
            { } missing
        )
            return [missing];

        var fresh = friends
            .Select(friend => new FriendWithPresence(friend with { }, CreateFriendOfflinePresence(friend.AccountId)))
            .ToList();
        List<Error?> errors = [];
        List<string> dropped = [],
            added = [];
        lock (_cacheLock)
        {
            foreach (var entry in _friendsWithPresence.Except(fresh, SameFriend).ToList())
                dropped.AddRange(RemoveFriendWithPresence(entry));
            foreach (var entry in fresh.Except(_friendsWithPresence, SameFriend).ToList())
                errors.Add(AddFriendWithPresence(entry, domainId!, accountId!, added));
        }
        if (dropped is not [])
            errors.Add((await _messageBusService.UnsubscribeAsync(dropped).ConfigureAwait(false)).Error);
        errors.Add((await _messageBusService.SubscribeAsync(added, QualityOfService.AtMostOnce).ConfigureAwait(false)).Error);
        return [.. errors.OfType<Error>()];
    }

    /// <summary>Gives the topics that the friend had.</summary>
    private IEnumerable<string> RemoveFriendWithPresence(FriendWithPresence entry)
    {
        var id = entry.Friend?.AccountId ?? "";
        var pairs = _friendsTopicData.GetAllTopicPairsForAccountId(id);
        _friendsTopicData.RemoveAccountId(id);
        _friendsWithPresence.Remove(entry);
        Log.Info($"Removing user from friendlist. AccountId: {id}");
        return pairs.Select(pair => pair.IncomingMessagesTopic);
    }

    private Error? AddFriendWithPresence(FriendWithPresence entry, string domainId, string accountId, List<string> topics)
    {
        _friendsWithPresence.Add(entry);
        if (entry.Friend!.AccountId is not [_, ..] id)
            return new ValidationError("sendingAccountId", "AccountId is null or empty. Unable to construct topic.");
        if (_friendsTopicData.ContainsKey(id))
            return new GenericError(
                $"Unable to add friend topic data entry as entry already exists. Skipping topic subscriptions for account: {id}"
            );
        var (chat, presence) = (ConstructDirectMessageTopic(domainId, accountId, id), ConstructPresenceTopic(domainId, id));
        _friendsTopicData.AddTopicPairForAccountId(id, TopicType.Chat, new TopicPair(chat));
        _friendsTopicData.AddTopicPairForAccountId(id, TopicType.Presence, new TopicPair(presence));
        topics.AddRange(chat, presence);
        return null;
    }
}
