/*
 * Runs the autoplay verb for one day in a process of its own and checks the figures it reports
 * about campaign progress, the clan, the arena and the clan's coins.
 */
namespace Ossmark.Play.Tests;

public class AutoplayTests
{
    [Fact]
    public async Task A_sensible_player_gets_going_on_the_first_day_founds_a_clan_and_spends_what_it_pays()
    {
        var run = await Harness.Run("autoplay", "--days", "1");

        // Stands before the figures are read, so that a failed run shows its output and not an
        // error from parsing it.
        run.AssertPassed();
        Assert.InRange((int)run.Figures["location"]!, 16, 48);
        var clan = run.Figures["clan"]!;
        Assert.Equal(1, (int)clan["foundedDay"]!);
        Assert.True((int)clan["members"]! > 1, run.Output);
        Assert.True((int)clan["messages"]! >= 1 && (int)clan["pings"]! >= 1, run.Output);
        Assert.True((int)clan["bossFights"]! > 0, run.Output);
        Assert.NotEmpty(clan["battlePlaces"]!.AsArray());
        Assert.NotEmpty(run.Figures["arenaLeagues"]!.AsArray());
        // The clan's coins come from its battle and go on energy for its boss.
        var coins = run.Figures["currencies"]!["clan-coin"]!.AsArray();
        Assert.True((long)coins[0]! > 0 && (long)coins[1]! > 0, run.Output);
    }
}
