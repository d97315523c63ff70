/*
 * Checks the draw order of dropped coins in the hub by finding the coin, the wallet and the
 * tavern's name in the list of active graphics, where a later index is drawn on top.
 */
using Fernhollow.Store;
using Ossmark.UI.DropItems;

namespace Ossmark.Game.Tests;

public sealed class HubCoinsTests : FlowTest
{
    [Fact]
    public void The_idle_fights_coins_fly_over_the_wallet_but_under_the_places_and_their_names()
    {
        StepUntil(() => TopScreen is UI.Hub.HubCanvasNew);
        DropItemsExtensions.DropCurrency(CurrencyKeys.soft, 3, new(200, 300), DropTags.Hub);
        Step(5);

        var drawn = Canvases.Graphics().Where(graphic => graphic.IsActiveAndEnabled).ToList();
        var coin = drawn.FindIndex(graphic => graphic.Owner.Parent?.Name == "DropItem");
        var tavern = drawn.FindIndex(graphic => graphic is Label { Text: "Tavern" });
        var wallet = drawn.FindIndex(graphic => graphic.Owner.GetInParents<Store.CurrencyItem>() is not null);
        // FindIndex gives -1 for a missing graphic; the chain from wallet >= 0 upward therefore
        // also proves that the three were found.
        Assert.True(wallet >= 0 && coin > wallet && tavern > coin, $"wallet {wallet}, coin {coin}, tavern {tavern}");
    }
}
