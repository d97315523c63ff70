/*
 * Takes one daily gift a call, the first that can be bought, and reports whether it did.
 */
using Fernhollow.Store;
using Ossmark.Store;
using Ossmark.UI.Hub;

namespace Ossmark.Tools;

internal sealed class GiftHabit() : Habit(HubPageType.Shop)
{
    public override bool Play(Player player) =>
        StoreCache.StoreManager.State.DailyRewards.Slots.Any(gift => player.Buy("gift", gift));
}
