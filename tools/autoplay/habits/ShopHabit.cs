/*
 * Makes one purchase per call at most and returns whether it made one. Play walks the offers, the
 * market stalls and the packs in that order, judging goods by the first reward of each item, which
 * GoodsOf generates when it is still missing.
 */
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Blueprints;
using Ossmark.Game.Portals;
using Ossmark.Game.Rewards;
using Ossmark.Game.UnitUpgrade;
using Ossmark.Store;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

/// <summary>Buys at the market what the squad needs now; gems go on offers, better crystals and the gold for a star.</summary>
internal sealed class ShopHabit() : Habit(HubPageType.Shop)
{
    public override bool Play(Player player)
    {
        var store = StoreCache.StoreManager;
        var stalls = store.StoreShelves.OfType<MarketShelfInfo>().SelectMany(market => market.Slots);
        var packs = store.StoreShelves.OfType<PacksShelfInfo>().SelectMany(shelf => shelf.Items);
        // Buy is called inside the conditions, so the first purchase that succeeds stops the whole
        // chain. ToList copies the offers, so a purchase that changes Activations cannot disturb
        // the walk. Gold comes last, only with savings above zero, and is tried from the last pack
        // backwards.
        return store.OfferManager.Activations.ToList().Exists(offer => player.Buy("offer", offer))
            || stalls.Any(item => IsNeeded(player, GoodsOf(item)) && player.Buy("market", item))
            || packs.Any(item => IsBetterCrystal(player, GoodsOf(item)) && player.Buy("crystals", item))
            || (player.Savings > 0 && packs.Reverse().Any(item => IsGold(GoodsOf(item)) && player.Buy("star", item)));
    }

    private static object GoodsOf(StoreItemInfo item)
    {
        if (item.Rewards is null)
            StoreCache.StoreManager.GenerateRewards(item);
        return item.Rewards![0].Data;
    }

    private static bool IsNeeded(Player player, object goods)
    {
        var upgrade = player.State.UnitUpgrade;
        // An effigy is needed while fewer are held than its stars times the heroes of exactly that
        // stardom: with two heroes at 3 stars, up to 6. A meal is needed while some hero is below
        // the level that its stars allow.
        return goods switch
        {
            FoodReward effigy => upgrade.Config.GetFoodDataById(effigy.Id)!.Stardom is var stars
                && upgrade.Foods.GetValueOrDefault(effigy.Id)
                    < stars * player.Heroes.Count(hero => hero.Level.CurrentValue.Stardom == stars),
            CurrencyReward meal when upgrade.Config.CurrencyFoods.Any(food => food.CurrencyKey == meal.Currency) =>
                player.Heroes.Exists(hero =>
                    hero.Level.CurrentValue.Level < hero.Level.CurrentValue.Stardom * UnitUpgradeConfig.LevelStep
                ),
            _ => IsBetterCrystal(player, goods),
        };
    }

    private static bool IsGold(object goods) => goods is CurrencyReward pile && pile.Currency == CurrencyKeys.soft;

    /// <summary>
    /// The portal's lowest rarity must beat the first hero's stars: against 3 stars, a portal that
    /// starts at 4 passes and one that starts at 3 does not.
    /// </summary>
    private static bool IsBetterCrystal(Player player, object goods) =>
        goods is CurrencyReward crystal
        && DI.Require<IPortalsService>()
            .Portals.Any(portal =>
                portal.Data.Price.CurrencyKey == crystal.Currency
                && portal.Data.RarityChances.Min(chance => chance.Rarity.GetDefaultStardom())
                    > player.Heroes[0].Level.CurrentValue.Stardom
            );
}
