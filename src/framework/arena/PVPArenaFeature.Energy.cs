/*
 * Restores arena energy by advertisement, shop item or hard currency. The alert offers the ways;
 * each one first completes its own step with the game and then meets the others in
 * SyncEnergyRestorePurchase, which reports the purchase and calls one of the caller's handlers
 * according to the result.
 */
using Fernhollow.GameServer;

namespace Fernhollow.GameCore.Features.PVPArena;

public sealed partial class PVPArenaFeature
{
    /// <summary>
    /// Only queues the offer; with no alerts present nothing happens and neither handler is called.
    /// </summary>
    public void RequestEnergyRestoration(Block? onSuccess, FailBlock? onFail) =>
        alerts?.AddAlert(new PVPArenaEnergyPurchaseAlert(Game.EnergyRestorer, onSuccess, onFail));

    /// <summary>
    /// A failed advertisement passes on its own code and message, while a server refusal arrives as
    /// -1 and null.
    /// </summary>
    public void ShowEnergyRestoreAds(Block? onSuccess, FailBlock? onFail) =>
        Game.EnergyRestorer.ShowAds(
            () => SyncEnergyRestorePurchase(PVPArenaEnergyPurchaseSource.Ads, onSuccess, onFail),
            (code, message) => onFail.SafeInvoke(code, message)
        );

    public void PurchaseEnergyRestoreWithShopItem(Block? onSuccess, FailBlock? onFail) =>
        Game.EnergyRestorer.PurchaseShopItem(
            () => SyncEnergyRestorePurchase(PVPArenaEnergyPurchaseSource.RealPurchase, onSuccess, onFail),
            (code, message) => onFail.SafeInvoke(code, message)
        );

    /// <summary>The currency is taken only once the server has given the energy, and exactly the price asked.</summary>
    public void PurchaseEnergyRestoreWithCurrency(Block? onSuccess, FailBlock? onFail)
    {
        // Checked first, so an unconnected game throws before a price is asked or a purchase
        // begun.
        var game = Defaults.GameAdapter ?? throw new FeatureNotConnectedException("The game is not connected.");
        // Read once and shared by the preparation and the spending, so a price that changes in
        // between has no effect. Without an energy state the price is asked for 0 purchases left.
        PDouble price = Game.EnergyRestorer.GetHardCurrencyPrice(EnergyState?.PurchasesLeft ?? 0);
        game.PrepareForSpendHardCurrency(
            price,
            () =>
                SyncEnergyRestorePurchase(
                    PVPArenaEnergyPurchaseSource.HardCurrency,
                    () =>
                    {
                        // Must come before the spending to report the balance before payment: with
                        // 100 held and a price of 30 it sends 100.
                        AnalyticsExtension.OnBuyPVPEnergy(Defaults.AnalyticsAdapter, game.CurrencyAmount);
                        game.SpendHardCurrency(price, PlaceOfSpendResources.PVPArenaEnergy);
                        onSuccess.SafeInvoke();
                    },
                    onFail
                ),
            onFail
        );
    }

    /// <summary>Tells the server of energy paid for; its refusal reaches the caller without its reason.</summary>
    public void SyncEnergyRestorePurchase(PVPArenaEnergyPurchaseSource source, Block? onSuccess, FailBlock? onFail) =>
        SyncEnergyRestorePurchaseAsync(source, onSuccess, onFail).Forget();

    private async Task SyncEnergyRestorePurchaseAsync(
        PVPArenaEnergyPurchaseSource source,
        Block? onSuccess,
        FailBlock? onFail
    )
    {
        // The amount comes from the configured count for the source; an unlisted source still goes
        // on, with 0.
        var energy = source switch
        {
            PVPArenaEnergyPurchaseSource.HardCurrency => HardCurrencyEnergyRestoreCount,
            PVPArenaEnergyPurchaseSource.Ads => AdEnergyRestoreCount,
            PVPArenaEnergyPurchaseSource.RealPurchase => RealPurchaseEnergyRestoreCount,
            _ => 0,
        };
        var result = await PurchaseEnergyAsync(energy, source);
        if (result.Success)
            onSuccess.SafeInvoke();
        else
            onFail.SafeInvoke(-1, null);
    }
}
