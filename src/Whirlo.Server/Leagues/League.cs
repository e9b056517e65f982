using Microsoft.Data.Sqlite;

namespace Whirlo.Server.Leagues;

/// <summary>A league's own row. Times are unix seconds; a private league has no start or end until someone accepts.</summary>
internal sealed record League(string Id, int Duration, long Created, long? Started, long? Ends)
{
    public const int SpecialEventDuration = 4;

    public bool IsSpecialEvent => Duration == SpecialEventDuration;

    /// <summary>Refuses a duration that no private league has.</summary>
    public static TimeSpan LengthOf(int duration) =>
        TimeSpan.FromDays(
            duration switch
            {
                1 => 1,
                2 => 7,
                3 => 30,
                _ => throw Refusal.Malformed("The duration must be 1, 2 or 3."),
            }
        );

    public static League Read(SqliteDataReader row) =>
        new(
            row.GetString(0),
            row.GetInt32(1),
            row.GetInt64(2),
            row.IsDBNull(3) ? null : row.GetInt64(3),
            row.IsDBNull(4) ? null : row.GetInt64(4)
        );

    public bool IsOverAt(long time) => Ends <= time;
}

internal sealed record LeagueListing(
    string Id,
    string Owner,
    string Started,
    int Duration,
    string Ends,
    string Created,
    List<Standing> Leaderboard,
    string SpecialEvent,
    string ServerLocalTime
);

/// <param name="Active">False for someone who is only invited.</param>
internal sealed record Standing(string Username, bool Active, int Score, List<ArenaScore> Scores);

internal sealed record ArenaScore(int Arena, int Score, string Created);
