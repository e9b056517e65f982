using Newtonsoft.Json.Converters;

namespace Whirlo.Sdk.Social.Records;

public enum PlatformStatus
{
    Offline,
    Busy,
    Idle,
    Playing,
    Watching,
}

/// <param name="Data">Any JSON value, as it was read.</param>
[method: JsonConstructor]
public sealed record Presence(
    [property: JsonProperty("accountId")] string? AccountId,
    [property: JsonProperty("personaId")] string? PersonaId,
    [property: JsonProperty("gameId")] string? GameId,
    [property: JsonProperty("platformStatus")] PlatformStatus PlatformStatus,
    [property: JsonProperty("gameStatus")] string? GameStatus,
    [property: JsonProperty("data")] object? Data,
    [property: JsonProperty("updatedAt"), JsonConverter(typeof(UnixDateTimeConverter))] DateTime UpdatedAtTimestamp,
    [property: JsonProperty("expiry"), JsonConverter(typeof(UnixDateTimeConverter))] DateTime ExpiryTimestamp
)
{
    public Presence()
        : this("", "", "", PlatformStatus.Offline, "", null, DateTime.UnixEpoch, DateTime.UnixEpoch) { }
}

public sealed record FriendWithPresence(Friend? Friend, Presence? Presence);
