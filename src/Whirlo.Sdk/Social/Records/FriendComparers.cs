/*
 * Compares friends by account id alone, ignoring display names and presence, with one comparer
 * delegating to the other.
 */
namespace Whirlo.Sdk.Social.Records;

/// <summary>The same friend is the same account id. A friend without one equals nobody, not even themselves.</summary>
public sealed class CompareFriendsByAccountId : IEqualityComparer<Friend>
{
    /// <summary>
    /// The pattern demands a non-empty id, so a set using this comparer keeps two friends with null
    /// ids as separate entries.
    /// </summary>
    public bool Equals(Friend? a, Friend? b) => a?.AccountId is [_, ..] id && id == b?.AccountId;

    /// <summary>
    /// Null friends and missing ids hash to 0 instead of throwing.
    /// </summary>
    public int GetHashCode(Friend friend) => friend?.AccountId?.GetHashCode() ?? 0;
}

/// <inheritdoc cref="CompareFriendsByAccountId"/>
public sealed class CompareFriendsWithPresenceByAccountId : IEqualityComparer<FriendWithPresence>
{
    private static readonly CompareFriendsByAccountId Friends = new();

    public bool Equals(FriendWithPresence? a, FriendWithPresence? b) => Friends.Equals(a?.Friend, b?.Friend);

    public bool Equals(Friend? a, FriendWithPresence? b) => Friends.Equals(a, b?.Friend);

    public bool Equals(FriendWithPresence? a, Friend? b) => Friends.Equals(a?.Friend, b);

    public bool Equals(Friend? a, Friend? b) => Friends.Equals(a, b);

    /// <summary>
    /// Hashes the inner friend, so an entry and its bare Friend agree.
    /// </summary>
    public int GetHashCode(FriendWithPresence entry) => GetHashCode(entry?.Friend);

    public int GetHashCode(Friend? friend) => Friends.GetHashCode(friend!);
}
