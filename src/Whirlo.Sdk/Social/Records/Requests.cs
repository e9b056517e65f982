using Newtonsoft.Json.Converters;

namespace Whirlo.Sdk.Social.Records;

public sealed record FriendInviteWithDisplayNameRequest([property: JsonProperty("ReceiverDisplayName")] DisplayName? DisplayName);

public sealed record FriendInviteWithEmailRequest([property: JsonProperty("ReceiverEmail")] Email? Email);

public sealed record FriendInviteWithAccountIdRequest([property: JsonProperty("ReceiverAccountId")] string? AccountId);

public sealed record FriendInviteWithPersonaIdRequest([property: JsonProperty("ReceiverPersonaId")] string? PersonaId);

public sealed record BlockUserRequest([property: JsonProperty("blockedAccountId")] string UserAccountID);

public sealed record ChatDirectMessageRequest(
    [property: JsonProperty("senderAccountId")] string SenderAccountId,
    [property: JsonProperty("directMessage")] string DirectMessage
);

public sealed record CustomGameMessageRequest(
    [property: JsonProperty("receiverPersonaId")] string ReceiverPersonaId,
    [property: JsonProperty("schemaId")] string SchemaId,
    [property: JsonProperty("message")] string Message,
    [property: JsonProperty("expiry"), JsonConverter(typeof(UnixDateTimeConverter))] DateTime Expiry
);

public sealed record UpdatePresenceRequest(
    [property: JsonProperty("platformStatus")] PlatformStatus PlatformStatus,
    [property: JsonProperty("gameStatus")] string? GameStatus,
    [property: JsonProperty("data")] object? Data,
    [property: JsonProperty("expiry"), JsonConverter(typeof(UnixDateTimeConverter))] DateTime? ExpiryTimestamp
);

/// <param name="limit">Kept within 1 to 100.</param>
/// <param name="sinceUtc">Now, if left out.</param>
public sealed class GetBlockListRequest(int limit = 10, DateTime? sinceUtc = null)
{
    [JsonProperty("limit")]
    public int Limit { get; } = Math.Clamp(limit, 1, 100);

    [JsonProperty("since")]
    public DateTime SinceUtc { get; } = sinceUtc?.ToUniversalTime() ?? DateTime.UtcNow;
}
