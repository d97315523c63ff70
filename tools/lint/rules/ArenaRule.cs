using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.PvPArena;
using Ossmark.Server;

namespace Ossmark.Tools;

/// <summary>
/// The server's copy of the arena's leagues says what the game's arena says, and the victories that the game's own
/// arena passes allow fit in what the server lets victories bring.
/// </summary>
internal sealed class ArenaRule : ILintRule
{
    public void Check(Report report)
    {
        foreach (
            var fault in Faults(Application.ContentPath)
                .Concat(PassFaults(DI.Config<ArenaConfig>(), DI.Config<StoreConfig>()))
        )
            report.Error(fault);
    }

    /// <summary>
    /// The passes' victories in the best hour, and in the best 24 hours, at one pass a battle: those held at most, those
    /// that come back, and the advertisements' before each wait. The server allows the energy's victories at once and
    /// those of a day after them.
    /// </summary>
    internal static IEnumerable<string> PassFaults(ArenaConfig arena, StoreConfig store)
    {
        var key = arena.ArenaData.StartBattlePrice.Key;
        var price = (double)arena.ArenaData.StartBattlePrice.Value;
        var held = store.Currencies.FirstOrDefault(currency => currency.Key == key)?.MaxValue ?? 0;
        var back = store.CurrencyGenerators.Where(generator => generator.CurrencyKey == key).ToList();
        var restore = arena.AlertRestoreEnergyData;
        double Victories(double seconds) =>
            (
                held
                + back.Sum(generator => Math.Floor(seconds / generator.TickPeriod) * generator.AmountPerTick)
                + (restore.RewardKey == key ? (double)restore.AdsReward.Value : 0)
                    * restore.EnergyRestoreAdsData.MaxAdsCount
                    * (1 + Math.Floor(seconds / Math.Max(1, restore.EnergyRestoreAdsData.ResetDuration)))
            ) / price;
        if (held <= 0)
            yield return $"arena: the passes ({key}) need a most held, or the server cannot bound the victories";
        foreach (var (name, seconds) in new[] { ("an hour", 3600.0), ("24 hours", 86400.0) })
            if (Victories(seconds) > ArenaService.VictoriesAtOnce + ArenaService.VictoriesPerDay * seconds / 86400)
                yield return $"arena: the passes allow {Victories(seconds)} victories in {name}, more than the server's {ArenaService.VictoriesAtOnce + ArenaService.VictoriesPerDay * seconds / 86400} (ArenaService.VictoriesAtOnce, VictoriesPerDay)";
    }

    internal static IEnumerable<string> Faults(string contentPath) =>
        PopulationRule.Faults(contentPath, ArenaContent.FileName, ArenaContent.Load, Problems);

    private static IEnumerable<(string Place, string Problem)> Problems(ArenaContent copy)
    {
        List<ArenaLeague> game = DI.Config<ArenaConfig>()
            .ArenaData.Leagues.Select(league => new ArenaLeague(
                league.League,
                league.Points,
                league.WonPoints,
                league.LostPoints
            ))
            .ToList();
        return PopulationRule.InGameOrder("leagues", "league", copy.Leagues, game, league => league.League);
    }
}
