using System.Globalization;

namespace Whirlo.Game.Progression.Player;

/// <summary>Dates as text on disk and on the wire, which must read the same on every device.</summary>
public static class InvariantDate
{
    public static string Format(DateTime time) => time.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>A text without a zone counts as UTC. Gives the zero date on failure.</summary>
    public static bool TryParseUtc(string? text, out DateTime utc) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);

    /// <summary>Keeps the text's own offset. Gives the zero value on failure.</summary>
    public static DateTimeOffset ParseWithOffset(string? text) =>
        DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time) ? time : default;
}
