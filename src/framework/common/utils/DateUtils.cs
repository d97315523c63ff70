/*
 * Converts between UTC dates and Unix seconds, finds the starts of days and weeks, and turns
 * durations into clock texts or TimedMessage values. Day arithmetic goes through AddDays, which
 * cuts a timestamp to its UTC midnight before it moves. Durations given in seconds mostly become a
 * TimeSpan first, and its Days, Hours and Minutes parts then decide the wording. The class holds
 * no changing state, but week starts depend on the current culture.
 */
using System.Globalization;

namespace Fernhollow.Utils;

/// <summary>Unix timestamps (whole UTC seconds) and the texts of durations.</summary>
public static class DateUtils
{
    public const int SecondsInHour = 3600;
    public const int SecondsInDay = 86400;
    public const int SecondsInWeek = 604800;
    public const int DaysInWeek = 7;
    /// <summary>
    /// Months and years are fixed lengths here, used both as thresholds and as divisors, not
    /// calendar months or years.
    /// </summary>
    public const int DaysInMonth = 30;
    public const int DaysInYear = 365;

    public static readonly DateTime Epoch = DateTime.UnixEpoch;

    /// <summary>
    /// The date's Kind is not looked at, so a local time must be converted before the call.
    /// Fractions of a second are cut off.
    /// </summary>
    public static long UnixTimestamp(this DateTime utc) => (utc - Epoch).Ticks / TimeSpan.TicksPerSecond;

    public static DateTime FromUnixTimestamp(long timestamp) => Epoch.AddSeconds(timestamp);

    /// <summary>
    /// An offset of 0 leaves only the cut to midnight UTC.
    /// </summary>
    public static long GetDayStartTimestamp(long timestamp) => AddDays(timestamp, 0);

    public static long GetWeekStartTimestamp(long timestamp)
    {
        // The week begins on Sunday or Monday, for example, as the current culture has it, so one
        // timestamp can give different starts on different devices.
        var firstDay = CultureInfo.CurrentCulture.DateTimeFormat.FirstDayOfWeek;
        // Adding 7 keeps the remainder from going negative: with Monday (1) first, a Sunday (0)
        // gives (0 - 1 + 7) % 7 = 6 days back, not one day forward.
        return AddDays(timestamp, -((FromUnixTimestamp(timestamp).DayOfWeek - firstDay + DaysInWeek) % DaysInWeek));
    }

    /// <summary>
    /// Counts full 24-hour spans between the two moments, not midnights passed: 23:00 to 01:00 is
    /// 0.
    /// </summary>
    public static int GetDaysCount(long first, long next) => SecondsToFullDays(next - first);

    /// <summary>The start of the day that lies so many days after the timestamp's.</summary>
    public static long AddDays(long timestamp, int offset) =>
        UnixTimestamp(FromUnixTimestamp(timestamp).Date.AddDays(offset));

    public static int SecondsToFullHours(double seconds) => (int)(seconds / SecondsInHour);

    public static int SecondsToFullMinutes(long seconds) => (int)(seconds / 60);

    public static int SecondsToFullDays(long seconds) => (int)(seconds / SecondsInDay);

    /// <summary>
    /// Total hours are used, so a long duration runs past 24: 90000 seconds is "25:00:00".
    /// </summary>
    public static string SecondsToHHMMSS(TimeSpan span) =>
        $"{(int)span.TotalHours:D2}:{span.Minutes:D2}:{span.Seconds:D2}";

    public static string SecondsToHHMMSS(double seconds) => SecondsToHHMMSS(Span(seconds));

    /// <summary>
    /// Writes only the minutes and seconds parts; the text with days puts the hours in front
    /// itself.
    /// </summary>
    public static string SecondsToMMSS(TimeSpan span) => $"{span.Minutes:D2}:{span.Seconds:D2}";

    public static string SecondsToMMSS(double seconds) => SecondsToMMSS(Span(seconds));

    /// <summary>
    /// A countdown that has run out shows "00:00:00" instead of negative parts.
    /// </summary>
    public static string BuildHHMMSS(double time) => SecondsToHHMMSS(Math.Max(time, 0));

    public static string BuildMMSS(double time) => SecondsToMMSS(Math.Max(time, 0));

    /// <summary>From one day on "2{0} 05:03:01", where the caller fills in its word for days.</summary>
    public static string BuildDDHHMMSSWithDaysPlaceholderFlexible(double time) =>
        Span(time) is { Days: >= 1 } span
            ? $"{span.Days}{{0}} {span.Hours:00}:{SecondsToMMSS(span)}"
            : SecondsToHHMMSS(time);

    /// <summary>From one day on "2{0} 05{1}", where the caller fills in its words for days and hours.</summary>
    public static string BuildDDHHWithPlaceholderFlexible(double time) =>
        Span(time) is { Days: >= 1 } span ? $"{span.Days}{{0}} {span.Hours:00}{{1}}" : SecondsToHHMMSS(time);

    /// <summary>The duration in its largest whole unit.</summary>
    public static TimedMessage BuildTimedMessage(TimeSpan ts, bool withSeconds = false) =>
        ts switch
        {
            { Days: > DaysInYear } => TimedMessage.BuildYearsMessage(ts.Days),
            { Days: > DaysInMonth } => TimedMessage.BuildMonthsMessage(ts.Days),
            { Days: >= 1 } => TimedMessage.BuildDaysMessage(ts.Days),
            { Hours: >= 1 } => TimedMessage.BuildHoursMessage(ts.Hours),
            { Minutes: >= 1 } => TimedMessage.BuildMinutesMessage(ts.Minutes),
            _ when withSeconds => TimedMessage.BuildSecondsMessage((long)ts.TotalSeconds),
            _ => TimedMessage.BuildJustNowMessage(),
        };

    /// <summary>
    /// Without seconds, anything under a minute becomes the "just now" message.
    /// </summary>
    public static TimedMessage ToTimedMessage(this TimeSpan ts) => BuildTimedMessage(ts);

    public static TimedMessage SecondsToTimedMessage(double seconds, bool withSeconds = false) =>
        BuildTimedMessage(Span(seconds), withSeconds);

    /// <summary>
    /// Stays in hours however long the duration: 90000 seconds gives 25 hours, not one day.
    /// </summary>
    public static TimedMessage SecondsToHourTimedMessage(double seconds) =>
        TimedMessage.BuildHoursMessage(SecondsToFullHours(seconds));

    public static TimedMessage SecondsToSecondsTimedMessage(double seconds) =>
        TimedMessage.BuildSecondsMessage((long)seconds);

    /// <summary>
    /// Days are the largest unit here, so 400 days stay 400 days, and under a minute the seconds
    /// are given, even 0.
    /// </summary>
    public static TimedMessage SecondsToTimedMessageWithPrefix(double seconds) =>
        Span(seconds) switch
        {
            { Days: >= 1 and var days } => TimedMessage.BuildDaysMessageWithPrefix(days),
            { Hours: >= 1 and var hours } => TimedMessage.BuildHoursMessageWithPrefix(hours),
            { Minutes: >= 1 and var minutes } => TimedMessage.BuildMinutesMessageWithPrefix(minutes),
            _ => TimedMessage.BuildSecondsMessageWithPrefix((long)seconds),
        };

    /// <summary>
    /// Throws for NaN and for values beyond the range of a TimeSpan.
    /// </summary>
    private static TimeSpan Span(double seconds) => TimeSpan.FromSeconds(seconds);
}
