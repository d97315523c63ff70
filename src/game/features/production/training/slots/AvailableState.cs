/*
 * Offers a slot that is for sale through a button bearing Slot.SlotPrice, which is set again after
 * each slot change while the slot is Available.
 */
using Ossmark.Game.TrainingField;
using Ossmark.Store;

namespace Ossmark.UI.TrainingField.MainStates;

/// <summary>A slot that can be bought, with its price on the button.</summary>
public sealed class AvailableState() : SlotState(TrainingSlotState.Available)
{
    private PurchaseButton buySlotButton = null!;

    protected override Element Build() =>
        Column(
            Text("Training/BUY_SLOT").Small(),
            GoodButton(new PriceInfo().Element, out UIButton _).As(out buySlotButton).Named("BuySlot")
        );

    /// <summary>
    /// Subscribed here and not in UpdateState, which runs after every slot change and would stack
    /// up purchases.
    /// </summary>
    protected override void OnCreate() => buySlotButton.OnPurchased.Subscribe(() => Slot.OnBuySlot()).AddTo(this);

    protected override void UpdateState() =>
        buySlotButton.Init(AnalyticsKeys.Currencies.training_slot_purchase, Slot.SlotPrice);
}
