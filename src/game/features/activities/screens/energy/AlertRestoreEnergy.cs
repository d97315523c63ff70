/*
 * Shows a dialog that sells or gives more of one energy and closes itself once either deal is
 * done. Open passes the type of a view model; Init creates it, and from it come the rewards, the
 * price and the key of the energy. The energy's Changed events then keep the buttons in step,
 * while OnUpdate refreshes the countdown. A purchase is settled by the view model through
 * OnPurchased, an advertisement by AdsRestoreButton through the same view model.
 */
using Fernhollow.Store;
using Ossmark.Game.Ads;
using Ossmark.Store;

namespace Ossmark.UI.Events;

/// <summary>Offers more of an energy, by the energy's own name, for a price or for an advertisement.</summary>
public sealed class AlertRestoreEnergy : UICanvas
{
    private UIButton close = null!,
        bgClose = null!;
    private PurchaseButton purchaseButton = null!;
    private AdsRestoreButton adsButton = null!;
    private RewardInfo payRewardInfo = null!,
        adsRewardInfo = null!;
    private Label restoreTime = null!;
    private UIText title = null!;
    private Element refilling = null!;
    private IAlertRestoreViewModel viewModel = null!;
    /// <summary>
    /// Null until Init has got there, and for an energy that has no generator; the countdown is
    /// then left alone.
    /// </summary>
    private ICurrencyGenerator? generator;

    public static void Open(Type viewModelType) =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Events.eventAlertRestoreEnergy,
                (RoutArgKeys.Events.EventAlertRestoreEnergy.viewModelType, viewModelType)
            );

    public override async Task Init()
    {
        await base.Init();
        var type = router.GetRoutArgData<Type>(RoutArgKeys.Events.EventAlertRestoreEnergy.viewModelType)!;
        // The type must implement IAlertRestoreViewModel and have a public constructor without
        // parameters, or this throws.
        viewModel = (IAlertRestoreViewModel)Activator.CreateInstance(type)!;
        generator = DI.Require<CurrencyGenerationManager>().GetGenerator(viewModel.RewardKey);
        payRewardInfo.Init(viewModel.PayReward);
        adsRewardInfo.Init(viewModel.AdsReward);
        purchaseButton.Init(viewModel.CurrencySourceKey, viewModel.PayPrice);
        adsButton.Init(viewModel);
        var energy = StoreCache.CurrencyManager.GetCurrency(viewModel.RewardKey);
        // The arena's passes are one of these, and are never called energy.
        title.SetTextParams(
            UITextData.Term("Events/RESTORE_ENERGY", Localization.Get(energy.Data.NameKey.ToString()!))
        );
        energy.Changed.Subscribe(_ => UpdateButtons(energy.IsFull)).AddTo(disp);
        // Sets the buttons for the amount held now, without waiting for a change.
        UpdateButtons(energy.IsFull);
    }

    protected override Element Build() =>
        Dialog(
                Text(out title),
                out close,
                Row(
                    12,
                    Offer(Tone.Teal, Use(out adsRewardInfo), Use(out adsButton)),
                    Offer(Tone.Violet, Use(out payRewardInfo), Use(out purchaseButton))
                ),
                Row(4, Icon("icons/ui/clock", 14), Text("Events/NEXT_ENERGY"), Text(out restoreTime)).As(out refilling)
            )
            .ClosedByScrim(out bgClose);

    protected override void OnCreate()
    {
        base.OnCreate();
        close.OnClick.Merge(bgClose.OnClick).Subscribe(() => router.GoBack()).AddTo(this);
        // Only closes the dialog; the reward is the button's own TakeReward.
        adsButton.AdViewed.Subscribe(() => router.GoBack()).AddTo(this);
        purchaseButton.OnPurchased.Subscribe(OnPurchased).AddTo(this);
    }

    protected override void OnUpdate()
    {
        if (generator is not null)
            restoreTime.Text = EnergyItem.GetRemainingTime(generator);
    }

    private static Element Offer(Tone tone, Element reward, Element button) =>
        Card(Showcase(tone, reward.Fill()).Height(92), button.Height(34)).Width(140);

    private void OnPurchased()
    {
        // Settled before going back, so the view model has done its part when the screen beneath
        // returns.
        viewModel.OnPurchased();
        router.GoBack();
    }

    /// <summary>
    /// A full energy blocks both offers and hides the countdown, which also stays hidden when there
    /// is no generator.
    /// </summary>
    private void UpdateButtons(bool full)
    {
        purchaseButton.Button.Interactable = !full;
        adsButton.ForceDisabled = full;
        refilling.SetActive(!full && generator is not null);
    }
}

/// <summary>An amount on offer, under a heap of its icon.</summary>
public sealed class RewardInfo : View
{
    /// <summary>
    /// Two small icons at the sides and a larger one in the middle, each showing the reward's
    /// currency.
    /// </summary>
    private readonly CurrencyIcon[] iconImages = [new(38), new(38), new(60)];
    private Label amountText = null!;

    public void Init(CurrencyAmount amount)
    {
        amountText.Text = amount.ToPrettyString();
        foreach (var icon in iconImages)
            icon.Init(amount.Key);
    }

    protected override Element Build() =>
        Layer(
            iconImages[0].Element.CenterAt(Anchor.MiddleCenter, -32, 2),
            iconImages[1].Element.CenterAt(Anchor.MiddleCenter, 32, 2),
            iconImages[2].Element.CenterAt(Anchor.MiddleCenter, 0, 10),
            Text(out amountText).Golden().Font(Theme.HugeText).AlongBottom(28)
        );
}
