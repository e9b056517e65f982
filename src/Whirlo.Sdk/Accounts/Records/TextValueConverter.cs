namespace Whirlo.Sdk.Accounts.Records;

/// <summary>Writes a value as its text. Any token but a string reads as the value of the empty text.</summary>
public abstract class TextValueConverter<T>(Func<string, T> create) : JsonConverter<T>
{
    public override void WriteJson(JsonWriter writer, T? value, JsonSerializer serializer) => writer.WriteValue(value?.ToString());

    public override T ReadJson(JsonReader reader, Type objectType, T? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        var text = reader.Value as string ?? "";
        reader.Skip();
        return create(text);
    }
}
