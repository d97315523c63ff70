namespace Ossmark.Play.Tests;

public class AutoplayTests
{
    [Fact]
    public async Task A_sensible_player_gets_going_on_the_first_day_and_does_not_run_away()
    {
        var run = await Harness.Run("autoplay", "--days", "1");

        run.AssertPassed();
        Assert.InRange((int)run.Figures["location"]!, 16, 48);
    }
}
