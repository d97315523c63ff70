using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>Says what an item is and gives, and sells it.</summary>
public sealed class StoreRewardInfoAlert : UICanvas
{
    private UIButton close = null!;
    private Button bgClose = null!;
    private UIText titleText = null!;
    private UIText descriptionText = null!;
    private UIText purchasedState = null!;
    private StoreRewardIconContainer iconContainer = null!;
    private StoreRewardsContainer rewardsContainer = null!;
    private PurchaseButtonsContainer purchaseButtonsContainer = null!;

    public override async Task Init()
    {
        await base.Init();
        var item = router.GetRoutArgData<StoreItemInfo>(RoutArgKeys.Store.RewardInfo.storeItemInfo)!;
        var purchased = router.GetRoutArgData<bool>(RoutArgKeys.Store.RewardInfo.purchased);
        var purchaseCallback = router.GetRoutArgData<Action>(RoutArgKeys.Store.RewardInfo.purchaseCallback);

        // One reward speaks for itself; several are named by the item.
        var (title, description) = item.Rewards is [RewardInfo only]
            ? (only.ViewModel.NameKey, only.ViewModel.DescriptionKey)
            : (item.Data.TitleKey, item.Data.DescriptionKey);
        titleText.SetActive(title.IsValid);
        titleText.SetTextParams(title);
        descriptionText.SetActive(description.IsValid);
        descriptionText.SetTextParams(description);
        iconContainer.Init(item);
        rewardsContainer.Initialize(item.Rewards);

        purchasedState.SetActive(purchased);
        purchasedState.SetLocalizeKey(
            item.Purchased && item is not AdsChestInfo ? "Store/ALREADY_YOURS" : "Store/NOT_YET"
        );
        purchaseButtonsContainer.SetActive(!purchased);
        if (!purchased)
            await purchaseButtonsContainer.Init(item, purchaseCallback);
    }

    protected override Element Build() =>
        Layer(
            Scrim().As(out bgClose),
            Window(
                    Text(out titleText),
                    Row(
                        12,
                        Showcase(Tone.Teal, Use(out iconContainer).Fill(8)).Size(88),
                        Column(8, Text(out descriptionText).Prose().Left(), Use(out rewardsContainer).Left()).Width(180)
                    ),
                    Row(
                        Use(out purchaseButtonsContainer).Size(130, 34),
                        Text(out purchasedState).Heading().Tint(Theme.SoftInk)
                    )
                )
                .With(CornerClose(out close))
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        Observable
            .Merge(close.OnClick, bgClose.Clicks, purchaseButtonsContainer.OnPurchased)
            .Subscribe(() => router.GoBack())
            .AddTo(this);
    }
}
