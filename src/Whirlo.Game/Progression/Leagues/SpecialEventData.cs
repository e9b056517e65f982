/*
 * Turns one backend record of a special event into typed values. The constructor hands a given
 * record to Init, which stores it, blanks its placeholder reward names and parses the times,
 * colours and arena number once. The text properties read through to RawData on each call, so a
 * later change to the shared record shows in them at once, while the parsed values keep their old
 * state until Init runs again.
 */
using System.Globalization;

namespace Whirlo.Game.Progression.Leagues;

/// <summary>A special event's record, read: local times, colours, the arena's number and the logo. What cannot be read stays at zero.</summary>
public sealed partial class SpecialEventData
{
    /// <summary>Shares the record, and blanks in it the reward names that the backend marks as absent with a full stop.</summary>
    public SpecialEventData(SpecialEventRawData? raw)
    {
        // A missing record is replaced by an empty one so that the forwarding properties have
        // something to read. Init is skipped then, which leaves ArenaId at -1 and both times at
        // their default.
        RawData = raw ?? new SpecialEventRawData();
        if (raw is not null)
            Init(raw);
    }

    public SpecialEventRawData RawData { get; private set; }
    public DateTime StartTime { get; private set; }
    public DateTime EndTime { get; private set; }
    public Color Color1 { get; private set; }
    public Color Color2 { get; private set; }

    /// <summary>The number of the arena's id; -1 when the record names none.</summary>
    public int ArenaId { get; private set; } = -1;

    public string? SpecialEventId => RawData.id;
    public string? QRCodeId => RawData.qr_code_id;
    public string? LeagueId => RawData.league;
    public string? Name => RawData.event_name;
    public string? Description => RawData.event_description;
    public string? Host => RawData.host;
    public string? FirstPlaceRewardName => RawData.first_place_reward;
    public string? FirstPlaceRewardId => RawData.first_place_reward_id;
    public string? SecondPlaceRewardName => RawData.second_place_reward;
    public string? SecondPlaceRewardId => RawData.second_place_reward_id;
    public string? ThirdPlaceRewardName => RawData.third_place_reward;
    public string? ThirdPlaceRewardId => RawData.third_place_reward_id;
    public string? ConsolationRewardName => RawData.consolation_reward;
    public string? ConsolationRewardId => RawData.consolation_reward_id;
    public string? Restrictions => RawData.restrictions;
    public string? RestrictionJoinRewardIds => RawData.restrictions_reward_id;
    public string? RestrictionJoinRewardNames => RawData.restrictions_reward_name;
    public bool DailyPrizes => RawData.daily_prizes;
    public string? LogoURL => RawData.logo;
    public string? LogoCachePath => RawData.logo_cache_path;

    public void Init(SpecialEventRawData raw)
    {
        RawData = raw;
        raw.first_place_reward = BlankPlaceholder(raw.first_place_reward);
        raw.second_place_reward = BlankPlaceholder(raw.second_place_reward);
        raw.third_place_reward = BlankPlaceholder(raw.third_place_reward);
        raw.consolation_reward = BlankPlaceholder(raw.consolation_reward);
        StartTime = ReadLocalTime(raw.start_time);
        EndTime = ReadLocalTime(raw.end_time);
        Color1 = ReadHtmlColor(raw.event_color_1);
        Color2 = ReadHtmlColor(raw.event_color_2);
        // A failed TryParse leaves 0 in its out value, which would pass for a real arena, hence
        // the explicit -1. "7" gives 7, while "arena7" or null gives -1.
        ArenaId = int.TryParse(raw.arena_id, CultureInfo.InvariantCulture, out var arena) ? arena : -1;
    }

    /// <summary>Ids separated by "|". Rank 0 is first place.</summary>
    public string? GetRewardIdsForRank(int rank) =>
        Podium.Pick(rank, FirstPlaceRewardId, SecondPlaceRewardId, ThirdPlaceRewardId, ConsolationRewardId);

    private static string? BlankPlaceholder(string? name) => name == "." ? "" : name;

    /// <summary>
    /// Text that fails to parse gives the plain default, which is not shifted to local time.
    /// </summary>
    private static DateTime ReadLocalTime(string? text) => InvariantDate.TryParseUtc(text, out var utc) ? utc.ToLocalTime() : default;

    private static Color ReadHtmlColor(string? text)
    {
        // Null and text without a leading "#" go to the colour names, so bare digits such as
        // "ff8800" are looked up as a name.
        if (text is not ['#', .. var digits])
        {
            // FromName does not throw on an unknown name but returns a colour with all components
            // zero, alpha included. A known opaque name has A = 255, so its alpha becomes 1.
            var named = System.Drawing.Color.FromName(text ?? "");
            return Color.Rgb((uint)named.ToArgb(), named.A / 255f);
        }

        // Doubles each digit of the short form: "f80" becomes "ff8800", and "f80c" becomes
        // "ff8800cc". Other lengths reach TryParse unchanged.
        if (digits.Length is 3 or 4)
            digits = string.Concat(digits.Select(digit => new string(digit, 2)));
        return Color.TryParse(digits, out var color) ? color : Color.Clear;
    }
}
