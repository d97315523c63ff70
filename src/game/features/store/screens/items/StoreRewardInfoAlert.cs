/*
 * Shows one store item in a window over a scrim, with its texts, picture and rewards, and either
 * purchase buttons or a line on its state. Init reads the route arguments before it fills the
 * view, since everything shown depends on them. Closing by the corner, the scrim or a purchase
 * takes the same way back through the router.
 */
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

    private StoreItemInfo item = null!;
    /// <summary>
    /// Comes from the opener, and may differ from item.Purchased: RewardItemInfoButton passes true
    /// for whatever is not on sale, bought or not.
    /// </summary>
    private bool purchased;
    private Action? purchaseCallback;

    public override async Task Init()
    {
        await base.Init();
        InitArguments();
        UpdateView();
        purchaseButtonsContainer.SetActive(!purchased);
        // The buttons are bound only when shown; the opener's callback goes with them, so a
        // purchase made here also reaches the tile that opened the window.
        if (!purchased)
            await purchaseButtonsContainer.Init(item, purchaseCallback);
    }

    private void InitArguments()
    {
        item = router.GetRoutArgData<StoreItemInfo>(RoutArgKeys.Store.RewardInfo.storeItemInfo)!;
        purchased = router.GetRoutArgData<bool>(RoutArgKeys.Store.RewardInfo.purchased);
        purchaseCallback = router.GetRoutArgData<Action>(RoutArgKeys.Store.RewardInfo.purchaseCallback);
    }

    /// <summary>
    /// The pattern needs exactly one reward, and of type RewardInfo; a null or empty list falls to
    /// the item's own texts.
    /// </summary>
    private void UpdateView()
    {
        // One reward speaks for itself; several are named by the item.
        if (item.Rewards is [RewardInfo only])
            ApplyRewardText(only);
        else
            ApplyStoreItemText();
        iconContainer.Init(item);
        rewardsContainer.Initialize(item.Rewards);
        purchasedState.SetActive(purchased);
        // The key is chosen even while the line is hidden. A chest reads "Store/NOT_YET" even when
        // Purchased is true, as does an item that is off sale but not bought.
        purchasedState.SetLocalizeKey(
            item.Purchased && item is not AdsChestInfo ? "Store/ALREADY_YOURS" : "Store/NOT_YET"
        );
    }

    private void ApplyStoreItemText() => ShowTexts(item.Data.TitleKey, item.Data.DescriptionKey);

    private void ApplyRewardText(RewardInfo reward) =>
        ShowTexts(reward.ViewModel.NameKey, reward.ViewModel.DescriptionKey);

    /// <summary>
    /// A text whose key is not valid is hidden, so an item without a description shows only its
    /// title.
    /// </summary>
    private void ShowTexts(LocalizeKey title, LocalizeKey description)
    {
        titleText.SetActive(title.IsValid);
        titleText.SetTextParams(title);
        descriptionText.SetActive(description.IsValid);
        descriptionText.SetTextParams(description);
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
        // Merged into one stream, so the three sources share a single handler and a single
        // subscription, tied to this canvas.
        Observable
            .Merge(close.OnClick, bgClose.Clicks, purchaseButtonsContainer.OnPurchased)
            .Subscribe(OnClose)
            .AddTo(this);
    }

    private void OnClose() => router.GoBack();
}
