/*
 * Shows one of the forge's lists in a dialog and writes the pick back to the selection view model
 * that came with the route. The container hands that view model to a pool adapter, which makes a
 * row for the default entry and one for each element. A tap travels from the row to the adapter,
 * which highlights the row and tells the view model; the resulting change of selection sends the
 * router back. The adapter needs its data before the pool starts, since the number and content of
 * the rows come from it.
 */
using Ossmark.Game.Artefacts;

namespace Ossmark.UI.Artefact;

/// <summary>The forge's list of types or of stars. A change of the pick closes it.</summary>
[NarrativeElement("Forge / Alerts / Selection"), NarrativePanel("Forge / Alerts / Selection")]
public sealed class SelectionAlertCanvas : UICanvas
{
    // The most items that the list shows at once; a longer list scrolls.
    private const int ShownItems = 7;

    private UIButton closeButton = null!,
        bgCloseButton = null!;
    private ScrollView scrollRect = null!;
    private UIText headerText = null!;
    private Image iconImage = null!;
    private SelectionContainer selectionContainer = null!;
    private ISelectionViewModel selectionViewModel = null!;

    private SelectionPoolAdapter Items => selectionContainer.SelectionPoolAdapter;

    public override async Task Init()
    {
        await base.Init();
        selectionViewModel = router.GetRoutArgData<ISelectionViewModel>(
            RoutArgKeys.Forge.Selection.selectionViewModel
        )!;
        // Only a change may close the list: if the current pick were delivered here, the dialog
        // would close as it opens.
        selectionViewModel.SelectedElement.SilentSubscribe(ProceedClose).AddTo(disp);
        headerText.SetTextParams(selectionViewModel.HeaderData);
        selectionContainer.Init(selectionViewModel);
        // The added 1 is the default entry. With 3 elements there are 4 rows, 4 * 33 + 3 * 4 = 144
        // high; with 10 elements the limit of 7 rows applies, 7 * 33 + 6 * 4 = 255. The two
        // margins come on top.
        scrollRect.Element.Height(
            SelectionContainer.HeightOf(Math.Min(ShownItems, selectionViewModel.Elements.Count + 1)) + 2 * ScrollMargin
        );
        // Movement left from an earlier scroll is stopped first, or it could carry the list away
        // from the top, which is position 1.
        scrollRect.StopMovement();
        scrollRect.VerticalPosition = 1;
        iconImage.Sprite = selectionViewModel.HeaderIcon.Find();
    }

    public void ProceedClose() => router.GoBack();

    /// <summary>The item of a type: the default entry comes first, then the types in the forge's order.</summary>
    [NarrativeTarget("Get Weapon Button")]
    public SelectionElement? GetWeaponButton(string typeId)
    {
        var types = DI.Config<ArtefactsConfig>().ForgeViewConfig.TypeDataList;
        // The fallback index is -1 because 0 is a real position: a plain default would turn an
        // unknown id into the first type.
        var index = types.Index().FirstOrDefault(type => type.Item.Data?.Id == typeId, (-1, null!)).Index;
        // The type at index 2 is in row 3, after the default entry. The upper bound gives null
        // while that row has not been made.
        return index >= 0 && index + 1 < Items.Items.Count ? Items.Items[index + 1] : null;
    }

    /// <summary>
    /// Gives the row of the default entry, so the rows must have been made; on an empty list the
    /// index fails.
    /// </summary>
    [NarrativeTarget("Get Stardom Button")]
    public SelectionElement GetStardomButton() => Items.DefaultItem;

    /// <summary>
    /// Takes the same path as a tap, so an entry that cannot be selected is refused; an id without
    /// a row does nothing.
    /// </summary>
    [NarrativeComplete("Select Weapon Type")]
    public void SelectWeaponType(string typeId)
    {
        if (GetWeaponButton(typeId) is { } item)
            Items.SelectItem(item);
    }

    /// <summary>Brings the list a little down a second later, where a lesson shows the weapons.</summary>
    [NarrativeComplete("Show Weapon")]
    public void ShowWeapon() => ScrollDownLater().Forget();

    protected override Element Build() =>
        Dialog(
                IconText(Icon(out iconImage), Text(out headerText)),
                out closeButton,
                Scroll(out scrollRect, Use(out selectionContainer)).Width(200 + 2 * ScrollMargin)
            )
            .ClosedByScrim(out bgCloseButton);

