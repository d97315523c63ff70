using Fernhollow.Store;

namespace Ossmark.Store;

/// <summary>The wide card of an offer, on the shelf and in the pop-up.</summary>
public sealed class OfferItemContainer : StoreItemContainer
{
    public const float Height = 160;

    private Image backgroundImage = null!;
    private UIText titleText = null!;
    private UIText descText = null!;
    private StoreRewardIconContainer iconContainer = null!;
    private OfferRewardContainer rewardContainer = null!;
    private TimerContainer timerValue = null!;
    private Element timerContainer = null!;
    private Element lastChanceContainer = null!;
    private Element takenMark = null!;

    /// <summary>A card without the mark shows its timer, if it has one, until the offer ends.</summary>
    public bool ShowLastChance { get; init; } = true;

    /// <summary>The background fills the card; a card that keeps its picture's own size turns this off.</summary>
    public bool DisableNativeSize { get; init; } = true;

    /// <summary>The offer that the card was made for, and shows for good.</summary>
    public OfferActivation Activation { get; private set; } = null!;

    public override void Init(StoreItemInfo info, StoreShelfInfo? shelfInfo)
    {
        base.Init(info, shelfInfo);
        var activation = Activation = (OfferActivation)info;
        titleText.SetTextParams(activation.Offer.TitleKey);
        descText.SetTextParams(activation.Offer.DescKey);
        StoreCanvas.BgCache.Show(backgroundImage, activation.Offer.BackgroundAsset);
        ApplyNativeSize();
        iconContainer.Init(info);
        rewardContainer.Init(info);
        timerValue.Init(activation.Timer);
        timerContainer.SetActive(activation.DurationOn);
        lastChanceContainer.SetActive(false);
        if (activation.DurationOn && ShowLastChance)
            activation
                .Timer.Completed.Subscribe(over =>
                {
                    timerContainer.SetActive(!over && activation.OnSale);
                    lastChanceContainer.SetActive(over && activation.OnSale);
                })
                .AddTo(disposable);
        UpdateView();
    }

    protected override void PurchasedCallback()
    {
        base.PurchasedCallback();
        UpdateView();
    }

    /// <summary>
    /// An offer taken since it was put in front of the player (the pop-up shows those too) says so in place of its
    /// button and its time, which a second purchase could not use.
    /// </summary>
    private void UpdateView()
    {
        var onSale = Activation.OnSale;
        buttons.SetActive(onSale);
        takenMark.SetActive(!onSale);
        if (onSale)
            return;
        timerContainer.SetActive(false);
        lastChanceContainer.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ApplyNativeSize();
    }

    private void ApplyNativeSize()
    {
        if (!DisableNativeSize && backgroundImage is not null)
            backgroundImage.SetNativeSize();
    }

    protected override Element Build() =>
        Layer(
                Scenery(out backgroundImage),
                Use(out iconContainer).Size(100).At(Anchor.MiddleLeft, 22, 2),
                Column(
                        2,
                        Text(out titleText).Upper().Font(Theme.TitleText).OneLine().Outlined().Golden().Left(),
                        Text(out descText).Outlined().Left().Grow(),
                        Use(out rewardContainer).Left()
                    )
                    .Fill((126, 10, 116, 12)),
                Column(
                        9,
                        Row(Use(out timerValue).Outlined())
                            .Pad((4, 3))
                            .On(new Shape(Theme.Shade, Shape.Round))
                            .As(out timerContainer),
                        Badge("Store/LAST_CHANCE", Tone.Red).As(out lastChanceContainer),
                        buttons.Element.Height(36),
                        DoneMark("Store/TAKEN").Height(36).As(out takenMark)
                    )
                    .Width(96)
                    .At(Anchor.LowerRight, -16, 13)
            )
            .Height(Height);
}
