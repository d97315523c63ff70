/*
 * Shows a padlock, a purchase button or a continue button according to a scenario's stage. The
 * container gives the same view model to its three children and then listens to Stage, switching
 * them on and off at each signal. Buying or beginning the scenario calls OnActivated, which
 * activates it and opens its map; continuing only opens the map. The lock text follows its own
 * subscription to LockReason.
 */
using Fernhollow.Store;
using Ossmark.Game.Activities;
using Ossmark.Store;
using Ossmark.UI.Events;
using Ossmark.UI.Events.FarmEvents;

namespace Ossmark.UI.Scenarios;

/// <summary>The one thing to be done with a scenario at its stage: learn why it is locked, buy it, or go on with it.</summary>
public sealed class ScenarioInfoButtonContainer : DisposableComponentBase
{
    private ScenarioInfoLockedButton lockedButton = null!;
    private ScenarioInfoPurchaseButton purchaseButton = null!;
    private ScenarioInfoContinueButton continueButton = null!;
    private ScenarioViewModel viewModel = null!;

    public void Init(ScenarioViewModel scenario)
    {
        viewModel = scenario;
        lockedButton.Init(scenario);
        purchaseButton.Init(scenario);
        continueButton.Init(scenario);
        // Drops the subscription to the scenario of an earlier Init, which would otherwise go on
        // updating the buttons. The children are filled before subscribing because Stage signals
        // at once.
        ClearDisposable();
        scenario.Stage.Subscribe(UpdateView).AddTo(disposable);
    }

    protected override Element Build() => Row(Use(out lockedButton), Use(out purchaseButton), Use(out continueButton));

    /// <summary>
    /// Takes the three flags afresh at each signal. Unlocked but not activated shows only the
    /// purchase button; once activated, the continue button replaces it; when completed as well,
    /// all three are hidden.
    /// </summary>
    private void UpdateView()
    {
        var (unlocked, activated) = (viewModel.Unlocked.CurrentValue, viewModel.Activated.CurrentValue);
        lockedButton.SetActive(!unlocked);
        purchaseButton.SetActive(unlocked && !activated);
        continueButton.SetActive(activated && !viewModel.Completed.CurrentValue);
    }
}

/// <summary>Why a scenario is still locked. Only the campaign and a missing hero are explained; a day of the week leaves the padlock bare.</summary>
public sealed class ScenarioInfoLockedButton : DisposableComponentBase
{
    private UIText reasonText = null!;

    public void Init(ScenarioViewModel scenario)
    {
        ClearDisposable();
        scenario.LockReason.Subscribe(UpdateView).AddTo(disposable);
    }

    protected override Element Build() =>
        ActivityLayout.Padlock(Text(out reasonText).Font(Theme.BodyText)).Size(280, 34);

    /// <summary>
    /// The campaign text names the level before the required one: a RequiredLevel of 12 is shown as
    /// 11. A null reason falls to the last case, as any other condition does, and empties the text.
    /// </summary>
    private void UpdateView(IUnlockCondition? reason) =>
        reasonText.SetTextParams(
            reason switch
            {
                CampaignLevelUnlockCondition level => UITextData.Term(
                    "Scenarios/SCENARIO_LEVEL_CONDITION",
                    $"{level.RequiredLevel - 1}"
                ),
                UnitUnlockCondition => "Events/HERO_NEEDED".Localize(),
                _ => "",
            }
        );
}

/// <summary>Buys a scenario with its currency, or begins it free: the one that its price calls for.</summary>
public sealed class ScenarioInfoPurchaseButton : DisposableComponentBase
{
    private PurchaseButton purchaseButton = null!;
    private UIButton freeButton = null!;
    private ScenarioViewModel viewModel = null!;

    /// <summary>
    /// The kind of price decides which button is seen, and both are set each time, so a new Init
    /// leaves nothing over from the last scenario. A price of a kind not tested here hides both.
    /// </summary>
    public void Init(ScenarioViewModel scenario)
    {
        viewModel = scenario;
        var price = scenario.UnlockPrice.PriceData;
        purchaseButton.Init(scenario.UnlockPrice, sourceKey: null);
        purchaseButton.SetActive(price.Is<CurrencyStoreItemPrice>());
        freeButton.SetActive(price.Is<FreeStoreItemPrice>() || price.Is<InAppProductStoreItemPrice>());
    }

    protected override Element Build() =>
        Row(
            Use(new PurchaseButton("Scenarios/BEGIN"), out purchaseButton).Size(180, 38),
            MainButton("Scenarios/BEGIN", out freeButton).Size(180, 38)
        );

    /// <summary>
    /// Both buttons lead to one callback. The subscription is made here rather than in Init, so
    /// filling the view again does not add another, and the callback uses the latest view model.
    /// </summary>
    protected override void OnCreate() =>
        purchaseButton.OnPurchased.Merge(freeButton.OnClick).Subscribe(PurchasedCallback).AddTo(this);

    private void PurchasedCallback() => viewModel.OnActivated();
}

/// <summary>How far a started scenario has come, and the way back to its map.</summary>
public sealed class ScenarioInfoContinueButton : DisposableComponentBase
{
    private UIText levelText = null!;
    private UIButton continueButton = null!;
    private Image progress = null!;
    private ScenarioViewModel viewModel = null!;

    public void Init(ScenarioViewModel scenario)
    {
        viewModel = scenario;
        UpdateView();
    }

    protected override Element Build() =>
        Row(
            10,
            Bar(out progress, Tone.Amber, Text("Events/LEVEL", out levelText)).Size(170, 18),
            MainButton("Common/CONTINUE", out continueButton).Size(140, 38)
        );

    protected override void OnCreate() => continueButton.Clicked += OpenedCallback;

    /// <summary>
    /// Runs only from Init, so the bar and the level stay as they were until the next one. The cast
    /// keeps the division from being done in whole numbers: level 3 of 8 fills 0.375 of the bar,
    /// where integer division would give 0.
    /// </summary>
    private void UpdateView()
    {
        progress.FillAmount = (float)viewModel.CurrentLevel / viewModel.LevelsCount;
        levelText.SetArguments($"{viewModel.CurrentLevel}");
    }

    private void OpenedCallback() => viewModel.OnOpened().Forget();
}
