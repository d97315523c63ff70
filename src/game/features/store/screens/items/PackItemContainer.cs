using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>An item as a coloured tile with its price at the foot. The other tiles build on it.</summary>
public class PackItemContainer : StoreItemContainer
{
    internal const float FootHeight = 25;

    // A price's discount badge would lie over the goods' amount, just above the button: it stands over their picture.
    public PackItemContainer() => buttons.BadgeLift = MarketRewardContainer.BandHeight + 6;

    protected MarketRewardContainer rewardContainer = null!;
    private ItemBoostView itemBoostView = null!;
    private RewardItemInfoButton infoButton = null!;

    public override void Init(StoreItemInfo info, StoreShelfInfo? shelfInfo)
    {
        base.Init(info, shelfInfo);
        rewardContainer.Init(info);
        itemBoostView.SetActive(info.Data.BoostPreset is not null);
        if (info.Data.BoostPreset is { } boost)
            itemBoostView.Init(boost, info.Data.BoostAdditionalData);
        infoButton.SetActive(info.Data.EnableInfoButton);
        infoButton.Init(info, PurchasedCallback);
        UpdateView();
    }

    protected override Element Build() => Tile(FootHeight);

    /// <param name="footHeight">The room under the goods: the button's, and that of anything laid above it.</param>
    protected Element Tile(float footHeight, params Element[] overlays) =>
        Layer([
            Use(new MarketRewardContainer(footHeight + 4), out rewardContainer).Fill(),
            Foot(buttons),
            .. overlays,
            Use(out infoButton).At(Anchor.UpperRight, 1, -15),
            Use(out itemBoostView).At(Anchor.UpperLeft, -3, -18),
        ]);

    /// <summary>Lays a strip along the foot of a tile, where its button stands.</summary>
    internal static Element Foot(Element element) => element.AlongBottom(FootHeight, (4, 0, 4, 4));

    protected override void PurchasedCallback()
    {
        base.PurchasedCallback();
        UpdateView();
    }

    /// <summary>What cannot be bought now loses its button.</summary>
    protected virtual void UpdateView()
    {
        buttons.SetActive(Info.OnSale);
        SetPurchasedViewState(!Info.OnSale);
    }

    protected virtual void SetPurchasedViewState(bool purchased)
    {
        rewardContainer.SetDimmed(purchased);
        itemBoostView.SetPurchased(purchased);
        infoButton.SetPurchased(purchased);
    }
}

/// <summary>The tile of a market slot, which is sold once.</summary>
public sealed class MarketItemContainer : PackItemContainer
{
    private Element purchasedIndicator = null!;

    protected override Element Build() => Tile(FootHeight, Foot(DoneMark("Store/SOLD")).As(out purchasedIndicator));

    protected override void UpdateView()
    {
        base.UpdateView();
        purchasedIndicator.SetActive(Info.Purchased);
    }
}
