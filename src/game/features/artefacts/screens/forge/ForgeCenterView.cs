/*
 * Shows the four choice elements, the resources needed and the craft button, and keeps them in
 * step with the forge's choice. Each change of choice sets a new price and a new list of needs,
 * and the button shows only while the resources are there and the config can craft the choice. A
 * completed purchase crafts the piece and opens the screen that shows it. Init must run before a
 * craft, since it supplies the router and models.
 */
using Fernhollow.Store;
using Ossmark.Game.Artefacts;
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
        new SkillChoiceElement(),
    ];
    private ForgeResourcesView resourcesView = null!;
    private Element purchasePlaceHolder = null!;
    private IRouterService routerService = null!;
    private IForgeViewModel forgeViewModel = null!;
    private IArtefactsViewModel artefactsViewModel = null!;
    private bool craftable = true;

    [NarrativeTarget("Craft")]
    private PurchaseButton craftButton = null!;

    public void Init(IRouterService router, IForgeViewModel forge, IArtefactsViewModel artefacts)
    {
        (routerService, forgeViewModel, artefactsViewModel) = (router, forge, artefacts);
        // Drops the subscription of an earlier Init, so that a repeated call does not handle each
        // choice twice. The new one reports the current choice at once, which fills in the price
        // and needs.
        ClearDisposable();
        forge.Choice.Subscribe(OnChoiceChanged).AddTo(disposable);
        foreach (var element in choiceElements)
            element.Init(forge, router);
    }

    [NarrativeComplete("Craft")]
    public void TryCraft()
    {
        // Repeats the conditions that show the button, because the guide can reach this method
        // without a click on it.
        if (resourcesView.IsAvailable.CurrentValue && craftable)
            craftButton.TryPurchase();
    }

    // A choice that the content gives no piece for is never offered for its price.
    public void OnChoiceChanged(ArtefactGenerateData choice)
    {
        craftable = DI.Config<ArtefactsConfig>().CanCraft(choice);
        var cost = forgeViewModel.GetGenerationCost();
        craftButton.Init(AnalyticsKeys.Currencies.artifact_craft, cost.CraftPrice);
        // Needs merges the craft price into a resource of the same currency. With resources A 3
        // and B 2 and a price of B 4, the view asks for A 3 and B 6; a price in C would add no
        // entry.
        resourcesView.Init(forgeViewModel, ForgeViewModel.Needs(cost));
        // Called directly because the subscription in OnCreate speaks up only when availability
        // changes, while craftable may have flipped with availability unchanged.
        OnAvailabilityChanged(resourcesView.IsAvailable.CurrentValue);
    }

    public void OnAvailabilityChanged(bool available)
    {
        craftButton.SetActive(available && craftable);
        purchasePlaceHolder.SetActive(!(available && craftable));
    }

    /// <summary>
    /// The craft call is an argument of Open, so the piece is made from the current choice before
    /// the new screen opens.
    /// </summary>
    public void ProcessPurchase() =>
        routerService.Open(
            RoutKeys.Forge.newItem,
            (RoutArgKeys.Forge.NewItem.artefactsViewModel, artefactsViewModel),
            (RoutArgKeys.Forge.NewItem.artefactViewModel, forgeViewModel.CraftArtefactCallback())
        );

    protected override Element Build() =>
        Column(
            5,
            Text("Forge/HINT").Small().Tint(Theme.SoftInk),
            Row([.. choiceElements.Select(element => element.Element)]),
            Divider(),
            Use(out resourcesView),
            Stack(
                    MainButton("Forge/CRAFT", out UIButton _, new PriceInfo())
                        .Width(170)
                        .As(out craftButton)
                        .Named("Craft"),
                    Text("Forge/NOT_ENOUGH").Prose().Small().Tint(Theme.BadInk).As(out purchasePlaceHolder)
                )
                .Height(38)
        );

    protected override void OnCreate()
    {
        resourcesView.IsAvailable.Subscribe(OnAvailabilityChanged).AddTo(this);
        craftButton.OnPurchased.Subscribe(ProcessPurchase).AddTo(this);
    }
}
