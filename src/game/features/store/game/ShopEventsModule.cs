using Fernhollow.Store;
using Ossmark.Game.Events;

namespace Ossmark.Store;

/// <summary>Counts the gold and gems that the player spends.</summary>
public sealed class ShopEventsModule : BaseEventsModule<StoreManager>
{
    private static readonly Dictionary<CurrencyKey, EventGroupKey> Counters = new()
    {
        [CurrencyKeys.soft] = EventGroupKeys.Currency.softSpend,
        [CurrencyKeys.hard] = EventGroupKeys.Currency.hardSpend,
    };

    protected override void InternalInitialize() =>
        Source.CurrencyManager.CurrencyChange.Subscribe(change =>
        {
            if (
                change.ChangeType == CurrencyChangeType.Subtraction
                && Counters.TryGetValue(change.Key, out var counter)
            )
                EventsService.RegisterAnEventDeltaValue(counter, change.DeltaValue.Value);
        });
}
