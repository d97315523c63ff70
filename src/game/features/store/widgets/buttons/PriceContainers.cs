using Fernhollow.Store;
using Ossmark.Game.Ads;

namespace Ossmark.Store;

/// <summary>One component of a store item's price, inside its purchase button.</summary>
public abstract class PriceContainerBase : DisposableComponentBase
{
    private readonly ReactiveProperty<bool> isAvailable = new();

    protected PriceContainerBase() => _ = Element;

    public ReadOnlyReactiveProperty<bool> IsAvailable => isAvailable;
    public virtual bool DiscountAvailable => false;

    /// <summary>How far over its usual place, astride the button's top, the discount badge stands.</summary>
    public virtual float BadgeLift { get; set; }

    /// <summary>Shown while the price cannot be paid, where the kind has one.</summary>
    protected Element? unavailableIndicator;

    public virtual void Init(StoreItemPriceComponent price)
    {
        ClearDisposable();
        UpdateAvailableState();
    }

    public virtual void UpdateAvailableState()
    {
        isAvailable.Value = CheckAvailableState();
        unavailableIndicator?.SetActive(!isAvailable.Value);
    }

    protected virtual bool CheckAvailableState() => true;

    protected virtual string GetAmountStr() => "";

    protected virtual string GetDefaultAmountStr() => "";

    protected virtual string GetDiscountPercentStr() => "";

    internal static Element Caption(Element text) => text.Outlined().OneLine().Upper().Font(Theme.ButtonText);
}

/// <summary>Nothing to pay, and nothing shown: the button that holds it says so.</summary>
public sealed class FreePriceContainer : PriceContainerBase
{
    protected override Element Build() => Row();
}

public sealed class AdsPriceContainer : PriceContainerBase
{
    private static IAdsService Ads => DI.Require<IAdsService>();

    public override void Init(StoreItemPriceComponent price)
    {
        base.Init(price);
        freeText.SetLocalizeKey(freeKey);
        Ads.RewardedAdsIsReady.Subscribe(_ => UpdateAvailableState()).AddTo(disposable);
        if (!CheckAvailableState())
            Ads.TryToLoadRewardedAds();
    }

    protected override bool CheckAvailableState() => Ads.RewardedAdsIsReady.CurrentValue;

    // Its own word, not the free container's: a gift that waits for an advertisement must not read as one that does not.
    private const string freeKey = "Prices/WATCH";

    private UIText freeText = null!;

    /// <summary>The word on the violet button says that an advertisement pays; the icon stays hidden.</summary>
    private Element adsIconImage = null!;

    protected override Element Build() =>
        IconText(Icon("icons/ui/video", 16).As(out adsIconImage).Hidden(), Caption(Text(freeKey, out freeText)))
            .Loose();
}

public sealed class CurrencyPriceContainer : PriceContainerBase
{
    private const string discountNotifyKey = "Prices/DISCOUNT";
    private const float IconSize = 17,
        DiscountIconSize = 13,
        IconGap = 3,
        DiscountIconGap = 2,
        Gap = 4,
        LeastShare = 0.6f,
        BadgeReach = 12,
        BadgeRise = 17;

    private readonly CurrencyIcon icon = new(IconSize),
        discountIconImage = new(DiscountIconSize);
    private readonly Vector2 defaultAmountTextPosition = Vector2.Zero;
    private Label amountText = null!,
        defaultAmountText = null!,
        discountNotifyText = null!;
    private Element discountNotify = null!,
        amountTextRoot = null!,
        defaultAmountTextRoot = null!;
    private LayoutElement size = null!;
    private CurrencyStoreItemPrice currencyPrice = new();

    // The former price stands at the left, so the price moves over by the former one's width while a discount holds.
    private Vector2 discountAmountTextPosition =>
        new(DiscountIconSize + DiscountIconGap + defaultAmountText.PreferredWidth + Gap, 0);

    public override bool DiscountAvailable => currencyPrice.DiscountOn;

    public override float BadgeLift
    {
        get => discountNotify.AnchoredPosition.Y - BadgeRise;
        set => discountNotify.AnchoredPosition = new(BadgeReach, BadgeRise + value);
    }

