using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.ClanBattle;
using Ossmark.Game.Rewards;
using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>
/// The server's bounds on what a game claims of its fights are those that the strongest squad of the content makes, as
/// the battle plays it: the shortest fight of <c>limits.json</c> (and the server's default), by which spheres, blows
/// and battle ends come, and what <c>clan-boss.json</c> lets one fight and one second bring against the boss, with
/// the energy that a day's clan coins buy at the boss's prices.
/// </summary>
internal sealed class FightsRule : ILintRule
{
    public void Check(Report report)
    {
        foreach (var fault in Faults(Application.ContentPath, FightBounds.Measure(), PurchasesPerDay()))
            report.Error(fault);
    }

    internal static IEnumerable<string> Faults(string contentPath, FightBounds bounds, int purchases) =>
        PopulationRule
            .Faults(contentPath, Limits.FileName, LimitsIn, copy => LimitsProblems(copy, bounds))
            .Concat(
                PopulationRule.Faults(
                    contentPath,
                    BossContent.FileName,
                    BossContent.Load,
                    copy => BossProblems(copy, bounds, purchases)
                )
            )
            .Concat(
                Limits.Default.ShortestFightSeconds == bounds.ShortestFight
                    ? []
                    :
                    [
                        $"the server's own shortest fight is {Limits.Default.ShortestFightSeconds} s, where the battle's is {bounds.ShortestFight} s",
                    ]
            );

    /// <summary>
    /// The purchases of energy that the most clan coins of a day pay for at the first prices of an event: the best
    /// prizes of a day's clan battle, and the best chest of a boss, which its event's end brings once.
    /// </summary>
    internal static int PurchasesPerDay()
    {
        var battle = Content.All<ClanBattleRewards>().FirstOrDefault();
        var bosses = DI.Config<ActivitiesConfig>().ClanEvents.MultiphaseBossEvents;
        return bosses
            .Select(boss =>
            {
                var price = boss.ResetEnergyData;
                long Coins(RewardSet set) =>
                    set
                        .Rewards.Select(reward => reward.Item)
                        .OfType<CurrencyRewardItem>()
                        .Where(item => item.Currency.Equals(price.PriceKey))
                        .Sum(item => (long)item.MostValue);
                long Best(IEnumerable<RewardSet> sets) => sets.Select(Coins).DefaultIfEmpty(0).Max();
                var day =
                    Best(battle?.ClanPlaces ?? [])
                    + Best(battle?.TopPlaces ?? [])
                    + Best(
                        bosses
                            .SelectMany(other => other.Levels)
                            .SelectMany(level => level.Rewards)
                            .Select(place => place.RewardSet)
                    );
                var (count, spent) = (0, 0L);
                for (; price.GetCurrencyAmount(count).Value is var next && next > 0 && spent + next <= day; count++)
                    spent += next;
                return count;
            })
            .DefaultIfEmpty(0)
            .Max();
    }

    private static Limits? LimitsIn(string folder) =>
        File.Exists(Path.Combine(folder, Limits.FileName)) ? Limits.Load(folder) : null;

    private static IEnumerable<(string Place, string Problem)> LimitsProblems(Limits copy, FightBounds bounds)
    {
        if (copy.ShortestFightSeconds != bounds.ShortestFight)
            yield return (
                "shortestFightSeconds",
                $"is {copy.ShortestFightSeconds}, where the quickest victory and its result take {bounds.ShortestFight} s"
            );
    }

    private static IEnumerable<(string Place, string Problem)> BossProblems(
        BossContent copy,
        FightBounds bounds,
        int purchases
    )
    {
        if (copy.MostDamagePerFight != bounds.MostBossDamage)
            yield return (
                "mostDamagePerFight",
                $"is {copy.MostDamagePerFight}, where the strongest squad deals the boss {bounds.MostBossDamage} in a fight"
            );
        if (copy.DamagePerSecond != bounds.BossDamagePerSecond)
            yield return (
                "damagePerSecond",
                $"is {copy.DamagePerSecond}, where the strongest squad deals the boss {bounds.BossDamagePerSecond} a second from the fight before"
            );
        if (copy.EnergyPurchasesPerDay != purchases)
            yield return (
                "energyPurchasesPerDay",
                $"is {copy.EnergyPurchasesPerDay}, where the most clan coins of a day buy energy {purchases} times"
            );
    }
}
