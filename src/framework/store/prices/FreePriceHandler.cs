/*
 * Approves and settles a price component without reading it or the context; it extends the untyped
 * base, so it can be registered for any component type.
 */
namespace Fernhollow.Store;

/// <summary>Pays any component at once and with nothing.</summary>
public sealed class FreePriceHandler : StorePriceHandler
{
    public override Task<bool> CanSpend(StoreItemPriceComponent component, PurchasingContext context) =>
        Task.FromResult(true);

    public override Task<AsyncResult<PurchasingResult>> Spend(
        StoreItemPriceComponent component,
        PurchasingContext context,
        StoreItemInfo storeItem,
        StorePurchasePayload payload
    ) => Task.FromResult(PurchasingResult.Paid);
}
