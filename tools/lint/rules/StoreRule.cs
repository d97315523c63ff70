/*
 * Checks the store's shelves and items, then searches the other content for prices in real money,
 * and last tests the shelf that the forge points to. For each shelf, Check chains three lazy
 * sequences: problems of the shelf, problems of its items, and items whose first reward has no
 * colours. ItemsOf supplies the items for the last two. The helpers only yield text, and Check
 * adds the shelf's id.
 */
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Artefacts;
using Ossmark.Game.Rewards;
using Ossmark.Store;

namespace Ossmark.Tools;

/// <summary>Everything in the catalogue can be drawn, shown, paid for and granted.</summary>
internal sealed class StoreRule : ILintRule
{
    public void Check(Report report)
    {
        var shelves = DI.Config<StoreConfig>().StoreShelves;
        foreach (var shelf in shelves)
        {
            var problems = Problems(shelf)
                .Concat(ItemsOf(shelf).SelectMany(Problems))
                .Concat(ItemsOf(shelf).SelectMany(LookProblems));
            foreach (var problem in problems)
                report.Error($"shelf '{shelf.Id}': {problem}");
        }

        // Other features sell items too, at any depth of their data; the tag is the one way to write such a price.
        var data = Path.Combine(Application.ContentPath, "data");
        // Sorted, because the order of enumeration is not fixed and the report should not vary
        // between machines.
        foreach (var path in Directory.EnumerateFiles(data, "*.yaml", SearchOption.AllDirectories).Order())
        {
            // A plain text search finds the tag at any depth without knowing the file's type, but
            // it also hits a tag inside a YAML comment.
            if (File.ReadAllText(path).Contains($"!{nameof(InAppProductStoreItemPrice)}"))
                report.Error(
                    $"{Path.GetRelativePath(data, path)} has a price in real money, which would be given away"
                );
        }

        // The pattern `is var id` matches anything, null included; it only names the value for the
        // test and the message.
        if (DI.Config<ArtefactsConfig>().NotEnoughResourcesShelfId is var id && shelves.All(shelf => shelf.Id != id))
            report.Error($"The forge sends the player to the unknown shelf '{id}'");
    }

    /// <summary>
    /// Daily rewards keep their items in weeks and days. An absent item is null, and OfType drops
    /// it, so callers never meet one there.
    /// </summary>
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
        // A shelf of daily rewards is exempt from naming a view for its items, though it needs a
        // container like the others.
        if (shelf is not DailyRewardsShelfData && !Assets.HasTemplate(shelf.ItemAsset?.AssetGUID ?? ""))
            yield return "its item names no view";
        foreach (var problem in KindProblems(shelf))
            yield return problem;
    }

    /// <summary>
    /// The first matching arm wins, so a market without a refresh time is told only that until it
    /// is set. Slots that share a preset are counted together: a preset used by 3 slots with 2
    /// entries of positive weight is reported. Kinds without an arm have no special rules.
    /// </summary>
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
        // Art and title are optional: only a key that is set must lead to something.
        if (item.ValueIcon.RuntimeKeyIsValid && item.ValueIcon.Find() is null)
            yield return $"'{item.Id}' uses the missing art '{item.ValueIcon}'";
        if (item.TitleKey.IsValid && !Localization.Has(item.TitleKey.ToString() ?? ""))
            yield return $"'{item.Id}' uses the missing text '{item.TitleKey}'";
    }

    /// <summary>A tile wears the colours of the group that takes its first reward; the plain group at the end is only for a draw that came up empty.</summary>
    private static IEnumerable<string> LookProblems(StoreItemData item)
    {
        // Works from the rewards that may come first, since the tile is coloured by the first one.
        // The message names only the item, so it repeats if several such rewards have no colours.
        var groups = DI.Config<StoreViewConfig>().RewardsViewGroups;
        // For a weighted preset, entries count until one is certain. With chances 0.5, 1 and 0.3,
        // the first two may lead, while the third cannot, because the second always comes before
        // it. A standard preset offers only its first reward.
        return FirstItems(item.Reward)
            .Where(first => !Coloured(groups, first))
            .Select(_ =>
                $"'{item.Id}' may begin with a reward that no group of the store's views colours: add its currency or food to one"
            );
    }

    /// <summary>
    /// Currency and food need a group that accepts their own key, while artefacts and spheres need
    /// only a group of their type. An unknown kind of reward counts as not coloured.
    /// </summary>
    private static bool Coloured(IReadOnlyList<RewardsViewGroup> groups, RewardItem item) =>
        item switch
        {
            ArtefactRewardItem => groups.OfType<ArtefactRewardsViewGroup>().Any(),
            SpheresRewardItem => groups.OfType<SpheresRewardsViewGroup>().Any(),
            CurrencyRewardItem currency => groups
                .OfType<CurrencyRewardsViewGroup>()
                .Any(group => group.CheckCurrencyKey(currency.Currency)),
            FoodRewardItem food => groups.OfType<FoodRewardsViewGroup>().Any(group => group.CheckFoodId(food.FoodId)),
            _ => false,
        };

    /// <summary>What may come first: the first of a set that grants all, or any entry of a drawn set after those that may miss.</summary>
    private static IEnumerable<RewardItem> FirstItems(StoreRewardPreset? preset) =>
        preset switch
        {
            StandardStoreRewardPreset standard => Choices(standard.Rewards.Rewards.FirstOrDefault()?.Item),
            WeightedStoreRewardPreset weighted => weighted
                .Rewards.Rewards.Index()
                .TakeWhile(entry => entry.Index == 0 || weighted.Rewards.Rewards[entry.Index - 1].Chance.Value < 1)
                .SelectMany(entry => Choices(entry.Item.Item)),
            _ => [],
        };

    /// <summary>
    /// A slot stands for any of its choices, and slots may be nested, so the search goes down to
    /// the plain items. A missing item gives nothing.
    /// </summary>
    private static IEnumerable<RewardItem> Choices(RewardItem? item) =>
        item switch
        {
            RewardSlot slot => slot.Items.SelectMany(choice => Choices(choice.Item)),
            null => [],
            _ => [item],
        };
}
