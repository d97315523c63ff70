namespace Ossmark.UI.Artefact;

/// <summary>Every set with its pieces and bonuses. The pick goes straight into the forge's choice.</summary>
public sealed class SetSelectionCanvas : UICanvas
{
    private UIButton closeButton = null!;
    private SetsScrollDelegate scrollDelegate = null!;
    private ForgeViewModel forgeViewModel = null!;

    public override async Task Init()
    {
        await base.Init();
        InitRoutParameters();
        scrollDelegate.Init(forgeViewModel.GetSetListGenerator());
    }

    protected override Element Build() => Page("Forge/SETS", out closeButton, Use(out scrollDelegate).Grow());

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.Clicked += () => router.GoBack();
    }

    private void InitRoutParameters() =>
        forgeViewModel = router.GetRoutArgData<ForgeViewModel>(RoutArgKeys.Forge.SetSelection.forgeViewModel)!;
}

/// <summary>Feeds the set list from the forge's rows, with a view of the row's kind.</summary>
public sealed class SetsScrollDelegate : View, IListSource
{
    private const float lookAhead = 150;

    // They stand for the kind and size of each kind of row; they are never shown.
    private readonly SetCellView setCellTemplate = new();
    private readonly SpacerCellView spacerCellTemplate = new();
    private VirtualList scroller = null!;
    private ISetListDataGenerator dataGenerator = null!;

    /// <summary>Shows the rows from the start of the list.</summary>
    public void Init(ISetListDataGenerator generator)
    {
        dataGenerator = generator;
        scroller.ReloadData();
    }

    public int GetNumberOfCells() => dataGenerator.DataCount;

    public float GetCellViewSize(int index) => GetTemplate(dataGenerator.GetData(index))?.CellSize ?? 0;

    public ListCell GetCellView(VirtualList list, int index)
    {
        var data = dataGenerator.GetData(index);
        var template = GetTemplate(data)!;
        var cell = list.Take(template.GetType(), () => (CellView)Activator.CreateInstance(template.GetType())!);
        cell.SetData(data);
        return cell;
    }

    protected override Element Build() => ScrollList(out scroller);

    protected override void OnCreate()
    {
        scroller.Source = this;
        scroller.LookAhead = lookAhead;
    }

    private CellView? GetTemplate(CellViewModel data) =>
        data switch
        {
            SetCellViewModel => setCellTemplate,
            SpacerCellViewModel => spacerCellTemplate,
            _ => null,
        };
}

/// <summary>A row of the set list, which shows whatever row model the list gives it.</summary>
public abstract class CellView : ListCell
{
    public abstract float CellSize { get; }

    public abstract void SetData(CellViewModel viewModel);
}

public abstract class CellView<T> : CellView
    where T : CellViewModel
{
    public T? Data { get; private set; }

    public override void SetData(CellViewModel viewModel)
    {
        Data = viewModel as T;
        RefreshCellView();
    }

    protected abstract void RefreshCellView();
}

/// <summary>A gap between the rows of the set list.</summary>
public sealed class SpacerCellView : CellView<SpacerCellViewModel>
{
    public override float CellSize => 17;

    // Named as the set rows are, by what they show, for whoever finds rows by name.
    protected override void RefreshCellView() => Owner.Name = "spacer";

    protected override Element Build() => Layer();
}

public sealed class SetCellView : CellView<SetCellViewModel>
{
    private readonly SerialDisposable following = new();
    private SetTextView textView = null!;
    private SetImagesView imagesView = null!;
    private SetItemsCounter itemsCounter = null!;
    private SetSelectionButton selectionButton = null!;
    private Image background = null!;

    public override float CellSize => 74;

    protected override void RefreshCellView()
    {
        if (Data is not { } cell)
            return;
        Owner.Name = cell.ViewModel.Data.Id;
        textView.SetData(cell, cell.ArtefactsViewModel);
        imagesView.SetData(cell);
        itemsCounter.SetData(cell.ViewModel.ItemsCount);
        selectionButton.Init(cell);
        following.Disposable = cell.Selected.Subscribe(selected =>
            background.Shape = (selected ? Tone.Gold : Tone.Parchment).Outlined(7)
        );
    }

    protected override Element Build()
    {
        itemsCounter = new SetItemsCounter();
        return Row(
                8,
                Use(out imagesView),
                Use(new SetTextView(itemsCounter.Element), out textView).Grow(),
                Use(out selectionButton)
            )
            .Pad((10, 2))
            .On(Tone.Parchment.Outlined(7))
            .As(out background);
    }

    protected override void OnDestroy() => following.Dispose();
}

/// <summary>The set's title, with what stands beside it, over its description and bonuses.</summary>
public sealed class SetTextView(Element besideTitle) : View
{
    private UIText titleText = null!,
        descriptionText = null!;
    private SetCellViewModel cellViewModel = null!;
    private IArtefactsViewModel artefactsViewModel = null!;

    public void SetData(SetCellViewModel cell, IArtefactsViewModel artefacts)
    {
        (cellViewModel, artefactsViewModel) = (cell, artefacts);
        UpdateView();
    }

    public void UpdateView()
    {
        titleText.SetTextParams(cellViewModel.ViewModel.ViewData.TitleData);
        descriptionText.SetCustomText(SetSummaryView.Description(cellViewModel.ViewModel, artefactsViewModel));
    }

