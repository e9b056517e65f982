using System.Globalization;

namespace Whirlo.Game.Screens.Competition.Leagues;

/// <summary>The days, hours and minutes that the league places and pages count down, by the server's clock.</summary>
public static class LeagueCountdown
{
    /// <summary>
    /// What is left of a league. A private league that has not started shows its whole length; one that is over shows nothing
    /// left.
    /// </summary>
    public static (string Days, string Hours, string Minutes) TimeLeftTexts(LeagueSlot slot, DateTime serverNow)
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
        return Texts(slot.EndDate - DateTime.SpecifyKind(serverNow, DateTimeKind.Utc));
    }

    /// <summary>A span as whole days, hours and minutes; a span that has run out reads as nothing left.</summary>
    public static (string Days, string Hours, string Minutes) Texts(TimeSpan left) =>
        left < TimeSpan.Zero
            ? ("00", "00", "00")
            : (
                left.Days.ToString(CultureInfo.InvariantCulture),
                left.Hours.ToString(CultureInfo.InvariantCulture),
                left.Minutes.ToString(CultureInfo.InvariantCulture)
            );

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
