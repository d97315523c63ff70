namespace Ossmark.UI.Artefact;

/// <summary>Every set with its pieces and bonuses. The pick goes straight into the forge's choice.</summary>
public sealed class SetSelectionCanvas : UICanvas
{
    private UIButton closeButton = null!;
    private VirtualList scroller = null!;

    public override async Task Init()
    {
        await base.Init();
        var forge = router.GetRoutArgData<ForgeViewModel>(RoutArgKeys.Forge.SetSelection.forgeViewModel)!;
        scroller.Show(
            forge.Artefacts.ArtefactSets,
            SetCellView.CellSize,
            (SetCellView cell, IArtefactSetViewModel set) => cell.SetData(forge, set)
        );
    }

    protected override Element Build() => Page("Forge/SETS", out closeButton, ScrollList(out scroller).Grow());

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.Clicked += () => router.GoBack();
    }
}

public sealed class SetCellView : ListCell
{
    public const float CellSize = 74;

    private readonly SerialDisposable following = new();
    private UIText titleText = null!,
        descriptionText = null!,
        buttonText = null!;
    private Image background = null!,
        iconImage = null!,
        iconShadow = null!;
    private UIButton button = null!;
    private Element blockedContainer = null!;
    private SimplePool<Image> pieces = null!;
    private ForgeViewModel forge = null!;
    private IArtefactSetViewModel set = null!;

    public void SetData(ForgeViewModel forgeViewModel, IArtefactSetViewModel setViewModel)
    {
        (forge, set, Owner.Name) = (forgeViewModel, setViewModel, setViewModel.Data.Id);
        titleText.SetTextParams(set.ViewData.TitleData);
        descriptionText.SetCustomText(SetSummaryView.Description(set));
        (iconImage.Sprite, iconImage.Color) = (set.ViewData.Icon.Find(), set.ViewData.IconColor);
        iconShadow.Color = set.ViewData.IconGlowColor;
        pieces.Initiate();
        button.SetActive(forge.CanSelect(set));
        blockedContainer.SetActive(!forge.CanSelect(set));
        following.Disposable = forge.SelectedSet.Subscribe(selected => UpdateSelectedView(selected == set));
    }

    protected override Element Build()
    {
        var icons = Row(2);
        pieces = SimplePool.Of(
            icons,
            () => Icon(out Image _, 22).Get<Image>()!,
            () => set.ItemsCount,
            (image, index) => image.Sprite = set.Data.Presets[index].Icon.Find()
        );
        return Row(
                8,
                Layer(Glow().Fill(-12).As(out iconShadow), Picture(out iconImage).Fill()).Size(50),
                Column(
                        1,
                        Row(8, Text(out titleText).Heading(), icons).Left(),
                        Text(out descriptionText).Prose().Small().Left()
                    )
                    .Grow(),
                Stack(
                        GoodButton(Text(out buttonText), out button).Named("Choose"),
                        Text("Forge/NO_SUCH_PIECE").Prose().Small().Tint(Theme.FaintInk).As(out blockedContainer)
                    )
                    .Size(100, 36)
            )
            .Pad((10, 2))
            .On(Tone.Parchment.Outlined(7))
            .As(out background);
    }

    protected override void OnCreate() => button.Clicked += () => forge.ToggleSet(set);

    protected override void OnDestroy() => following.Dispose();

    private void UpdateSelectedView(bool selected)
    {
        background.Shape = (selected ? Tone.Gold : Tone.Parchment).Outlined(7);
        button.SetTone(selected ? Tone.Teal : Tone.Green);
        buttonText.SetLocalizeKey(selected ? "Forge/CLEAR" : "Forge/CHOOSE");
    }
}
