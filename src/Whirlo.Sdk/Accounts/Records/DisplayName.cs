namespace Whirlo.Sdk.Accounts.Records;

/// <summary>A name with its number, such as "Ada#00042". An invalid one prints as the empty text.</summary>
[JsonConverter(typeof(DisplayNameJsonConverter))]
public sealed record DisplayName
{
    private readonly string _text;

    public DisplayName(string? text = "") => _text = text?.IndexOf('#') > 0 ? text : "";

    public bool IsValid => _text != "";

    public override string ToString() => _text;
}

public sealed class DisplayNameJsonConverter() : TextValueConverter<DisplayName>(text => new DisplayName(text));