    public override void Init(StoreItemPriceComponent price)
    {
        currencyPrice = (CurrencyStoreItemPrice)price;
        base.Init(price);
        icon.Init(currencyPrice.Key);
        discountIconImage.Init(currencyPrice.Key);
        UpdateValue();
        DI.Require<CurrencyManager>()
            .GetCurrency(currencyPrice.Key)
            .Changed.Subscribe(_ => UpdateAvailableState())
            .AddTo(disposable);
    }

    public void UpdateValue()
    {
        amountText.Text = GetAmountStr();
        defaultAmountText.Text = GetDefaultAmountStr();
        var position = DiscountAvailable ? discountAmountTextPosition : defaultAmountTextPosition;
        size.PreferredWidth = position.X + IconSize + IconGap + amountText.PreferredWidth;
        size.MinWidth = size.PreferredWidth * LeastShare;
        FitTexts();
        discountNotifyText.SetArguments(GetDiscountPercentStr());
        defaultAmountTextRoot.SetActive(DiscountAvailable);
        discountNotify.SetActive(DiscountAvailable);
    }

    protected override void OnResized() => FitTexts();

    // A button narrower than the texts need, as on a card of the market, shrinks both prices alike rather than
    // growing past its card.
    private void FitTexts()
    {
        var needed = size.PreferredWidth ?? 0;
        var share = Element.Width > 0 && Element.Width < needed ? Element.Width / needed : 1;
        defaultAmountTextRoot.LocalScale = amountTextRoot.LocalScale = new Vector2(share);
        amountTextRoot.AnchoredPosition =
            (DiscountAvailable ? discountAmountTextPosition : defaultAmountTextPosition) * share;
    }

    private CurrencyButtonPreset CurrentPreset =>
        DI.Config<StoreViewConfig>().GetCurrencyButtonPreset(currencyPrice.Key);

    public override void UpdateAvailableState()
    {
        base.UpdateAvailableState();
        amountText.Color = GetAmountTextColor(IsAvailable.CurrentValue);
    }

    protected override string GetAmountStr() => currencyPrice.Amount.ToPrettyString();

    /// <summary>The price before the discount.</summary>
    protected override string GetDefaultAmountStr() =>
        ((long)((long)currencyPrice.Amount.Value * (currencyPrice.Discount / 100.0 + 1))).ToPrettyString();

    protected override string GetDiscountPercentStr() => currencyPrice.DiscountOn ? $"{currencyPrice.Discount}" : "";

    private Color GetAmountTextColor(bool isAvailable) =>
        isAvailable ? CurrentPreset.AvalilableTextColor : CurrentPreset.UnavalilableTextColor;

    protected override bool CheckAvailableState() =>
        DI.Require<CurrencyManager>().AvailableCurrency(currencyPrice.Amount);

    /// <summary>The former price, struck out, then what is paid; each beside the currency's icon.</summary>
    protected override Element Build() =>
        Layer(
                Row(
                        DiscountIconGap,
                        discountIconImage,
                        Text(out defaultAmountText).Outlined().OneLine().Small().Tint(Theme.DimLight).With(StrikeOut())
                    )
                    .Loose()
                    .At(Anchor.MiddleLeft)
                    .As(out defaultAmountTextRoot)
                    .Hidden(),
                Row(IconGap, icon, Text(out amountText).Outlined().OneLine().Font(Theme.ButtonText))
                    .Loose()
                    .At(Anchor.MiddleLeft)
                    .As(out amountTextRoot),
                Badge(Text(discountNotifyKey, out discountNotifyText).Upper(), Tone.Red)
                    .At(Anchor.MiddleRight, BadgeReach, BadgeRise)
                    .As(out discountNotify)
                    .Hidden(),
                Icon("icons/ui/lock", 15).CenterAt(Anchor.MiddleLeft, -8, 9).As(out unavailableIndicator).Hidden()
            )
            .Height(24)
            .With<LayoutElement>(element => size = element);

    private static Element StrikeOut()
    {
        var line = Box(new Shape(Theme.BadLight)).Fill((-1, 0));
        (line.AnchorMin, line.AnchorMax) = (new(0, 0.44f), new(1, 0.56f));
        return line;
    }
}
