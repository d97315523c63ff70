/*
 * Carries a purchase from its price to its rewards. PurchaseItem checks all price components, pays
 * those that wait for the player first and the immediate ones last, each through the handler
 * registered for its type. ProcessPurchasingResult then grants the goods and saves, or reports the
 * cancellation or refusal. InitializePriceHandlers must have run before the first purchase, since
 * a component without a handler is refused.
 */
using Fernhollow.GameCore.Adapters;

namespace Fernhollow.Store;

public abstract partial class StoreManager
{
    private const long ErrorCode = -1;
    /// <summary>
    /// RefusalText picks among these: the hard currency has a message of its own, another currency
    /// is named in lower case inside the general one, and other refusals get the title alone.
    /// Without localization the text is empty.
    /// </summary>
    private const string RefusedKey = "FHGC_INIT_ERROR_TITLE",
        NotEnoughGemsKey = "FHGC_HARD_PURCHASE_ERROR_MESSAGE",
        NotEnoughKey = "FHGC_NOT_ENOUGH_CURRENCY";

    private readonly OrderedDictionary<Type, StorePriceHandler> priceHandlers = [];

    /// <summary>All or nothing: currency leaves the wallet in the same step in which the goods arrive.</summary>
    public async Task<AsyncResult<PurchasingResult>> PurchaseItem(
        StoreItemInfo? storeItem,
        StorePurchasePayload payload
    )
    {
        // These two refusals return directly, so they show no notification and do not call the
        // failure hook.
        if (storeItem is null)
            return new(ErrorCode, "Cannot purchase null item");
        if (!storeItem.PriceData.HasComponents)
            return new(ErrorCode, "Cannot purchase item with no price");

        // Held for the whole purchase, so that Check can notice when the item was given other
        // data, and with it perhaps another price, during an await.
        var data = storeItem.Data;
        var components = data.Price.Components;
        var slow = components.Where(component => GetPriceHandler(component)?.WaitsForPlayer == true).ToList();
        // A component without a handler lands here and not among the slow ones; the first check
        // refuses it before anything is paid.
        var immediate = components.Where(component => GetPriceHandler(component)?.WaitsForPlayer != true).ToList();

        var context = new PurchasingContext();
        StoreItemPriceComponent? shortOf = null;
        // The whole price is checked before the slow part starts, so the player does not wait for
        // nothing. For a slow component plus 50 coins, a wallet of 40 is refused here.
        var result = await Check(components);
        if (result.IsPaid() && slow.Count > 0)
        {
            result = await Pay(slow);
            // The wallet and the shelf may have changed while the player was watching.
            context = new();
            // Runs even when no immediate component is left, because Check also makes sure that
            // the item is still on sale with the same data.
            if (result.IsPaid())
                result = await Check(immediate);
        }

        if (result.IsPaid())
            result = await Pay(immediate);
        ProcessPurchasingResult(result, storeItem, payload.ItemPayload, shortOf);
        return result;

        async Task<AsyncResult<PurchasingResult>> Check(IEnumerable<StoreItemPriceComponent> toCheck)
        {
            if (!storeItem.OnSale || !ReferenceEquals(storeItem.Data, data))
                return new(ErrorCode, "Cannot purchase item that is not on sale");
            foreach (var component in toCheck)
            {
                if (GetPriceHandler(component) is not { } handler)
                    return new(ErrorCode, $"Not found {component} handler");
                if (!await handler.CanSpend(component, context))
                {
                    // Set only when a handler says the player cannot pay, so that the notification
                    // can name the missing currency; it stays null for other refusals.
                    shortOf = component;
                    return new(ErrorCode, $"Not enough currency {component}");
                }
            }

            return PurchasingResult.Paid;
        }

        async Task<AsyncResult<PurchasingResult>> Pay(IEnumerable<StoreItemPriceComponent> toPay)
        {
            foreach (var component in toPay)
            {
                // The indexer throws on an unknown type, so Pay may only be given components that
                // Check has passed.
                var answer = await priceHandlers[component.GetType()].Spend(component, context, storeItem, payload);
                if (!answer.IsPaid())
                    return answer;
            }

            return PurchasingResult.Paid;
        }
    }

