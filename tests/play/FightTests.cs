/*
 * Runs the fighting verbs of the harness, each run in its own process, and judges them by exit
 * code and reported figures. Hash reduces a battle to one value, so that battles from different
 * processes can be compared.
 */
namespace Ossmark.Play.Tests;

public class FightTests
{
    [Fact]
    public async Task Every_unit_fights_and_leaves_nothing_behind() => (await Harness.Run("muster")).AssertPassed();

    [Fact]
    public async Task The_hub_battle_does_not_grow() => (await Harness.Run("soak", "--minutes", "8")).AssertPassed();

    [Fact]
    public async Task The_benchmark_draws_the_fight_that_it_measured()
    {
        var run = await Harness.Run("bench", "--quick");

        run.AssertPassed();
        // Only the presence of the measurements is checked, because their values depend on the
        // machine.
        Assert.All(
            ["startMs", "simSpeed", "frameMs", "firstOpenMs", "chatFrameMaxMs", "chatDriftPx", "rssMb"],
            figure => Assert.NotNull(run.Figures[figure])
        );
    }

    [Fact]
    public async Task A_few_heroes_meet_each_other_on_both_sides()
    {
        var run = await Harness.Run("round-robin", "--heroes", "3");

        run.AssertPassed();
        // Three heroes make three pairs, and each pair meets twice with the sides swapped: 3 × 2 =
        // 6.
        Assert.Equal(6, (int)run.Figures["fights"]!);
    }

    [Fact]
    public async Task A_fight_follows_from_its_seed_alone()
    {
        // The second run repeats seed 1 with --drawn, so equal hashes show that this option does
        // not alter the fight.
        var hashes = await Task.WhenAll(Hash("1"), Hash("1", "--drawn"), Hash("2"));

        Assert.Equal(hashes[0], hashes[1]);
        Assert.NotEqual(hashes[0], hashes[2]);
    }

    [Fact]
    public async Task A_fight_plays_alike_again_in_one_process() =>
        (await Harness.Run("battle", "--location", "5", "--seed", "2", "--times", "2")).AssertPassed();

    /// <summary>
    /// The arguments follow directly after --seed, so the first must be the seed and options may
    /// come only after it.
    /// </summary>
    private static async Task<string?> Hash(params string[] seedAndOptions)
    {
        var run = await Harness.Run([
            "battle",
            "--location",
            "24",
            "--squad",
            "khepru,zahra,voll,sable,runa",
            "--seed",
            .. seedAndOptions,
        ]);
        run.AssertPassed();
        return (string?)run.Figures["hash"];
    }
}
