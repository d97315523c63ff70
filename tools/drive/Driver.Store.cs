using Fernhollow.Store;
using Ossmark.Game.Battleground;
using Ossmark.Store;

namespace Ossmark.Tools;

internal sealed partial class Driver
{
    /// <summary>Puts back the week's first gift, which travelling counts as taken.</summary>
    public void RestoreGift() => MarkFirstGift(taken: false);

    private static void MarkFirstGift(bool taken) =>
        StoreCache.StoreManager.State.DailyRewards.Slots[0].SetPurchasedState(taken);

    /// <summary>Tells the offers that a campaign level was fought.</summary>
    public void TriggerOffers(BattleResult result, int level) =>
        StoreCache.OfferManager.ProcessTriggerEvent(new StorylineEndBattleTriggerEvent(result, level));
}
