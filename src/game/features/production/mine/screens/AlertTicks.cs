/*
 * Shows the alert in which the player spends tick skips on the mine or gets more of them. Build
 * lays out the dialog, OnCreate wires the clicks, and Init binds the slider and both offer buttons
 * to the view model. Spending and buying go through that model to the mine service, and the held
 * count comes back through its Ticks, which switches between the use button and the notice that
 * none are left.
 */
using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Game.Mine;
using Ossmark.Store;

namespace Ossmark.UI.Mine;

/// <summary>Spends tick skips, and offers more of them for an advertisement or a price.</summary>
[NarrativeElement("Mine / Alert Ticks")]
public sealed class AlertTicks : UICanvas
{
    /// <summary>
    /// MineService registers itself as it is constructed, so it has to exist before this alert
    /// does.
    /// </summary>
    private readonly IMineAlertViewModel model = new AlertRestoreViewModel(DI.Require<IMineService>());
    private TickSlider tickSlider = null!;
    private AdsRestoreButton adsTickButton = null!;
    private TickPurchaseButton buyButton = null!;
    private UIButton close = null!,
        getAwards = null!;
    private Button bgClose = null!;
    private Element notEnough = null!;

    // The pack's price, in the wallet's colour; it is the buy button's label and follows the button's binding.
    private PriceInfo upgradePriceInfo = null!;

    public override async Task Init()
    {
        await base.Init();
        buyButton.Init(model.RewardKey, model.PayPrice);
        adsTickButton.Init(model);
        tickSlider.Init(model);
        // The subscription delivers the current count at once, so the right one of button and
        // notice shows from the start.
        model.Ticks.Subscribe(UpdateView).AddTo(disp);
        tickSlider.UpdateView(0);
    }

    protected override Element Build()
    {
        // Both are made ahead of the layout because the buy button takes them in its constructor;
        // the icon itself is placed beside the amount, outside the button.
        var packIcon = new CurrencyIcon(30);
        upgradePriceInfo = new PriceInfo();
        return Dialog(
                "Mine/COGS",
                out close,
                Text("Mine/COGS_HINT").Prose(),
                Panel(
                    Use(out tickSlider),
                    Stack(
                            MainButton("Mine/USE_COGS", out getAwards).Width(150),
                            Text("Mine/NO_COGS").Tint(Theme.BadInk).As(out notEnough)
                        )
                        .Height(32)
                ),
                Row(
                    10,
                    Offer(
                        new CurrencyIcon(30).Element.With<CurrencyIcon>(icon => icon.Init(model.RewardKey)),
                        model.AdsReward,
                        Use(out adsTickButton)
                    ),
                    Offer(
                        packIcon.Element,
                        model.PayReward,
                        Use(new TickPurchaseButton(packIcon, upgradePriceInfo), out buyButton)
                    )
                )
            )
            .ClosedByScrim(out bgClose);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        close.Clicked += () => router.GoBack();
        bgClose.Clicked += () => router.GoBack();
        getAwards.Clicked += OnSkip;
        // The pack is credited when the button reports a purchase, not on the click.
        buyButton.OnPurchased.Subscribe(OnBuyTicks).AddTo(this);
    }

    private static Element Offer(Element icon, CurrencyAmount amount, Element button) =>
        Card(IconText(icon, Literal($"+{amount.ToPrettyString()}").Heading()), button).Width(140);

    /// <summary>
    /// The use button and the notice share one place in the stack, so exactly one of them is
    /// active: the button from 1 skip up, the notice at 0.
    /// </summary>
    private void UpdateView(long held)
    {
        getAwards.SetActive(held > 0);
        notEnough.SetActive(held <= 0);
    }

    private void OnBuyTicks()
    {
        model.OnPurchased();
        UpdateView(model.Ticks.CurrentValue);
    }

    private void OnSkip()
    {
        // The cast drops any fraction, so 3.9 on the slider spends 3. At 0 the service does
        // nothing.
        model.OnSkip(new CurrencyAmount(model.RewardKey, (long)tickSlider.Value));
        tickSlider.UpdateView(0);
    }
}

/// <summary>Buys a pack of tick skips for its price; the icon it is given shows what the pack brings.</summary>
public sealed class TickPurchaseButton(CurrencyIcon currencyIcon, PriceInfo priceInfo) : PurchaseButton
{
    protected override Element Build() => GoodButton(priceInfo.Element, out UIButton _).Named("BuyCogs");

    /// <summary>
    /// The key picks the icon for what is bought, while the amounts are what it costs; the alert
    /// passes a single price.
    /// </summary>
    public void Init(CurrencyKey currencyKey, params CurrencyAmount[] amount)
    {
        Init(AnalyticsKeys.Currencies.mine_ticks, amount);
        currencyIcon.Init(currencyKey);
    }
}
