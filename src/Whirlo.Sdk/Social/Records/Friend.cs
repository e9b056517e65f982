/*
 * Holds the people records of the social service. They share an account id under differing JSON
 * names, and a display name that is set after construction.
 */
namespace Whirlo.Sdk.Social.Records;

/// <summary>Somebody whose display name is filled in from their profile.</summary>
public interface ISocialIdentifiable
{
    string? AccountId { get; }
    DisplayName? DisplayName { get; }

    void SetDisplayName(DisplayName? displayName);
}

/// <summary>
/// AccountId is abstract so that each record can override it with its own JSON name. DisplayName
/// takes part in record equality, so filling it in changes a record's hash code; do not use one as
/// a key before that.
/// </summary>
public abstract record SocialIdentity : ISocialIdentifiable
{
    public abstract string? AccountId { get; init; }

    /// <summary>
    /// Json.NET treats properties without an order as -1, so the name is written after them.
    /// </summary>
    [JsonProperty(Order = 1)]
    public DisplayName? DisplayName { get; set; }

    public void SetDisplayName(DisplayName? displayName) => DisplayName = displayName;
}

public sealed record Friend(
    [property: JsonProperty("friendAccountId")] string? AccountId = "",
    [property: JsonProperty("createdAt")] DateTime FriendsSinceUtc = default
) : SocialIdentity;

/// <param name="AccountId">The sender's.</param>
public sealed record IncomingFriendInvite(
    [property: JsonProperty("inviteID")] string? InviteId = "",
    [property: JsonProperty("senderAccountID")] string? AccountId = "",
    [property: JsonProperty("createdAt")] DateTime CreatedAtUtc = default
) : SocialIdentity;

public sealed record BlockedUser(string? BlockId, string? AccountId) : SocialIdentity;
