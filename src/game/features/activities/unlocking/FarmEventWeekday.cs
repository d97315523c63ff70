/*
 * Gives weekdays as flags, so that one value can hold several days, and converts DayOfWeek to
 * them.
 */
namespace Ossmark.Game.Activities;

[Flags]
public enum FarmEventWeekday
{
    Monday = 1,
    Tuesday = 2,
    Wednesday = 4,
    Thursday = 8,
    Friday = 16,
    Saturday = 32,
    Sunday = 64,
}

public static class FarmEventWeekdayExtensions
{
    /// <summary>
    /// DayOfWeek counts Sunday as 0, hence its own case; Wednesday gives 1 &lt;&lt; (3 - 1) = 4.
    /// </summary>
    public static FarmEventWeekday ToFarmEventWeekday(this DayOfWeek day) =>
        day switch
        {
            DayOfWeek.Sunday => FarmEventWeekday.Sunday,
            >= DayOfWeek.Monday and <= DayOfWeek.Saturday => (FarmEventWeekday)(1 << (day - DayOfWeek.Monday)),
            _ => throw new ArgumentOutOfRangeException(nameof(day), day, null),
        };
}
