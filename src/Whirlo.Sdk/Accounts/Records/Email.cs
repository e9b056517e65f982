using System.Text.RegularExpressions;

namespace Whirlo.Sdk.Accounts.Records;

/// <summary>An address. An invalid one prints as the empty text.</summary>
[JsonConverter(typeof(EmailJsonConverter))]
public sealed partial record Email
{
    private readonly string _text;

    public Email(string? text = "") => _text = text is not null && Form().IsMatch(text) ? text : "";

    public bool IsValid => _text != "";

    public override string ToString() => _text;

    [GeneratedRegex(@"^[^@\s]+@[^@\s]+\.[^@.\s]+\z")]
    private static partial Regex Form();
}

public sealed class EmailJsonConverter() : TextValueConverter<Email>(text => new Email(text));
