using Fernhollow.Store;

namespace Ossmark.Store;

public sealed class RewardItemInfoButton : View
{
    private UIButton button = null!;
    private StoreItemInfo itemInfo = null!;
    private Action? purchaseAction;

    /// <param name="onPurchased">Runs when the item is bought from the alert.</param>
    public void Init(StoreItemInfo item, Action onPurchased) => (itemInfo, purchaseAction) = (item, onPurchased);

    protected override Element Build() =>
        Layer(Picture("icons/ui/info").Fill(4)).Size(Theme.SmallestControl).Tappable(out button);

    protected override void OnCreate() => button.OnClick.Subscribe(OnButtonClicked).AddTo(this);

    private void OnButtonClicked() =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Store.rewardInfo,
                (RoutArgKeys.Store.RewardInfo.storeItemInfo, itemInfo),
                (RoutArgKeys.Store.RewardInfo.purchased, !itemInfo.OnSale),
                (RoutArgKeys.Store.RewardInfo.purchaseCallback, purchaseAction)
            );
}