    protected override void OnCreate()
    {
        base.OnCreate();
        closeButton.Clicked += ProceedClose;
        bgCloseButton.Clicked += ProceedClose;
    }

    /// <summary>
    /// Without this, a change of the pick after the dialog has gone would still send the router
    /// back. Init subscribes afresh.
    /// </summary>
    protected override void OnDisable() => disp.Clear();

    private async Task ScrollDownLater()
    {
        await Wait.Seconds(1, Lifetime);
        // Sets a fixed offset and adds nothing to the present one, so the list ends at 100
        // wherever it stood; X is kept.
        scrollRect.Content.AnchoredPosition = scrollRect.Content.AnchoredPosition with { Y = 100 };
    }
}

/// <summary>The items of the list on screen, the default entry first.</summary>
public sealed class SelectionContainer : View
{
    private const float Spacing = 4;

    private SelectionPoolAdapter poolAdapter = null!;
    private SimplePool<SelectionElement>? simplePool;

    public SelectionPoolAdapter SelectionPoolAdapter => poolAdapter;

    /// <summary>The height of the first items of the list.</summary>
    public static float HeightOf(int items) => items * SelectionElement.Height + (items - 1) * Spacing;

    public void Init(ISelectionViewModel viewModel)
    {
        // The pool is made once, after Build has made the adapter, and used again by later calls
        // with new data.
        simplePool ??= new(poolAdapter);
        poolAdapter.SetData(viewModel);
        simplePool.Initiate();
    }

    protected override Element Build()
    {
        var root = Column(Spacing);
        poolAdapter = new SelectionPoolAdapter(root);
        return root;
    }
}

/// <summary>Makes and fills the items; it keeps every item it made, and highlights the picked one.</summary>
public sealed class SelectionPoolAdapter(SceneObject root) : ComponentPoolAdapter<SelectionElement>
{
    /// <summary>
    /// In order of creation: row 0 is the default entry and row i + 1 shows elements[i].
    /// DefaultItem and GetWeaponButton depend on this order.
    /// </summary>
    private readonly List<SelectionElement> createdItems = [];
    private ISelectionViewModel viewModel = null!;
    private SelectionElementData defaultElement = null!;
    private IReadOnlyList<SelectionElementData> elements = [];
    /// <summary>
    /// The one highlighted row, or null. SetItemSelected clears the former one first, so two rows
    /// are not lit together.
    /// </summary>
    private SelectionElement? selectedItem;

    public override int TargetCount => elements.Count + 1;
    public SelectionElement DefaultItem => createdItems[0];
    public IReadOnlyList<SelectionElement> Items => createdItems;
    protected override Func<SelectionElement> Template => () => new SelectionElement();
    protected override SceneObject Root => root;

    public void SetData(ISelectionViewModel selection) =>
        (viewModel, elements, defaultElement) = (selection, selection.Elements, selection.DefaultElement);

    public override async Task<SelectionElement> CreateItem()
    {
        var item = await base.CreateItem();
        createdItems.Add(item);
        return item;
    }

    public override Task InitializeItem(SelectionElement item, int index, int count)
    {
        // A row can be filled again for other data. Without this its earlier click handler would
        // remain and one tap would be handled twice.
        item.ClearExternalDisposable();
        item.Init(index == 0 ? defaultElement : elements[index - 1]);
        // The default row resets the selection, while the others report their entry to the view
        // model.
        item.OnClick.Subscribe(index == 0 ? _ => SelectDefaultItem() : SelectItem).AddTo(item.ExternalDisposable);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Filling a row clears its highlight, so it is restored here from the view model. A picked
    /// entry is only highlighted and not reported, so that opening the list does not count as a new
    /// pick. If the pick is in none of the rows, nothing is highlighted.
    /// </summary>
    public override void PostEqualize()
    {
        ResetSelection();
        if (viewModel.SelectedElement.CurrentValue is not { } picked)
            SelectDefaultItem();
        else if (createdItems.FirstOrDefault(item => item.ElementData == picked) is { } item)
            SetItemSelected(item);
    }

    public void SelectItem(SelectionElement item)
    {
        // The button of such a row is already disabled; this also stops calls from code, such as
        // SelectWeaponType.
        if (!item.ElementData.CanBeSelected)
            return;
        // Highlights before reporting, because the report can change the selection and so close
        // the dialog.
        SetItemSelected(item);
        viewModel.OnSelectedCallback(item.ElementData);
    }

    /// <summary>Leaves it to chance again; with nothing picked the list stays open.</summary>
    public void SelectDefaultItem()
    {
        SetItemSelected(DefaultItem);
        viewModel.ResetSelection();
    }

    public void ResetSelection()
    {
        selectedItem?.SetSelected(false);
        selectedItem = null;
    }

    private void SetItemSelected(SelectionElement item)
    {
        ResetSelection();
        (selectedItem = item).SetSelected(true);
    }
}

public sealed class SelectionElement : DisposableComponentBase
{
    /// <summary>
    /// Used both to build the row and by HeightOf, so the dialog's height stays in step with its
    /// rows.
    /// </summary>
    public const float Height = 33;

