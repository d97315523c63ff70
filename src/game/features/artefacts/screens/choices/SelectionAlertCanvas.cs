using Ossmark.Game.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>The forge's list of types or of stars. A change of the pick closes it.</summary>
[NarrativeElement("Forge / Alerts / Selection"), NarrativePanel("Forge / Alerts / Selection")]
public sealed class SelectionAlertCanvas : UICanvas
{
    private UIButton closeButton = null!,
        bgCloseButton = null!;
    private UIText headerText = null!;
    private Image iconImage = null!;
    private SimplePool<SelectionElement> items = null!;
    private ISelectionViewModel selectionViewModel = null!;

    public override async Task Init()
    {
        await base.Init();
        selectionViewModel = router.GetRoutArgData<ISelectionViewModel>(
            RoutArgKeys.Forge.Selection.selectionViewModel
        )!;
        selectionViewModel.SelectedElement.SilentSubscribe(ProceedClose).AddTo(disp);
        headerText.SetTextParams(selectionViewModel.HeaderData);
        iconImage.Sprite = selectionViewModel.HeaderIcon.Find();
        items.Initiate();
    }

    public void ProceedClose() => router.GoBack();

    [NarrativeTarget("Get Weapon Button")]
    public SelectionElement? GetWeaponButton(string typeId) =>
        items.ActiveItems.FirstOrDefault(item => (item.ElementData.Data as ArtefactData)?.Id == typeId);

    [NarrativeTarget("Get Stardom Button")]
    public SelectionElement GetStardomButton() => items.Items[0];

    [NarrativeComplete("Select Weapon Type")]
    public void SelectWeaponType(string typeId) => GetWeaponButton(typeId)?.Select();

    protected override Element Build()
    {
        var rows = Column(4).Width(200);
        items = SimplePool.Of(
            rows,
            () => new SelectionElement(),
            () => selectionViewModel.Entries.Count,
            (item, i) => item.Init(selectionViewModel, selectionViewModel.Entries[i])
        );
        return Dialog(IconText(Icon(out iconImage), Text(out headerText)), out closeButton, rows)
            .ClosedByScrim(out bgCloseButton);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.Clicked += ProceedClose;
        bgCloseButton.Clicked += ProceedClose;
    }

    protected override void OnDisable() => disp.Clear();
}

public sealed class SelectionElement : View
{
    private const float DisabledAlpha = 0.45f;

    private UIButton button = null!;
    private Image icon = null!,
        background = null!;
    private UIText nameText = null!;
    private Element selectionMark = null!;
    private CanvasGroup group = null!;
    private ISelectionViewModel selectionViewModel = null!;

    public SelectionElementData ElementData { get; private set; } = null!;

    public void Init(ISelectionViewModel viewModel, SelectionElementData entry)
    {
        (selectionViewModel, ElementData) = (viewModel, entry);
        nameText.SetTextParams(entry.NameData);
        icon.Sprite = entry.Icon.Find();
        selectionMark.SetActive(entry == selectionViewModel.Shown);
        background.Shape = (entry == selectionViewModel.Shown ? Tone.Gold : Tone.Parchment).Outlined(7);
        button.Interactable = selectionViewModel.CanBeSelected(entry);
        group.Alpha = button.Interactable ? 1 : DisabledAlpha;
    }

    public void Select() => selectionViewModel.OnSelectedCallback(ElementData);

    protected override Element Build() =>
        Row(8, Icon(out icon, 26), Text(out nameText).Left().Grow(), Icon("icons/ui/check", 18).As(out selectionMark))
            .Pad((8, 0))
            .Height(33)
            .On(Tone.Parchment.Outlined(7))
            .As(out background)
            .As(out group)
            .Tappable(out button);

    protected override void OnCreate() => button.Clicked += Select;
}
