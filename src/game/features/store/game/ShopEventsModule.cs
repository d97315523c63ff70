/*
 * Adds the hard and soft currency that is spent to their event counters. Each change reported by
 * the currency manager is looked up by its key in a table. The action found there hands the change
 * to RegisterSpend together with the counter for that currency.
 */
using Fernhollow.Store;
using Ossmark.Game.Events;

namespace Ossmark.Store;

/// <summary>A change of a counted currency, with the counters to register it in.</summary>
public readonly record struct CurrencyChangeRequest(
    PLong DeltaValue,
    CurrencyChangeType ChangeType,
    IEventsService EventsService
);

/// <summary>Counts the gold and gems that the player spends.</summary>
public sealed class ShopEventsModule : BaseEventsModule<StoreManager>
{
    /// <summary>
    /// A currency without an entry here is passed over, so counting another one takes a new line.
    /// </summary>
    private static readonly Dictionary<CurrencyKey, Action<CurrencyChangeRequest>> currencyToAction = new()
    {
        [CurrencyKeys.hard] = request => RegisterSpend(request, EventGroupKeys.Currency.hardSpend),
        [CurrencyKeys.soft] = request => RegisterSpend(request, EventGroupKeys.Currency.softSpend),
    };

    protected override void InternalInitialize() =>
        Source.CurrencyManager.CurrencyChange.Subscribe(change =>
        {
            if (currencyToAction.TryGetValue(change.Key, out var action))
                action(new(change.DeltaValue, change.ChangeType, EventsService));
        });

    private static void RegisterSpend(CurrencyChangeRequest request, EventGroupKey counter)
    {
        // The lookup goes by currency alone, so changes that are not subtractions are dropped
        // here.
        if (request.ChangeType == CurrencyChangeType.Subtraction)
            request.EventsService.RegisterAnEventDeltaValue(counter, request.DeltaValue.Value);
    }
}