    private const float disabledAlpha = 0.45f;

    // The rows are parchment and the highlighted one gold, so the name is inked; the icons keep their own colours.
    private static readonly Color defaultColor = Theme.Ink,
        selectedColor = Theme.Outline;

    /// <summary>
    /// Passes the row itself, so that one handler can serve the rows and still know which was
    /// tapped.
    /// </summary>
    private readonly Subject<SelectionElement> onClick = new();
    private UIButton button = null!;
    private Image icon = null!;
    private UIText nameText = null!;
    private Label nameTextGraphic = null!;
    private AddressableSprite? addressableSprite;
    private Element selectionMark = null!,
        selectionBg = null!;
    private Shadow selectionShadow = null!;
    private bool selected;

    public Observable<SelectionElement> OnClick => onClick;
    public SelectionElementData ElementData { get; private set; } = null!;

    /// <summary>
    /// Leaves the row unhighlighted; the adapter lights the picked one after the rows are filled.
    /// The entry is stored first because UpdateView reads it.
    /// </summary>
    public void Init(SelectionElementData entry)
    {
        (ElementData, selected) = (entry, false);
        nameText.SetTextParams(entry.NameData);
        LoadIcon(entry.Icon);
        UpdateView();
    }

    public void SetSelected(bool isSelected)
    {
        selected = isSelected;
        UpdateView();
    }

    /// <summary>
    /// Repaints the whole state from the flag and the entry, so it can be repeated freely, but not
    /// before Init has supplied an entry. An entry that cannot be selected has its icon and name
    /// faded to 0.45 and its button disabled.
    /// </summary>
    public void UpdateView()
    {
        selectionMark.SetActive(selected);
        selectionBg.SetActive(selected);
        selectionShadow.Enabled = selected;
        button.Interactable = ElementData.CanBeSelected;
        var alpha = ElementData.CanBeSelected ? 1 : disabledAlpha;
        icon.Color = Color.White.WithAlpha(alpha);
        nameTextGraphic.Color = (selected ? selectedColor : defaultColor).WithAlpha(alpha);
    }

    // Each row loads its own copy of the icon, so that the list's pictures are let go with the list.
    private void LoadIcon(AddressableSprite sprite)
    {
        addressableSprite?.Release();
        addressableSprite = sprite.TransientInstance;
        // Empties the image so that a refilled row does not show the former entry's icon while the
        // new one loads.
        icon.Sprite = null;
        _ = icon.LoadImage(addressableSprite, Lifetime);
    }

    // The pool fills a row before the row's creation hook runs, so the name's label is taken as the row is built.
    protected override Element Build()
    {
        var row = Row(
                8,
                Box(Tone.Gold.Outlined(7)).Fill().Untouchable().As(out selectionBg),
                Icon(out icon, 26),
                Text(out nameText).Left().Grow(),
                Icon("icons/ui/check", 18).As(out selectionMark)
            )
            .Pad((8, 0))
            .Height(Height)
            .On(Tone.Parchment.Outlined(7))
            .Shadowed()
            .As(out selectionShadow)
            .Tappable(out button);
        nameTextGraphic = nameText.Label;
        return row;
    }

    protected override void OnCreate()
    {
        button.Clicked += () => onClick.OnNext(this);
    }

    /// <summary>
    /// Releases the last picture loaded; LoadIcon has already released those before it.
    /// </summary>
    protected override void OnDestroy() => addressableSprite?.Release();
}
