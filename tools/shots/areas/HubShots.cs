/*
 * Pictures the hub of a new game with its hints and renown notices, then the same hub with more
 * heroes and progress, and last the reward, chest and price views. The hub shots come from playing
 * commands and raising events, while the alerts and price buttons are filled with sample amounts.
 * The waits are part of the script, since the notices change with the time that has passed since
 * their event.
 */
using Fernhollow.Store;
using Ossmark.Game;
using Ossmark.Game.Events;
using Ossmark.Game.Rewards;
using Ossmark.Store;
using Ossmark.UI.EndBattle;
using Ossmark.UI.Hub;
using Ossmark.UI.Rewards;

namespace Ossmark.Tools;

internal sealed class HubShots : Shots
{
    protected override void Run()
    {
        Play("wait HubCanvasNew 30", "wait 5");
        Shot("new-game");
        Play("tap QuestsButton");
        Shot("lock-hint");

        // One win is reported straight to the events service, which spares a real fight. The shot
        // taken at once and the one a second later catch two stages of the same notice.
        DI.Require<IEventsService>().RegisterAnEventDeltaValue(new EventKey("win"), 1);
        Shot("renown-deed");
        Play("wait 1");
        Shot("renown-bar");

        Play("recruit bjarka 3 10", "recruit lian 3 10", "travel 3 5");
        var army = DI.Require<IGameController>().State.Army;
        // The heroes outside the default army are listed in full before the loop starts adding to
        // that army. The result of TryAdd is not read, so a hero it turns down is passed over.
        foreach (var hero in army.Units.Values.Except(army.DefaultArmy.Units).ToList())
            army.DefaultArmy.TryAdd(hero, defaultSlotCheck: true);
        Play("tap SquadSetupButton", "wait SquadSetupCanvas", "wait 1");
        // A gain over the squad's panel, which stands a little below the top.
        DI.Require<IEventsService>().RegisterAnEventDeltaValue(new EventKey("win"), 1);
        Play("wait 1");
        Shot("renown-squad");
        Play("wait 3", "key Escape", "wait 8", "wait DropItem 30");
        Shot("veteran");

        CurrencyKey[] currencies =
        [
            CurrencyKeys.soft,
            CurrencyKeys.hard,
            CurrencyKeys.Portals.rare,
            CurrencyKeys.Forge.resource1,
            CurrencyKeys.energy,
        ];
        var chest = new ChestViewModel(
            currencies.Select(key => new CurrencyReward(key, 1250)),
            "Oak Chest",
            "icons/ui/chest",
            default
        );
        // Index 2 is Portals.rare as long as the chest keeps the order of the list above;
        // inserting a currency before it changes the picture.
        RewardInfoAlert.Open(chest.Rewards[2].Reward);
        Shot("reward");
        Play("key Escape");
        ChestRewardInfoAlert.Open(chest);
        Shot("chest");
        Play("key Escape");
        Prices();
    }

    /// <summary>
    /// Shows a discounted price, a plain one, an advertisement and a free item side by side, over a
    /// button with two prices and a statuette. The views are created first and get their data in
    /// the callback passed to Shot.
    /// </summary>
    private void Prices()
    {
        StoreItemPriceComponent[] prices =
        [
            new CurrencyStoreItemPrice(CurrencyKeys.soft, 80) { DiscountOn = true, Discount = 25 },
            new CurrencyStoreItemPrice(CurrencyKeys.hard, 5000),
            new AdsStoreItemPrice(),
            new FreeStoreItemPrice(),
        ];
        // ToList makes the buttons once. Left lazy, the query would create new ones each time it
        // is read, and the callback would fill buttons that are not in the dialog.
        var buttons = prices.Select(_ => new PurchaseButtonsContainer()).ToList();
        // The price count of 2 matches the two amounts that the callback passes to this button.
        var (buy, statuette) = (new PurchaseButton("Prices/BUY", priceCount: 2), new TableStatuette());
        Shot(
            "prices",
            Dialog(
                "Prices/BUY",
                Row([.. buttons.Select(button => button.Element.Width(96))]),
                buy,
                Hollow(statuette.Element.At(Anchor.LowerCenter)).Height(90)
            ),
            () =>
            {
                // Buttons and prices are paired by position, so each button gets the price it was
                // created for.
                foreach (var (button, price) in buttons.Zip(prices))
                    button.Init(new(new StoreItemData { Price = new() { Components = [price] } })).Forget();
                buy.Init(null, new CurrencyAmount(CurrencyKeys.soft, 250), new CurrencyAmount(CurrencyKeys.hard, 9000));
                statuette.Init("units/aldren#figure", isFlip: true);
            }
        );
    }
}
