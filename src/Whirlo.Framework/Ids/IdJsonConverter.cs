/*
 * Converts typed ids to and from JSON. Writing takes what it needs from the id's key, while
 * reading picks a path by the current token. A string or null goes to IdFactory, which makes the
 * key from the name; an object goes through ReadMembers, which gathers number and name first and
 * then builds the id.
 */
using Newtonsoft.Json;

namespace Whirlo.Framework.Ids;

/// <summary>
/// Writes an id as <c>{"id", "name", "Id", "IsValid"}</c>. Reads that form, taking the number as written,
/// and also a bare name, which is how content files write ids.
/// </summary>
public sealed class IdJsonConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType.IsAssignableTo(typeof(IId));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        var key = ((IId)value!).Key;
        writer.WriteStartObject();
        writer.WritePropertyName("id");
        writer.WriteValue(key.Number);
        writer.WritePropertyName("name");
        writer.WriteValue(key.Name);
        if (value is IContentId)
        {
            writer.WritePropertyName("Id");
            writer.WriteValue(key.Number);
            writer.WritePropertyName("IsValid");
            writer.WriteValue(key.Number != NameHash.Empty);
        }
        writer.WriteEndObject();
    }

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        var optionalKind = Nullable.GetUnderlyingType(objectType);
        var kind = optionalKind ?? objectType;
        // A JSON null stays null only for a nullable kind. A plain struct cannot hold null, so it
        // gets the key that its kind gives an empty name.
        return reader.TokenType switch
        {
            JsonToken.Null => optionalKind is null ? IdFactory.FromName(kind, null) : null,
            JsonToken.String => IdFactory.FromName(kind, (string?)reader.Value),
            JsonToken.StartObject => ReadMembers(reader, kind),
            _ => throw new JsonSerializationException($"Expected a name or an object for {kind.Name} at '{reader.Path}'."),
        };
    }

    private static object ReadMembers(JsonReader reader, Type kind)
    {
        int? number = null;
        string? name = null;
        while (reader.Read() && reader.TokenType != JsonToken.EndObject)
        {
            switch (reader.Value)
            {
                case "id":
                    number = reader.ReadAsInt32();
                    break;
                case "name":
                    name = reader.ReadAsString();
                    break;
                default:
                    // Skip passes over the value as well, nested objects included, so an inner
                    // closing brace cannot end the loop. "Id" and "IsValid" land here because the
                    // match is case-sensitive.
                    reader.Skip();
                    break;
            }
        }
        // A written number wins even if the name would hash differently; the name is hashed only
        // when no number was read.
        return number is { } written ? IdFactory.FromKey(kind, new IdKey(written, name)) : IdFactory.FromName(kind, name);
    }
}
