using System.ComponentModel;
using System.Globalization;

namespace Whirlo.Framework.Ids;

/// <summary>Converts an id to and from its name, which lets ids be the keys of a JSON object.</summary>
public sealed class IdNameConverter(Type kind) : TypeConverter
{
    public override bool CanConvertFrom(ITypeDescriptorContext? context, Type sourceType) => sourceType == typeof(string);

    public override object ConvertFrom(ITypeDescriptorContext? context, CultureInfo? culture, object value) =>
        IdFactory.FromName(kind, (string)value);

    public override object? ConvertTo(ITypeDescriptorContext? context, CultureInfo? culture, object? value, Type destinationType) =>
        value is IId id && destinationType == typeof(string) ? id.Key.Name ?? "" : base.ConvertTo(context, culture, value, destinationType);
}
