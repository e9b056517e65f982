namespace Whirlo.Framework.Text;

/// <summary>Clock-style texts for spans of time.</summary>
public static class TimeUtil
{
    public const string TimeFormat = "{0}:{1}";
    public const string DayFormat = "{0}d {1}:{2}";
    public const string HourFormat = "{0}h {1}:{2}";
    public const string TwoDigitFormat = "0{0}";

    /// <summary>Whole milliseconds since the start of 1970, UTC.</summary>
    public static long Epoch => (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>Hours and minutes from one hour on, minutes and seconds below it.</summary>
    public static string FormatTime(long milliseconds)
    {
        var time = TimeSpan.FromMilliseconds(milliseconds);
        return time.TotalHours >= 1
            ? string.Format(TimeFormat, FormatTwoDigit((int)time.TotalHours), FormatTwoDigit(time.Minutes))
            : string.Format(TimeFormat, FormatTwoDigit(time.Minutes), FormatTwoDigit(time.Seconds));
    }

    /// <summary>"1d 01:01" (hours and minutes) from one day on, "1h 01:01" (minutes and seconds) below it.</summary>
    public static string FormatLongTime(long milliseconds)
    {
        var time = TimeSpan.FromMilliseconds(milliseconds);
        return time.Days >= 1
            ? string.Format(DayFormat, time.Days, FormatTwoDigit(time.Hours), FormatTwoDigit(time.Minutes))
            : string.Format(HourFormat, time.Hours, FormatTwoDigit(time.Minutes), FormatTwoDigit(time.Seconds));
    }

    public static string FormatTwoDigit(int time) => time > 9 ? time.ToString() : string.Format(TwoDigitFormat, time);
}
