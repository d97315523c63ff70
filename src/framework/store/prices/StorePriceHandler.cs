namespace Fernhollow.Store;

/// <summary>Pays one kind of price component.</summary>
public abstract class StorePriceHandler
{
    /// <summary>Paying takes time and may be called off, so it comes before anything leaves the wallet.</summary>
    public virtual bool WaitsForPlayer => false;

    public virtual void Initialize(StoreManager manager, StoreConfig config) { }

    public abstract Task<bool> CanSpend(StoreItemPriceComponent component, PurchasingContext context);

    public abstract Task<AsyncResult<PurchasingResult>> Spend(
        StoreItemPriceComponent component,
        PurchasingContext context,
        StoreItemInfo storeItem,
        StorePurchasePayload payload
    );
}

public abstract class StorePriceHandler<T> : StorePriceHandler
    where T : StoreItemPriceComponent
{
    public sealed override Task<bool> CanSpend(StoreItemPriceComponent component, PurchasingContext context) =>
        CanSpend((T)component, context);

    public sealed override Task<AsyncResult<PurchasingResult>> Spend(
        StoreItemPriceComponent component,
        PurchasingContext context,
        StoreItemInfo storeItem,
        StorePurchasePayload payload
    ) => Spend((T)component, context, storeItem, payload);

    protected abstract Task<bool> CanSpend(T price, PurchasingContext context);

    protected abstract Task<AsyncResult<PurchasingResult>> Spend(
        T price,
        PurchasingContext context,
        StoreItemInfo storeItem,
        StorePurchasePayload payload
    );
}

public interface IPriceHandlerProvider
{
    /// <summary>A handler for a type that already has one replaces it.</summary>
    IEnumerable<(Type ComponentType, StorePriceHandler Handler)> CreateHandlers();
}
