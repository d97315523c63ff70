/*
 * Lays out the smithy screen and joins its views to the shared forge view model. Init fetches the
 * artefacts and forge models first and then passes them to the centre view, where the player
 * chooses and crafts, and to the result view. Both follow the same forge model, so they need no
 * link to each other. The models are not owned here, so hiding the screen resets the choice and
 * disposes of nothing.
 */
using Fernhollow.Store;
using Ossmark.Store;

namespace Ossmark.UI.Artefact;

/// <summary>The smithy.</summary>
[NarrativeElement("Forge / Main"), NarrativePanel("Forge / Main")]
public sealed class ForgeCanvas : UICanvas
{
    private CurrenciesContainer currencies = null!;
    private ForgeCenterView centerView = null!;
    private ResultView resultView = null!;
    private IArtefactsViewModel artefactsViewModel = null!;
    private IForgeViewModel forgeViewModel = null!;

    [NarrativeTarget("Close Button")]
    private UIButton closeButton = null!;

    public override async Task Init()
    {
        await base.Init();
        InitRoutParameters();
        currencies.Init(
            CurrencyKeys.Forge.resource1,
            CurrencyKeys.Forge.resource2,
            CurrencyKeys.Forge.resource3,
            CurrencyKeys.Forge.resource4,
            CurrencyKeys.Forge.resource5,
            CurrencyKeys.soft
        );
        // Must follow InitRoutParameters, because the centre view subscribes to the forge's choice
        // as soon as it gets the model.
        centerView.Init(router, forgeViewModel, artefactsViewModel);
        resultView.Init(forgeViewModel);
    }

    private void InitRoutParameters()
    {
        artefactsViewModel = ArtefactsViewModel.Shared;
        forgeViewModel = ForgeViewModel.Shared(artefactsViewModel);
    }

    [NarrativeComplete("Close")]
    public void ProceedClose() => router.GoBack();

    protected override Element Build() =>
        Layer(
            Backdrop("places/forge"),
            new ParticleView("forge/fire").Element.At(Anchor.LowerLeft, 165, 150),
            Use(out resultView).CenterAt(Anchor.LowerLeft, 165, 178),
            BackButton(out closeButton),
            Use(out currencies).At(Anchor.UpperRight, -10, -8),
            Window("Forge/TITLE", Use(out centerView).Grow()).Size(330, 306).At(Anchor.LowerRight, -6, 8)
        );

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.Clicked += ProceedClose;
    }

    // The forge outlives the screen: closing it forgets the choice, before the guide lets the screen go. The shop, a
    // list or a new piece's reveal opened over it only covers it, and the choice stays.
    protected override void OnDisable()
    {
        // The model is null until Init has got past its first await, so a screen that is hidden
        // before that has no choice to forget.
        forgeViewModel?.ResetChoice();
        base.OnDisable();
    }
}
