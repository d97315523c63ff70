/*
 * Pairs a localization key with a whole number, leaving the wording to whoever localizes it.
 * DateUtils picks the unit and calls the matching builder; the year and month builders take days
 * and divide them, while the others store the count as given.
 */
namespace Fernhollow.Utils;

/// <summary>A coarse duration, as a term to localize and the count to put into it.</summary>
public readonly record struct TimedMessage(string key, long valueCount)
{
    public const string YearsKey = "PLURAL_YEARS";
    public const string MonthKey = "PLURAL_MONTH";
    public const string DaysKey = "PLURAL_DAYS";
    public const string HoursKey = "PLURAL_HOURS";
    public const string MinutesKey = "PLURAL_MINUTES";
    public const string SecondsKey = "PLURAL_SECONDS";
    public const string JustNowKey = "JUST_NOW";

    /// <summary>
    /// Goes in front of a unit's key to name a separate term, as in "FOR_PLURAL_DAYS".
    /// </summary>
    private const string Prefix = "FOR_";

    /// <summary>
    /// Whole years only: 800 days give 2, and fewer than 365 would give 0.
    /// </summary>
    public static TimedMessage BuildYearsMessage(long days) => new(YearsKey, days / DateUtils.DaysInYear);

    /// <summary>
    /// DateUtils sends 31 to 365 days here, which gives counts from 1 to 12.
    /// </summary>
    public static TimedMessage BuildMonthsMessage(long days) => new(MonthKey, days / DateUtils.DaysInMonth);

    public static TimedMessage BuildDaysMessage(long count) => new(DaysKey, count);

    public static TimedMessage BuildHoursMessage(long count) => new(HoursKey, count);

    public static TimedMessage BuildMinutesMessage(long count) => new(MinutesKey, count);

    public static TimedMessage BuildSecondsMessage(long count) => new(SecondsKey, count);

    /// <summary>
    /// The 0 only fills the count, as this message measures no duration.
    /// </summary>
    public static TimedMessage BuildJustNowMessage() => new(JustNowKey, 0);

    public static TimedMessage BuildDaysMessageWithPrefix(long count) => new(Prefix + DaysKey, count);

    public static TimedMessage BuildHoursMessageWithPrefix(long count) => new(Prefix + HoursKey, count);

    public static TimedMessage BuildMinutesMessageWithPrefix(long count) => new(Prefix + MinutesKey, count);

    public static TimedMessage BuildSecondsMessageWithPrefix(long count) => new(Prefix + SecondsKey, count);

    public string ToDebugString() => $"{key} {valueCount}";
}
