using System.Globalization;
using System.Text.Json;

namespace Whirlo.Server.Api;

/// <summary>The backend's forms of records and dates.</summary>
internal static class Wire
{
    /// <summary>Members travel in snake case. Those of a request are required unless they have a default, and not null unless nullable.</summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    public static string Date(DateTimeOffset time) => time.ToString("yyyy-MM-dd'T'HH:mm:sszzz", CultureInfo.InvariantCulture);

    /// <summary>Empty for no date.</summary>
    public static string Date(long? unixSeconds) => unixSeconds is { } seconds ? Date(DateTimeOffset.FromUnixTimeSeconds(seconds)) : "";
}
