using Ossmark.UI.GlobalLevel;
using static Ossmark.Services.Router.RoutArgKeys.Forge;

namespace Ossmark.UI.Artefact;

/// <summary>
/// What the forge has just made. It is already the player's: every way out keeps it, but disenchanting. Renown that the
/// craft earned waits until it closes, rather than cover the artefact's name. The forge's own craft sound and burst
/// are the celebration: this screen holds still, with the stars the artefact has.
/// </summary>
[NarrativeElement("Forge / Alerts / New Artefact")]
public sealed class NewArtefactCanvas()
    : ArtefactAlertCanvas(NewItem.artefactViewModel, NewItem.artefactsViewModel, stillShowcase: true),
        IHoldsRenown
{
    public bool HoldsRenown => true;

    private ParametersContainer parametersContainer = null!;
    private SetSummaryView setSummary = null!;
    private DisenchantButtonView disenchantButton = null!;

    [NarrativeTarget("Take")]
    private UIButton takeButton = null!;

    public override async Task Init()
    {
        await base.Init();
        parametersContainer.Init(Artefact.GetParameters());
        setSummary.Init(Artefact.ArtefactSetViewModel);
        disenchantButton.Init(Artefacts, Artefact);
    }

    protected override Element Build() =>
        ArtefactDialog(
            300,
            Use(out parametersContainer),
            Use(out setSummary),
            Spacer(),
            Row(Use(out disenchantButton), GoodButton("Artefacts/TAKE", out takeButton)).Align(Anchor.LowerCenter)
        );

    protected override void SubscribeButtonEvents()
    {
        base.SubscribeButtonEvents();
        takeButton.Clicked += ProceedClose;
        disenchantButton.OnClick.Subscribe(ProceedDisenchant).AddTo(this);
    }
}
