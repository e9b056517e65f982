namespace Whirlo.Sdk.Social.Records;

public sealed record DirectMessage(
    [property: JsonProperty("senderAccountId")] string? SenderAccountId = "",
    [property: JsonProperty("payload")] string? Payload = ""
)
{
    [JsonProperty("timestamp")]
    public DateTime Timestamp { get; init; } = DateTime.UtcNow;

    /// <summary>For the host; the platform does not send it.</summary>
    public bool MessageRead { get; set; }
}

public sealed record GameMessage(
    [property: JsonProperty("senderPersonaId")] string? SenderPersonaId = "",
    [property: JsonProperty("schemaId")] string? SchemaId = "",
    [property: JsonProperty("payload")] string? Payload = "",
    DateTime? Expiry = null
)
{
    [JsonProperty("expiry")]
    public DateTime? Expiry { get; set; } = Expiry ?? DateTime.UnixEpoch;
}

/// <summary>What a notice is, read before the rest of it.</summary>
public sealed record MessageType([property: JsonProperty("type")] string? Type = "");
