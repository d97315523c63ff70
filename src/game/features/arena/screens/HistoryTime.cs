namespace Ossmark.UI.PvPArena;

/// <summary>How long ago a battle was, as the history shows it.</summary>
public static class HistoryTime
{
    /// <summary>
    /// The whole span in its largest unit on the battle's own day, "YESTERDAY" on the day before, and days beyond.
    /// A stamp later than now, from a clock that ran ahead, reads as 0 seconds ago.
    /// </summary>
    public static (string Term, long Count) Describe(long battleTime, long now, TimeZoneInfo zone)
    {
        var span = TimeSpan.FromSeconds(Math.Max(now - battleTime, 0));
        var days = (Day(now, zone) - Day(Math.Min(battleTime, now), zone)).Days;
        return days switch
        {
            1 => ("YESTERDAY", 0),
            > 1 => (TimedMessage.DaysKey, days),
            _ when span.Hours >= 1 => (TimedMessage.HoursKey, span.Hours),
            _ when span.Minutes >= 1 => (TimedMessage.MinutesKey, span.Minutes),
            _ => (TimedMessage.SecondsKey, span.Seconds),
        };
    }

    public static string Text(long battleTime, long now)
    {
        var (term, count) = Describe(battleTime, now, TimeZoneInfo.Local);
        return Localization.Get(
            term,
            TextCase.Upper,
            null,
            count.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
    }

    private static DateTime Day(long time, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(time), zone).Date;
}
