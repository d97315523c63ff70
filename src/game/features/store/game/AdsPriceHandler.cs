/*
 * Lets store items be paid for by watching a rewarded advertisement. The provider pairs the price
 * type with its handler. The handler allows the purchase only while an advertisement is ready,
 * then turns the callbacks of the showing into one awaited result.
 */
using Fernhollow.Store;
using Ossmark.Game.Ads;

namespace Ossmark.Store;

public sealed class PriceHandlerProvider : IPriceHandlerProvider
{
    public IEnumerable<(Type ComponentType, StorePriceHandler Handler)> CreateHandlers() =>
        [(typeof(AdsStoreItemPrice), new AdsPriceHandler())];
}

public sealed class AdsPriceHandler : StorePriceHandler<AdsStoreItemPrice>
{
    public override bool WaitsForPlayer => true;

    private static IAdsService Ads => DI.Require<IAdsService>();

    /// <summary>
    /// Reads readiness at the moment of asking and does not wait for an advertisement to load.
    /// </summary>
    protected override Task<bool> CanSpend(AdsStoreItemPrice price, PurchasingContext context) =>
        Task.FromResult(Ads.RewardedAdsIsReady.CurrentValue);

    protected override Task<AsyncResult<PurchasingResult>> Spend(
        AdsStoreItemPrice price,
        PurchasingContext context,
        StoreItemInfo storeItem,
        StorePurchasePayload payload
    )
    {
        // Stays pending until a callback answers: a skip gives Cancelled, and a failure carries
        // its code and message.
        var shown = new Completion<AsyncResult<PurchasingResult>>();
        Ads.ShowRewardedAds(
            onSuccess: () => shown.TrySetResult(PurchasingResult.Paid),
            onSkip: () => shown.TrySetResult(PurchasingResult.Cancelled),
            onFail: (code, message) => shown.TrySetResult(new(code, message)),
            payload.PurchaseSource
        );
        return shown.Task;
    }
}
