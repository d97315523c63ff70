/*
 * Checks how HistoryTime.Describe words the time since a battle, given two Unix times and a time
 * zone, as a term and a count.
 */
using Ossmark.UI.PvPArena;

namespace Ossmark.Game.Tests;

public class HistoryTimeTests
{
    private static readonly DateTimeOffset Now = new(2026, 3, 10, 11, 10, 0, TimeSpan.Zero);

    /// <summary>
    /// Spans are cut to whole units: 2 hours 5 minutes reads as 2 hours. The battle at 23:00 is 12
    /// hours 10 minutes old, yet the change of date makes it "yesterday", with a count of 0.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 10:50:00", "PLURAL_MINUTES", 20)] // not the hour that the clock faces differ by
    [InlineData("2026-03-10 09:05:00", "PLURAL_HOURS", 2)]
    [InlineData("2026-03-10 11:09:18", "PLURAL_SECONDS", 42)]
    [InlineData("2026-03-09 23:00:00", "YESTERDAY", 0)]
    [InlineData("2026-03-07 11:10:00", "PLURAL_DAYS", 3)]
    [InlineData("2026-03-10 11:20:00", "PLURAL_SECONDS", 0)] // ahead of the clock
    public void ABattleReadsAsTheWholeSpanSinceIt(string battle, string term, long count)
    {
        // The "Z" makes the text parse as UTC whatever zone the machine is in.
        var time = DateTimeOffset.Parse(battle + "Z", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(
            (term, count),
            HistoryTime.Describe(time.ToUnixTimeSeconds(), Now.ToUnixTimeSeconds(), TimeZoneInfo.Utc)
        );
    }
}
