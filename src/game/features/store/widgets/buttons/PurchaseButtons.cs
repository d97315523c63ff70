/*
 * Supplies the purchase buttons for prices in currency, for rewarded advertisements and for items
 * that cost nothing here. Each passes PurchaseButtonBase a factory for its price view and
 * overrides a few of its steps, while the base handles the tap, the loading lock and the outcome
 * events. The PriceType attributes decide which components of a price the inherited Init hands to
 * a button's containers.
 */
using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Game.FX;
using Ossmark.UI.Hub;

namespace Ossmark.Store;

[PriceType(typeof(CurrencyStoreItemPrice))]
public sealed class CurrencyPurchaseButton() : PurchaseButtonBase(() => new CurrencyPriceContainer())
{
    // The background of each preset met, taken from the theme once and kept for the button's life.
    private readonly Dictionary<CurrencyButtonPreset, Tone> bgAssetsDict = [];

    public override void Init(StoreItemInfo storeItem)
    {
        base.Init(storeItem);
        // The first currency component alone picks the colour, even when the button shows several
        // prices.
        var mainPrice = storeItem.PriceData.OfType<CurrencyStoreItemPrice>().First();
        var buttonPreset = DI.Config<StoreViewConfig>().GetCurrencyButtonPreset(mainPrice.Key);
        // Presets are equal when their currencies are, so currencies that fall back on the first
        // preset share one entry.
        if (!bgAssetsDict.TryGetValue(buttonPreset, out var background))
            bgAssetsDict[buttonPreset] = background = buttonPreset.Tone;
        button.SetTone(background);
    }

    protected override void PurchaseSuccess()
    {
        UISounds.Play(SfxKeys.buySuccess);
        base.PurchaseSuccess();
    }

    protected override void PurchaseFail()
    {
        UISounds.Play(SfxKeys.buyFail);
        base.PurchaseFail();
    }
}

[PriceType(typeof(AdsStoreItemPrice))]
public sealed class AdsPurchaseButton() : PurchaseButtonBase(() => new AdsPriceContainer())
{
    private readonly SideLockAnimator lockAnimator = new("Prices/NO_CONNECTION");

    protected override Tone Tone => Tone.Violet;

    protected override async Task PurchaseCallback(StoreItemInfo item)
    {
        var ads = DI.Require<IAdsService>();
        if (!ads.ConnectionOn)
        {
            lockAnimator.ShowHint();
            return;
        }
        // Locked before the wait for an advertisement, so that a second tap finds the purchase
        // pending and is dropped. Buy lifts the lock once this callback ends, and a failed load
        // reports failure without a start.
        ShowLoading();
        if (ads.RewardedAdsIsReady.CurrentValue || await ads.TryToLoadRewardedAdsAsync())
            await base.PurchaseCallback(item);
        else
            PurchaseFail();
    }

    protected override Element Build() => base.Build().With(lockAnimator);
}

/// <summary>Also serves a platform's products, which cost nothing where there is no platform to pay.</summary>
[PriceType(typeof(FreeStoreItemPrice)), PriceType(typeof(InAppProductStoreItemPrice))]
public sealed class FreePurchaseButton() : PurchaseButtonBase(() => new FreePriceContainer())
{
    private const string titleKey = "Prices/FREE";

    protected override Tone Tone => Tone.Amber;

    protected override Element Title => PriceContainerBase.Caption(Text(titleKey));
}
