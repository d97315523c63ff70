using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Game.Mine;
using Ossmark.Store;

namespace Ossmark.UI.Mine;

/// <summary>Spends tick skips, and offers more of them for an advertisement or a price.</summary>
[NarrativeElement("Mine / Alert Ticks")]
public sealed class AlertTicks : UICanvas
{
    private readonly IMineAlertViewModel model = new AlertRestoreViewModel(DI.Require<IMineService>());
    private TickSlider tickSlider = null!;
    private AdsRestoreButton adsTickButton = null!;
    private PurchaseButton buyButton = null!;
    private UIButton close = null!,
        getAwards = null!;
    private Element notEnough = null!;

    public override async Task Init()
    {
        await base.Init();
        buyButton.Init(model.CurrencySourceKey, model.PayPrice);
        adsTickButton.Init(model);
        tickSlider.Init(model);
        model.Ticks.Subscribe(UpdateView).AddTo(disp);
        tickSlider.SetTicks(0);
    }

    protected override Element Build() =>
        Dialog(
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
                Offer(model.AdsReward, Use(out adsTickButton)),
                Offer(
                    model.PayReward,
                    GoodButton(new PriceInfo().Element, out UIButton _).As(out buyButton).Named("BuyCogs")
                )
            )
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        close.Clicked += () => router.GoBack();
        getAwards.Clicked += OnSkip;
        buyButton.OnPurchased.Subscribe(OnBuyTicks).AddTo(this);
    }

    private static Element Offer(CurrencyAmount amount, Element button) =>
        Card(
                IconText(
                    new CurrencyIcon(30).Element.With<CurrencyIcon>(icon => icon.Init(amount.Key)),
                    Literal($"+{amount.ToPrettyString()}").Heading()
                ),
                button
            )
            .Width(140);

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
        model.OnSkip(new CurrencyAmount(model.RewardKey, (long)tickSlider.Value));
        tickSlider.SetTicks(0);
    }
}