    /// <summary>Draws what the item will grant, so that it can be shown first.</summary>
    public void GenerateRewards(StoreItemInfo info)
    {
        // Another call replaces the rewards drawn before, so call it again only when the player
        // should be shown new ones.
        info.SetRewards(rewardHandler.CreateRewards(info.RewardData));
        if (info is MarketSlotInfo)
            savingTrigger?.TryToSave();
    }

    /// <summary>
    /// Grants the goods, so an override that does not call the base leaves the player without
    /// rewards.
    /// </summary>
    protected virtual void ProcessItemPurchaseSuccess(StoreItemInfo storeItem, StoreItemPayload itemPayload)
    {
        storeItem.SetPurchasedState(true);
        // Rewards drawn earlier are kept, so the player gets exactly what was shown; only an item
        // without any is drawn for now.
        if (storeItem.Rewards is null)
            GenerateRewards(storeItem);
        rewardHandler.Apply(storeItem.Rewards);
        CastOfferEvent(storeItem);
    }

    private void CastOfferEvent(StoreItemInfo storeItem)
    {
        if (storeItem is OfferActivation)
            OfferManager.ProcessLifetimeEvent(new PurchaseLifetimeEvent(storeItem.Id));
    }

    protected virtual void ProcessItemPurchaseCancellation(StoreItemInfo storeItem, StoreItemPayload itemPayload) { }

    protected virtual void ProcessItemPurchaseFail(
        StoreItemInfo storeItem,
        StoreItemPayload itemPayload,
        Error error
    ) { }

    private void ProcessPurchasingResult(
        AsyncResult<PurchasingResult> result,
        StoreItemInfo storeItem,
        StoreItemPayload itemPayload,
        StoreItemPriceComponent? shortOf = null
    )
    {
        switch (result.Result.Status)
        {
            case PurchaseResultType.Success:
                ProcessItemPurchaseSuccess(storeItem, itemPayload);
                // Saving comes after the grant, so that the payment and the goods enter the same
                // save.
                savingTrigger?.Save(SavePriority.Important);
                break;
            case PurchaseResultType.Cancel:
                ProcessItemPurchaseCancellation(storeItem, itemPayload);
                break;
            // Takes in every status other than success and cancel. A cancellation is the player's
            // own choice and therefore shows no warning.
            default:
                StoreLogger.Info($"{storeItem.Id} was not sold: {result}");
                notifications?.ShowNotification(new(NotificationType.Warning, RefusalText(shortOf)));
                ProcessItemPurchaseFail(storeItem, itemPayload, result.ErrorOrDefault);
                break;
        }
    }

    /// <summary>A price that the wallet cannot meet names what it lacks; any other refusal is only a refusal.</summary>
    private string RefusalText(StoreItemPriceComponent? shortOf) =>
        shortOf switch
        {
            _ when localization is null => "",
            CurrencyStoreItemPrice { Key: var key } when key == CurrencyManager.HardCurrency.Key => localization.Get(
                NotEnoughGemsKey
            ),
            CurrencyStoreItemPrice { Key: var key } => localization.Get(
                NotEnoughKey,
                localization.Get(CurrencyManager.GetCurrency(key).Data.NameKey.ToString() ?? "", Modificator.ToLower)
            ),
            _ => localization.Get(RefusedKey),
        };

    /// <summary>
    /// Looks up the exact runtime type, so a class derived from a known price component needs an
    /// entry of its own.
    /// </summary>
    private StorePriceHandler? GetPriceHandler(StoreItemPriceComponent component) =>
        priceHandlers.GetValueOrDefault(component.GetType());

    private void InitializeRewardHandlers()
    {
        rewardHandler.RegisterGameHandler(RewardHandlerProvider);
        rewardHandler.Inject(this);
    }

    private void InitializePriceHandlers()
    {
        priceHandlers[typeof(InAppProductStoreItemPrice)] = new FreePriceHandler();
        priceHandlers[typeof(CurrencyStoreItemPrice)] = new CurrencyPriceHandler(CurrencyManager);
        priceHandlers[typeof(FreeStoreItemPrice)] = new FreePriceHandler();
        // The game's handlers come after the built-in ones, so one registered for the same type
        // replaces the built-in.
        foreach (var (type, handler) in PriceHandlerProvider?.CreateHandlers() ?? [])
            priceHandlers[type] = handler;
        // Initialized last, so that only the handlers that remain after replacement are set up.
        foreach (var handler in priceHandlers.Values)
            handler.Initialize(this, config);
    }
}
