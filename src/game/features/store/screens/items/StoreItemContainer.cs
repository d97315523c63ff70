using Fernhollow.Store;
using Ossmark.UI.DropItems;
using Ossmark.UI.EndBattle;

namespace Ossmark.Store;

/// <summary>The view of one item on sale: its rewards, the button for its kind of price, and what follows a purchase.</summary>
public abstract class StoreItemContainer : DisposableComponentBase
{
    private const float SecondsBetweenDrops = 0.5f;

    protected readonly PurchaseButtonsContainer buttons = new() { OnShelf = true };
    private readonly Subject<Unit> onPurchased = new();

    public StoreItemInfo Info { get; private set; } = null!;

    /// <summary>Fires before the rewards fly.</summary>
    public Observable<Unit> OnPurchased => onPurchased;

    public virtual void Init(StoreItemInfo info, StoreShelfInfo? shelfInfo)
    {
        ClearDisposable();
        (Info, Owner.Name) = (info, info.Id);
        if (info.Rewards is not { Count: > 0 })
            StoreCache.StoreManager.GenerateRewards(info);
        buttons.Init(info, PurchasedCallback).Forget();
    }

    /// <summary>The check and the words that stand where an item's button was, once it is bought.</summary>
    protected static Element DoneMark(string key) => Row(3, Icon("icons/ui/check", 16), Text(key).Upper().Outlined());

    protected virtual void PurchasedCallback()
    {
        // A listener may bind this view to another item.
        var rewards = Info.Rewards ?? [];
        onPurchased.OnNext(default);
        Drop(rewards).Forget();
    }

    private async Task Drop(IEnumerable<IRewardInfo> rewards)
    {
        foreach (var reward in rewards)
        {
            if (reward.ValueIcon.Find() is not { } icon)
                continue;
            // From where the view is now: the column may have scrolled since the last reward flew.
            var origin = Element.LocalToScreen(Element.Rect.Center);
            DropItemsExtensions.Drop(new(icon, DropItemType.Generic, reward.Value, origin));
            await Wait.Seconds(SecondsBetweenDrops, Lifetime);
        }
    }
}
