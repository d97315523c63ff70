/*
 * Checks the countdown text of PVPArenaContentView.TimerText from a target and a current second:
 * 3723 seconds left read 01:02:03, and no target gives empty text.
 */
using Fernhollow.GameCore.Features.PVPArena.Controllers;

namespace Ossmark.Game.Tests;

public class ArenaTimerTests
{
    [Theory]
    [InlineData(null, "")]
    [InlineData(1_000_000L + 3_723, "01:02:03")]
    [InlineData(1_000_000L, "00:00:00")]
    public void AnArenaTimerCountsToItsTimeAndWithoutOneShowsNothing(long? target, string text) =>
        Assert.Equal(text, PVPArenaContentView.TimerText(target, 1_000_000));
}
