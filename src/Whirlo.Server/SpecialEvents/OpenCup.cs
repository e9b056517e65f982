using System.Globalization;

namespace Whirlo.Server.SpecialEvents;

/// <summary>One edition of the Whirlo Open, the special event that is held anew in every calendar month.</summary>
internal sealed record OpenCup(DateTimeOffset Start)
{
    /// <summary>Joins whichever edition is running, so that a printed code never goes stale.</summary>
    public const string StandingCode = "WHIRLO-OPEN";

    private const string DatedCodeFormat = $"'{StandingCode}-'yyyy-MM";

    /// <summary>The number of the game's arena id "NeonDome".</summary>
    private const string Arena = "-963409567";

    public DateTimeOffset End => Start.AddMonths(1);

    /// <summary>Also its league's id, and the code that joins this edition only.</summary>
    public string Id => Start.ToString(DatedCodeFormat, CultureInfo.InvariantCulture);

    public static OpenCup At(DateTimeOffset time) => new(new DateTimeOffset(time.Year, time.Month, 1, 0, 0, 0, TimeSpan.Zero));

    /// <summary>Null for a code that names no edition, or one that has not begun.</summary>
    public static OpenCup? Find(string code, DateTimeOffset now) =>
        code == StandingCode ? At(now)
        : DateTimeOffset.TryParseExact(code, DatedCodeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var start)
        && start <= now
            ? At(start)
        : null;

    /// <summary>The reward ids are those of the game's reward database.</summary>
    public object Describe(DateTimeOffset now) =>
        new Dictionary<string, object>
        {
            ["id"] = Id,
            ["league"] = Id,
            ["event_name"] = "Whirlo Open",
            ["event_description"] = "One month, one leaderboard, everyone welcome. Every battle earns points.",
            ["host"] = "Neon Dome",
            ["start_time"] = Wire.Date(Start),
            ["end_time"] = Wire.Date(End),
            ["event_color_1"] = "#6A2BD9",
            ["event_color_2"] = "#22D3FF",
            ["restrictions"] = "Open to all tops.",
            ["restrictions_reward_id"] = "",
            ["restrictions_reward_name"] = "",
            ["arena_id"] = Arena,
            ["first_place_reward"] = "5 power cores and 400 season XP",
            ["first_place_reward_id"] = "CorePack5|400SeasonXP",
            ["second_place_reward"] = "3 power cores and 200 season XP",
            ["second_place_reward_id"] = "CorePack3|200SeasonXP",
            ["third_place_reward"] = "A rare power core and 100 season XP",
            ["third_place_reward_id"] = "RareCore|100SeasonXP",
            ["consolation_reward"] = "50 season XP",
            ["consolation_reward_id"] = "50SeasonXP",
            ["daily_prizes"] = false,
            ["qr_code_url"] = "",

            // The game finds an event by the code that was scanned, so only the running edition answers to the standing one.
            ["qr_code_id"] = now < End ? StandingCode : Id,
            ["logo"] = "whirlo-open.png",
            ["logo_cache_path"] = "",
            ["updated_at"] = Wire.Date(Start),
            ["created_at"] = Wire.Date(Start),
        };
}
