using static Ossmark.Services.Router.RoutArgKeys.Forge;

namespace Ossmark.UI.Artefact;

/// <summary>What the forge has just made. It is already the player's: every way out keeps it, but disenchanting.</summary>
[NarrativeElement("Forge / Alerts / New Artefact")]
public sealed class NewArtefactCanvas() : ArtefactAlertCanvas(NewItem.artefactViewModel, NewItem.artefactsViewModel)
{
    private ParametersContainer parametersContainer = null!;
    private SetSummaryView setSummary = null!;
    private ArtefactDropItemContainer drops = null!;
    private UIButton disenchantButton = null!;

    [NarrativeTarget("Take")]
    private UIButton takeButton = null!;

    public override async Task Init()
    {
        await base.Init();
        parametersContainer.SetData(Artefact.GetParameters());
        setSummary.Init(Artefact.ArtefactSetViewModel);
        drops.Init(Artefact, Artefacts);
        Showcase.Sparkle();
    }

    protected override Element Build() =>
        ArtefactDialog(
            300,
            Use(out parametersContainer),
            Use(out setSummary),
            Spacer(),
            Row(Text("Artefacts/GIVES_BACK").Small().Tint(Theme.SoftInk), Use(out drops)),
            Row(
                DangerButton("Artefacts/DISENCHANT", out disenchantButton),
                GoodButton("Artefacts/TAKE", out takeButton)
            )
        );

    protected override void SubscribeButtonEvents()
    {
        base.SubscribeButtonEvents();
        takeButton.Clicked += ProceedClose;
        disenchantButton.Clicked += ProceedDisenchant;
    }
}
