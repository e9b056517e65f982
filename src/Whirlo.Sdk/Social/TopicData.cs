/*
 * Keeps a two-level map from account ID to topic type to a pair of topics. Pairs are added one
 * type at a time and removed for a whole account at once; the lookups treat an unknown account as
 * having none.
 */
namespace Whirlo.Sdk.Social;

public enum TopicType
{
    Chat,
    Presence,
}

/// <summary>
/// The outgoing topic is "" for a pair that is only listened to.
/// </summary>
public readonly record struct TopicPair(string IncomingMessagesTopic, string OutgoingMessagesTopic = "");

/// <summary>The bus topics of each friend, by account id.</summary>
public sealed class TopicData
{
    private readonly Dictionary<string, Dictionary<TopicType, TopicPair>> _topics = [];

    public void AddTopicPairForAccountId(string accountId, TopicType type, TopicPair pair)
    {
        _topics.TryAdd(accountId, []);
        // Add throws if the account already has a pair of this type, so remove the account before
        // adding its topics anew.
        _topics[accountId].Add(type, pair);
    }

    public void RemoveAccountId(string accountId) => _topics.Remove(accountId);

    /// <summary>
    /// Null means that either the account or the type is missing; ContainsKey tells the two apart.
    /// </summary>
    public TopicPair? GetTopicPairForType(string accountId, TopicType type) =>
        _topics.TryGetValue(accountId, out var pairs) && pairs.TryGetValue(type, out var pair) ? pair : null;

    public TopicPair[] GetAllTopicPairsForAccountId(string accountId) =>
        _topics.TryGetValue(accountId, out var pairs) ? [.. pairs.Values] : [];

    public string[] GetAllIncomingTopics() =>
        [.. _topics.Values.SelectMany(pairs => pairs.Values).Select(pair => pair.IncomingMessagesTopic)];

    public bool ContainsKey(string accountId) => _topics.ContainsKey(accountId);

    public void Clear() => _topics.Clear();
}
