using Fernhollow.Store;

namespace Ossmark.Store;

public sealed class RewardItemInfoButton : View
{
    private static readonly Color DisabledColor = Color.Hex(0x666666);

    private UIButton button = null!;
    private Image picture = null!;
    private StoreItemInfo itemInfo = null!;
    private Action? purchaseAction;

    /// <param name="onPurchased">Runs when the item is bought from the alert.</param>
    public void Init(StoreItemInfo item, Action onPurchased)
    {
        itemInfo = item;
        SetPurchaseCallback(onPurchased);
    }

    public void SetPurchaseCallback(Action callback) => purchaseAction = callback;

    /// <summary>Greys it out once the item has been bought.</summary>
    public void SetPurchased(bool purchased) => picture.Color = purchased ? DisabledColor : Color.White;

    protected override Element Build() =>
        Layer(Picture("icons/ui/info").As(out picture).Fill(4)).Size(Theme.SmallestControl).Tappable(out button);

    protected override void OnCreate() => button.OnClick.Subscribe(OnButtonClicked).AddTo(this);

    // The alert is told from the item's own sale state, not from this tint: a day's gift keeps its tint once taken,
    // and would otherwise be offered again.
    private void OnButtonClicked() =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Store.rewardInfo,
                (RoutArgKeys.Store.RewardInfo.storeItemInfo, itemInfo),
                (RoutArgKeys.Store.RewardInfo.purchased, !itemInfo.OnSale),
                (RoutArgKeys.Store.RewardInfo.purchaseCallback, purchaseAction)
            );
}
