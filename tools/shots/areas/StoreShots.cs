/*
 * Goes through the store from the hub's banner and offer pop-up to its tabs: chests, market,
 * packs, supplies and daily gifts. The triggers at the start prepare the offers that the first
 * shots show, and currency is given just before the tab that needs it. Pop-ups are closed in the
 * order they appear, so that the next tap reaches the screen below.
 */
using Fernhollow.Engine;
using Ossmark.Store;

namespace Ossmark.Tools;

internal sealed class StoreShots : Shots
{
    protected override void Run()
    {
        Play(
            "wait HubCanvasNew 30",
            "travel 1 10",
            "restore gift",
            "trigger offers Win 22",
            "trigger offers Win 40",
            "trigger offers Defeat 10",
            "wait 2"
        );
        Shot("banner");

        // Offers pop up over the hub, whose wallet theirs covers.
        OfferAlertActivator.TryShowOfferAfterBattle().Forget();
        // The offer was requested without awaiting it, so this wait is what holds the script until
        // its canvas is there.
        Play("wait OfferCanvas", "wait 1");
        Shot("offer-pop-up");
        // Closing the offer is followed by the daily gifts, which must be closed as well before
        // the banner in the hub can be tapped.
        Play("key Escape", "wait gone OfferCanvas", "wait \"Daily gifts\"", "key Escape", "wait gone \"Daily gifts\"");

        Play("tap OfferBannerContainer", "wait StoreCanvas", "wait 1");
        Shot("offers");

        Play("tap ad-chests", "tap chest-gold/AdsPurchaseButton", "wait HouseAdPanel", "wait 8");
        Shot("chests");
        Play("give soft 20000", "tap market", "tap MarketShelfContainer/CurrencyPurchaseButton[3]", "wait 3");
        Shot("market");
        // A card on sale wears its badge beside the amount it gives; the shelf is new goods until one comes.
        Play("give hard 1000");
        // The shelf is refreshed until the badge shows, and at most 40 times, so the loop ends
        // even if no sale turns up.
        for (var refreshes = 0; refreshes < 40 && !Shown("+25% VALUE"); refreshes++)
            Play("tap ShelfRefreshContainer/UIButton", "wait 1");
        Shot("market-sale");
        Play("tap gold", "wait 1");
        Shot("packs");
        Play("tap forge-supplies", "wait 1");
        Shot("supplies");
        Play("tap supplies", "wait 1", "tap crate-dyes/RewardItemInfoButton", "wait 1");
        Shot("item");

        Play("key Escape", "skip 2d", "tap daily-gifts", "tap \"Take\"", "tap gift-3/FreePurchaseButton", "wait 3");
        Shot("daily-gifts");
    }
}
