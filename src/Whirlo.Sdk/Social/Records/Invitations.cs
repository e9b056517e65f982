namespace Whirlo.Sdk.Social.Records;

public sealed record OutgoingFriendInvite(
    [property: JsonProperty("inviteId")] string? InviteId = "",
    [property: JsonProperty("createdAt")] DateTime CreatedAtUtc = default,
    [property: JsonProperty("receiverAccountId")] string? ReceiverAccountId = "",
    [property: JsonProperty("receiverPersonaId")] string? ReceiverPersonaId = "",
    [property: JsonProperty("receiverDisplayName")] DisplayName? ReceiverDisplayName = null,
    [property: JsonProperty("receiverEmail")] Email? ReceiverEmail = null
);

public sealed record AcceptedFriendInvite(
    [property: JsonProperty("receiverAccountID")] string? ReceiverAccountID,
    [property: JsonProperty("removedInviteIDs")] List<FriendRequestReference>? RemovedInviteIDs
);
