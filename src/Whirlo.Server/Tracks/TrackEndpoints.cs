using System.Text.Json.Serialization;

namespace Whirlo.Server.Tracks;

internal static class TrackEndpoints
{
    public static void MapTracks(this IEndpointRouteBuilder routes)
    {
        var clock = routes.Service<TimeProvider>();
        routes.Get("api/battle-tracks/", _ => new { Tracks = ScheduleAt(clock.GetUtcNow()) });
    }

    /// <summary>
    /// The game reads the schedule only when it starts, and keeps it for playing offline. So the season is extended every quarter,
    /// and always has three months or more to go. The names are the ids of the game's tracks.
    /// </summary>
    private static Track[] ScheduleAt(DateTimeOffset now)
    {
        var quarter = new DateTimeOffset(now.Year, now.Month - (now.Month - 1) % 3, 1, 0, 0, 0, TimeSpan.Zero);
        return
        [
            new("Season1", "Season", quarter.ToUnixTimeSeconds(), quarter.AddMonths(6).ToUnixTimeSeconds()),
            new("LegacyTrack", "Legacy", 0, quarter.AddYears(10).ToUnixTimeSeconds()),
        ];
    }

    private sealed record Track(
        string Name,
        [property: JsonPropertyName("trackType")] string Type,
        [property: JsonPropertyName("dateStart")] long Start,
        [property: JsonPropertyName("dateEnd")] long End
    );
}
