namespace Ossmark.UI.Artefact;

/// <summary>
/// A dialog about one artefact: its showcase on the left, and what can be done with it on the right. A still showcase
/// runs no animation and shows no star still to be earned.
/// </summary>
public abstract class ArtefactAlertCanvas(RoutArgKey artefactKey, RoutArgKey artefactsKey, bool stillShowcase = false)
    : UICanvas
{
    private UIButton bgCloseButton = null!;
    private UIText nameLabel = null!;

    [NarrativeTarget("Close Button")]
    private UIButton closeButton = null!;

    protected IArtefactViewModel Artefact { get; private set; } = null!;
    protected IArtefactsViewModel Artefacts { get; private set; } = null!;
    protected ArtefactShowcase Showcase { get; } = new() { Still = stillShowcase };

    public override async Task Init()
    {
        await base.Init();
        InitRoutParameters();
        nameLabel.SetTextParams(Artefact.NameData);
        await Showcase.Init(Artefact);
    }

    protected virtual void InitRoutParameters()
    {
        Artefact = router.GetRoutArgData<IArtefactViewModel>(artefactKey)!;
        Artefacts = router.GetRoutArgData<IArtefactsViewModel>(artefactsKey)!;
    }

    [NarrativeComplete("Close")]
    public void ProceedClose() => router.GoBack();

    protected Element ArtefactDialog(float width, params Element?[] content) =>
        Dialog(Text(out nameLabel), out closeButton, Row(10, Showcase, Column(content).Width(width)))
            .ClosedByScrim(out bgCloseButton);

    protected void ProceedDisenchant()
    {
        Artefacts.DisenchantArtefactCallback(Artefact);
        ProceedClose();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SubscribeButtonEvents();
    }

    protected virtual void SubscribeButtonEvents()
    {
        closeButton.Clicked += OnCloseButtonClicked;
        bgCloseButton.Clicked += OnCloseButtonClicked;
    }

    protected virtual void OnCloseButtonClicked() => ProceedClose();
}
