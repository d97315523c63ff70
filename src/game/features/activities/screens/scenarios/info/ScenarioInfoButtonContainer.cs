using Fernhollow.Store;
using Ossmark.Game.Activities;
using Ossmark.Store;
using Ossmark.UI.Events;
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.UI.Scenarios;

/// <summary>The one thing to be done with a scenario at its stage: learn why it is locked, buy it, or go on with it.</summary>
public sealed class ScenarioInfoButtonContainer : DisposableComponentBase
{
    private Element lockedArea = null!,
        continueArea = null!;
    private UIText reasonText = null!,
        levelText = null!;
    private PurchaseButton purchaseButton = null!;
    private UIButton freeButton = null!,
        continueButton = null!;
    private Image progress = null!;
    private ScenarioViewModel viewModel = null!;

    public void Init(ScenarioViewModel scenario)
    {
        viewModel = scenario;
        ClearDisposable();
        scenario.Stage.Subscribe(UpdateView).AddTo(disposable);
        scenario.LockReason.Subscribe(reason => reasonText.SetTextParams(Describe(reason))).AddTo(disposable);
        purchaseButton.Init(scenario.UnlockPrice, sourceKey: null);
        progress.FillAmount = (float)scenario.CurrentLevel / scenario.LevelsCount;
        levelText.SetArguments($"{scenario.CurrentLevel}");
    }

    protected override Element Build() =>
        Row(
            ActivityLayout.Padlock(Text(out reasonText).Font(Theme.BodyText)).Size(280, 34).As(out lockedArea),
            Use(new PurchaseButton("Scenarios/BEGIN"), out purchaseButton).Size(180, 38),
            MainButton("Scenarios/BEGIN", out freeButton).Size(180, 38),
            Row(
                    10,
                    Bar(out progress, Tone.Amber, Text("Events/LEVEL", out levelText)).Size(170, 18),
                    MainButton("Common/CONTINUE", out continueButton).Size(140, 38)
                )
                .As(out continueArea)
        );

    protected override void OnCreate()
    {
        purchaseButton.OnPurchased.Merge(freeButton.OnClick).Subscribe(() => viewModel.OnActivated()).AddTo(this);
        continueButton.Clicked += () => viewModel.OnOpened().Forget();
    }

    // Only the campaign and a missing hero are explained; a day of the week leaves the padlock bare.
    private static UITextData Describe(IUnlockCondition? reason) =>
        reason switch
        {
            CampaignLevelUnlockCondition level => UITextData.Term(
                "Scenarios/SCENARIO_LEVEL_CONDITION",
                $"{level.RequiredLevel - 1}"
            ),
            UnitUnlockCondition => "Events/HERO_NEEDED".Localize(),
            _ => "",
        };

    private void UpdateView()
    {
        var (unlocked, activated) = (viewModel.Unlocked.CurrentValue, viewModel.Activated.CurrentValue);
        var (price, onSale) = (viewModel.UnlockPrice.PriceData, unlocked && !activated);
        lockedArea.SetActive(!unlocked);
        purchaseButton.SetActive(onSale && price.Is<CurrencyStoreItemPrice>());
        freeButton.SetActive(onSale && (price.Is<FreeStoreItemPrice>() || price.Is<InAppProductStoreItemPrice>()));
        continueArea.SetActive(activated && !viewModel.Completed.CurrentValue);
    }
}
