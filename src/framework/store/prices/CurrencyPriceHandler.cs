/*
 * Pays price components in currency from the wallet. CanSpend keeps a running total in the
 * purchase's context as it checks each component; Spend takes the amount without looking at that
 * total, so the checks must come first.
 */
namespace Fernhollow.Store;

public sealed class CurrencyPriceHandler(CurrencyManager wallet) : StorePriceHandler<CurrencyStoreItemPrice>
{
    private const string SpendingId = "spending";

    protected override Task<bool> CanSpend(CurrencyStoreItemPrice price, PurchasingContext context)
    {
        var spending = context.GetParameter<CurrencySpendingContext>(SpendingId);
        // Components of 60 and 50 in one currency are checked as 60 and then 110, so a wallet of
        // 100 fails the second.
        var total = price.Amount.Value + spending.GetCurrentAmount(price.Key).Value;
        if (!wallet.AvailableCurrency(new CurrencyAmount(price.Key, total)))
            return Task.FromResult(false);
        spending.AddAmount(price.Amount);
        // GetParameter does not store a new instance, so without this the next component would
        // count from zero.
        context.AddParameter(SpendingId, spending);
        return Task.FromResult(true);
    }

    protected override Task<AsyncResult<PurchasingResult>> Spend(
        CurrencyStoreItemPrice price,
        PurchasingContext context,
        StoreItemInfo storeItem,
        StorePurchasePayload payload
    )
    {
        wallet.SpendCurrency(price.Amount, new AnalyticsPayload { ["source"] = storeItem.ToPurchaseSource() });
        return Task.FromResult(PurchasingResult.Paid);
    }
}
