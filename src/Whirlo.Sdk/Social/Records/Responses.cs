namespace Whirlo.Sdk.Social.Records;

public sealed record GetFriendsListResponse([property: JsonProperty("friends")] List<Friend>? Friends);

public sealed record GetIncomingFriendInvitesResponse([property: JsonProperty("invites")] List<IncomingFriendInvite>? Invites);

public sealed record GetOutgoingFriendInvitesResponse([property: JsonProperty("invites")] List<OutgoingFriendInvite>? Invites);

public sealed record FriendInviteResponse(
    [property: JsonProperty("invite")] IncomingFriendInvite? FriendInvite,
    [property: JsonProperty("friendship")] Friend? Friend
);

public sealed record BlockUserResponse(
    [property: JsonProperty("accountId")] string? AccountID,
    [property: JsonProperty("blockedAccountId")] string? BlockedAccountID,
    [property: JsonProperty("blockId")] string? BlockID,
    [property: JsonProperty("createdAt")] DateTime CreatedAtUtc
);

public sealed record GetBlockListResponse(
    [property: JsonProperty("blocks")] List<BlockUserResponse>? Blocks,
    [property: JsonProperty("additionalBlocksExist")] bool AdditionalBlocksExist
);

public sealed record GetProfileResponse(
    [property: JsonProperty("accountID")] string? AccountId,
    [property: JsonProperty("personaID")] string? PersonaId,
    [property: JsonProperty("displayName")] string? DisplayName
);

public sealed record PublicProfileViaDisplayName(string? AccountId, string? PersonaId, string? DisplayName);

public sealed record PublicProfile(
    [property: JsonProperty("gameID")] string? GameId,
    [property: JsonProperty("accountID")] string? AccountId,
    [property: JsonProperty("personaID")] string? PersonaId,
    [property: JsonProperty("displayName")] DisplayName? DisplayName
);

public sealed record GetMultiProfileResponse(
    [property: JsonProperty("profiles")] List<PublicProfile>? Profiles,
    [property: JsonProperty("failureCount")] int FailureCount,
    [property: JsonProperty("failures")] List<ProfileRequestFailure>? Failures
);

public sealed record ProfileRequestFailure(
    [property: JsonProperty("userID")] string? UserId,
    [property: JsonProperty("errorMessage")] string? ErrorMessage
);

public sealed record GetMultiPresenceResponse(
    [property: JsonProperty("appPresences")] List<Presence>? Presences,
    [property: JsonProperty("failureCount")] int FailureCount,
    [property: JsonProperty("failure")] List<PresenceRequestFailure>? Failures
);

public sealed record PresenceRequestFailure([property: JsonProperty("AccountID")] string? AccountId, string? ErrorMessage);
