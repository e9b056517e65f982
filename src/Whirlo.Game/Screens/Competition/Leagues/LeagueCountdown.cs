using System.Globalization;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>The days, hours and minutes that the league places and pages count down, by the server's clock.</summary>
public static class LeagueCountdown
{
    public static readonly (string Days, string Hours, string Minutes) Unknown = ("--", "--", "--");

    /// <summary>
    /// What is left of a league. A private league that has not started shows its whole length; one that is over shows nothing
    /// left.
    /// </summary>
    public static (string Days, string Hours, string Minutes) TimeLeftTexts(LeagueSlot slot, DateTime? serverNow)
    {
        if (!slot.IsStarted && slot.SlotId is >= 0 and < LeagueSlot.FirstSpecialEventSlot)
            return (
                slot.SlotId switch
                {
                    2 => "30",
                    1 => "07",
                    _ => "01",
                },
                "00",
                "00"
            );
        return Texts(serverNow is { } now ? slot.EndDate - DateTime.SpecifyKind(now, DateTimeKind.Utc) : null);
    }

    /// <summary>A span as whole days, hours and minutes; a span that has run out reads as nothing left, and none as unknown.</summary>
    public static (string Days, string Hours, string Minutes) Texts(TimeSpan? left) =>
        left switch
        {
            null => Unknown,
            { } span when span < TimeSpan.Zero => ("00", "00", "00"),
            { } span => (
                span.Days.ToString(CultureInfo.InvariantCulture),
                span.Hours.ToString(CultureInfo.InvariantCulture),
                span.Minutes.ToString(CultureInfo.InvariantCulture)
            ),
        };

    /// <summary>
    /// The server's time, or none while a hosted server has not told it yet: its clock then counts from the epoch, and a countdown
    /// by it would run for tens of thousands of days.
    /// </summary>
    public static DateTime? ServerNow =>
        BackendManager.Instance is { IsServerTimeKnown: false } ? null : BackendManager.Instance.CurrentServerTime;

    /// <summary>
    /// Whether the server's clock has reached another minute since <paramref name="shownMinute"/>, which it then moves on: a countdown of
    /// whole minutes is worked out again only then.
    /// </summary>
    public static bool IsNewMinute(ref long shownMinute)
    {
        var minute = BackendManager.Instance.CurrentServerTime.Ticks / TimeSpan.TicksPerMinute;
        if (minute == shownMinute)
            return false;
        shownMinute = minute;
        return true;
    }
}
