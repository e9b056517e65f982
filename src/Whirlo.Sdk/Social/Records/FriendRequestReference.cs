using Newtonsoft.Json.Linq;

namespace Whirlo.Sdk.Social.Records;

[JsonConverter(typeof(FriendRequestReferenceJsonConverter))]
public sealed record FriendRequestReference(string? InviteId = "")
{
    public override string ToString() => InviteId ?? "";
}

/// <summary>Writes an object with "inviteId". Reads that, in any letter case, or a bare text.</summary>
public sealed class FriendRequestReferenceJsonConverter : JsonConverter<FriendRequestReference>
{
    public override void WriteJson(JsonWriter writer, FriendRequestReference? value, JsonSerializer serializer) =>
        serializer.Serialize(writer, value is null ? null : new { inviteId = value.ToString() });

    public override FriendRequestReference ReadJson(
        JsonReader reader,
        Type type,
        FriendRequestReference? existing,
        bool hasExisting,
        JsonSerializer serializer
    )
    {
        var token = JToken.Load(reader);
        var id = token is JObject members ? members.GetValue("inviteId", StringComparison.OrdinalIgnoreCase) : token;
        return new FriendRequestReference((id as JValue)?.Value?.ToString() ?? "");
    }
}