    protected override Element Build() =>
        Column(
            1,
            Row(8, Text(out titleText).Heading(), besideTitle).Left(),
            Text(out descriptionText).Prose().Small().Left()
        );
}

/// <summary>The set's icon in its colour, glowing in the set's glow colour.</summary>
public sealed class SetImagesView : View
{
    private readonly SetCellImageCache imageCache = new();
    private Image iconImage = null!,
        iconShadow = null!,
        backgroundBorderImage = null!;
    private Image[] iconBackgroundImages = [];
    private SetCellViewModel viewModel = null!;

    public void SetData(SetCellViewModel model)
    {
        viewModel = model;
        imageCache.UpdateCache(model);
        UpdateView();
        LoadImages();
    }

    public void UpdateView()
    {
        iconImage.Color = viewModel.ViewModel.ViewData.IconColor;
        iconShadow.Color = viewModel.ViewModel.ViewData.IconGlowColor;
    }

    public void LoadImages()
    {
        iconImage.Sprite = imageCache.IconSprite?.Find();
        backgroundBorderImage.Sprite = imageCache.BorderSprite?.Find();
        foreach (var background in iconBackgroundImages)
            background.Sprite = imageCache.IconBackgroundSprite?.Find();
    }

    protected override Element Build()
    {
        var medallion = Picture(out Image disc).Fill(-3);
        iconBackgroundImages = [disc];
        return Layer(
                Glow().Fill(-12).As(out iconShadow),
                medallion,
                Picture(out backgroundBorderImage).Fill(-3),
                Picture(out iconImage).Fill()
            )
            .Size(50);
    }

    protected override void OnDestroy() => imageCache.Dispose();
}

/// <summary>The three pictures of a set row, each kept while the next set names the same art.</summary>
public sealed class SetCellImageCache : IDisposable
{
    private AddressableSprite? iconSprite,
        iconBackgroundSprite,
        borderSprite;

    public AddressableSprite? IconSprite => iconSprite;
    public AddressableSprite? IconBackgroundSprite => iconBackgroundSprite;
    public AddressableSprite? BorderSprite => borderSprite;

    public void UpdateCache(SetCellViewModel model)
    {
        var look = model.ViewModel.ViewData;
        AddressablesUtils.CreateOrUpdateAsset(ref iconSprite, look.Icon);
        AddressablesUtils.CreateOrUpdateAsset(ref iconBackgroundSprite, look.IconBackground);
        AddressablesUtils.CreateOrUpdateAsset(ref borderSprite, look.BorderImage);
    }

    public void Dispose()
    {
        iconSprite?.Dispose();
        iconBackgroundSprite?.Dispose();
        borderSprite?.Dispose();
    }
}

/// <summary>How many pieces the set has, in capitals, with the part that its text marks set in a size of its own.</summary>
public sealed class SetItemsCounter : View
{
    // Our texts number their parameters, so the marks of the sized part come first and the count is the third.
    private const string localizeKey = "Forge/SET_PIECES",
        sizeOpen = "<size=\"12\">",
        sizeClose = "</size>";

    private UIText titleText = null!;

    public void SetData(int itemsCount) =>
        titleText.SetCustomText(
            localizeKey
                .Localize(Modificator.ToUpper, "{0}", "{1}", $"{itemsCount}")
                .Replace("{0}", sizeOpen)
                .Replace("{1}", sizeClose)
        );

    protected override Element Build() => Text(out titleText).Small().OneLine();
}

/// <summary>Picks the row's set, or clears it when it is the picked one. A set without a piece of the chosen type has none.</summary>
public sealed class SetSelectionButton : DisposableComponentBase
{
    private UIButton button = null!;
    private Element buttonContainer = null!,
        selectedContainer = null!,
        blockedContainer = null!;
    private SetCellViewModel cellViewModel = null!;

    public void Init(SetCellViewModel cell)
    {
        cellViewModel = cell;
        ClearDisposable();
        cell.Selected.Subscribe(UpdateSelectedView).AddTo(disposable);
        UpdateView();
    }

    /// <summary>Only a set that goes with the chosen type has a button.</summary>
    public void UpdateView()
    {
        button.SetActive(cellViewModel.CanBeSelected);
        blockedContainer.SetActive(!cellViewModel.CanBeSelected);
    }

    protected override Element Build() =>
        Stack(
                GoodButton(
                        Stack(
                            Text("Forge/CHOOSE").As(out buttonContainer),
                            Text("Forge/CLEAR").As(out selectedContainer)
                        ),
                        out button
                    )
                    .Named("Choose"),
                Text("Forge/NO_SUCH_PIECE").Prose().Small().Tint(Theme.FaintInk).As(out blockedContainer)
            )
            .Size(100, 36);

    protected override void OnCreate() => button.Clicked += OnClickCallback;

    private void OnClickCallback()
    {
        if (cellViewModel.CanBeSelected)
            cellViewModel.ClickedCallback();
    }

    private void UpdateSelectedView(bool selected)
    {
        button.SetTone(selected ? Tone.Teal : Tone.Green);
        selectedContainer.SetActive(selected);
        buttonContainer.SetActive(!selected);
    }
}
