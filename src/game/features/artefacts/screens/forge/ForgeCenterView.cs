using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.UI.Artefact;

/// <summary>The choices, the resources that they take, and the button that crafts once all of those are there.</summary>
[NarrativeElement("Forge / Craft"), NarrativePanel("Forge / Craft")]
public sealed class ForgeCenterView : DisposableComponentBase
{
    private readonly BaseChoiceElement[] choiceElements =
    [
        new TypeChoiceElement(),
        new StardomChoiceElement(),
        new SetChoiceElement(),
    ];
    private SimplePool<ResourceElementView> resourceElements = null!;
    private IReadOnlyList<CurrencyAmount> resources = [];
    private Element purchasePlaceHolder = null!;
    private ForgeViewModel forge = null!;

    [NarrativeTarget("Craft")]
    private PurchaseButton craftButton = null!;

    private static CurrencyManager Wallet => DI.Require<CurrencyManager>();

    public void Init(ForgeViewModel forgeViewModel)
    {
        forge = forgeViewModel;
        ClearDisposable();
        forge.Choice.Subscribe(OnChoiceChanged).AddTo(disposable);
        Wallet.CurrencyChange.Subscribe(UpdateAvailability).AddTo(disposable);
        foreach (var element in choiceElements)
            element.Init(forge);
    }

    [NarrativeComplete("Craft")]
    public void TryCraft()
    {
        if (Wallet.AvailableCurrency(resources))
            craftButton.TryPurchase();
    }

    protected override Element Build()
    {
        var row = Row(4).Height(58);
        resourceElements = SimplePool.Of(
            row,
            () => new ResourceElementView(),
            () => resources.Count,
            (element, index) => element.Init(resources[index])
        );
        return Column(
            5,
            Text("Forge/HINT").Small().Tint(Theme.SoftInk),
            Row([.. choiceElements.Select(element => element.Element)]),
            Divider(),
            row,
            Stack(
                    MainButton("Forge/CRAFT", out UIButton _, new PriceInfo())
                        .Width(170)
                        .As(out craftButton)
                        .Named("Craft"),
                    Text("Forge/NOT_ENOUGH").Prose().Small().Tint(Theme.BadInk).As(out purchasePlaceHolder)
                )
                .Height(38)
        );
    }

    protected override void OnCreate() => craftButton.OnPurchased.Subscribe(ProcessPurchase).AddTo(this);

    private void OnChoiceChanged()
    {
        var cost = forge.GetGenerationCost();
        craftButton.Init(AnalyticsKeys.Currencies.artifact_craft, cost.CraftPrice);
        resources = ForgeViewModel.Needs(cost);
        UpdateAvailability();
    }

    private void UpdateAvailability()
    {
        resourceElements.Initiate();
        OnAvailabilityChanged(Wallet.AvailableCurrency(resources));
    }

    private void OnAvailabilityChanged(bool available)
    {
        craftButton.SetActive(available);
        purchasePlaceHolder.SetActive(!available);
    }

    private void ProcessPurchase() =>
        DI.Require<IRouterService>()
            .Open(
                RoutKeys.Forge.newItem,
                (RoutArgKeys.Forge.NewItem.artefactsViewModel, forge.Artefacts),
                (RoutArgKeys.Forge.NewItem.artefactViewModel, forge.CraftArtefactCallback())
            );
}
