using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Artefacts;

namespace Ossmark.Tools;

/// <summary>Everything in the catalogue can be drawn, shown, paid for and granted.</summary>
internal sealed class StoreRule : ILintRule
{
    public void Check(Report report)
    {
        var shelves = DI.Config<StoreConfig>().StoreShelves;
        foreach (var shelf in shelves)
        {
            foreach (var problem in Problems(shelf).Concat(ItemsOf(shelf).SelectMany(Problems)))
                report.Error($"shelf '{shelf.Id}': {problem}");
        }

        // Other features sell items too, at any depth of their data; the tag is the one way to write such a price.
        var data = Path.Combine(Application.ContentPath, "data");
        foreach (var path in Directory.EnumerateFiles(data, "*.yaml", SearchOption.AllDirectories).Order())
        {
            if (File.ReadAllText(path).Contains($"!{nameof(InAppProductStoreItemPrice)}"))
                report.Error(
                    $"{Path.GetRelativePath(data, path)} has a price in real money, which would be given away"
                );
        }

        if (DI.Config<ArtefactsConfig>().NotEnoughResourcesShelfId is var id && shelves.All(shelf => shelf.Id != id))
            report.Error($"The forge sends the player to the unknown shelf '{id}'");
    }

    private static IEnumerable<StoreItemData> ItemsOf(StoreShelfData shelf) =>
        shelf is DailyRewardsShelfData daily
            ? daily
                .Weeks.SelectMany(week => week.Rewards)
                .SelectMany(day => (StoreItemData?[])[day.Item, day.AlternativeItem])
                .OfType<StoreItemData>()
            : shelf.AllItems;

    private static IEnumerable<string> Problems(StoreShelfData shelf)
    {
        if (!Assets.HasTemplate(shelf.ContainerAsset?.AssetGUID ?? ""))
            yield return "its container names no view";
        if (shelf is not DailyRewardsShelfData && !Assets.HasTemplate(shelf.ItemAsset?.AssetGUID ?? ""))
            yield return "its item names no view";
        foreach (var problem in KindProblems(shelf))
            yield return problem;
    }

    private static IEnumerable<string> KindProblems(StoreShelfData shelf) =>
        shelf switch
        {
            FreeShelfData => ["a free shelf cannot stand in the catalogue"],
            MarketShelfData { ShelfRefresh.Time: <= 0 } => ["it needs a time between refreshes"],
            MarketShelfData market => market
                .Slots.CountBy(preset => preset)
                .Where(used => used.Key.Entries.Count(entry => entry.Weight > 0) < used.Value)
                .Select(used => $"preset '{used.Key.Id}' has too few items for its {used.Value} slots"),
            DailyRewardsShelfData daily => daily
                .Weeks.Where(week => week.Rewards.Count == 0 || week.Rewards.Any(day => day.AlternativeItem is null))
                .Select(week => $"week '{week.Id}' needs days, each with an alternative item"),
            OffersShelfData offers => offers
                .Offers.Where(offer => !offer.ActivationConditions.OfType<AlreadyActiveCondition>().Any())
                .Select(offer => $"offer '{offer.Id}' lacks an {nameof(AlreadyActiveCondition)}"),
            _ => [],
        };

    private static IEnumerable<string> Problems(StoreItemData item)
    {
        if (!item.Price.HasComponents)
            yield return $"'{item.Id}' has no price";
        if (item.ValueIcon.RuntimeKeyIsValid && item.ValueIcon.Find() is null)
            yield return $"'{item.Id}' uses the missing art '{item.ValueIcon}'";
        if (item.TitleKey.IsValid && !Localization.Has(item.TitleKey.ToString()))
            yield return $"'{item.Id}' uses the missing text '{item.TitleKey}'";
    }
}
