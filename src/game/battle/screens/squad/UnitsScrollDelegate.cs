namespace Ossmark.UI.Battleground;

/// <summary>The scrolling row of cards from which the squad is picked.</summary>
public sealed class UnitsScrollDelegate(DragAndDropHandler dragAndDropHandler) : DisposableComponentBase, IListSource
{
    // In the layout's units: the start button stands over the list's end, so the last card can be scrolled clear of
    // it, and the cards under it are shaded; a lightweight battle has no start button.
    private const float defaultPadding = 137,
        lightweightPadding = 10;
    private const int lightWightCustomRightOffset = -134;

    private ExtendedListScroller scroller = null!;
    private ElementsShadowController elementsShadowController = null!;
    private Element emptyHint = null!;
    private ISquadSetupViewModel viewModel = null!;
    private UnitListType type;

    public VirtualList Scroller => scroller;
    public IReadOnlyList<ISquadSetupUnitCardViewModel> Data { get; private set; } = [];

    public void Init(ISquadSetupViewModel model, UnitListType listType, bool isLightweight = false)
    {
        (viewModel, type, scroller.Source) = (model, listType, this);
        elementsShadowController.SetCustomOffset(0, isLightweight ? lightWightCustomRightOffset : 0);
        scroller.PaddingEnd = isLightweight ? lightweightPadding : defaultPadding;
        emptyHint.Fill((10, 10, scroller.PaddingEnd, 10));
        ClearDisposable();
        model.OnUnitsChanged.Subscribe(() => ReloadData(init: false)).AddTo(disposable);
        ReloadData(init: true);
    }

    public void ReloadData(bool init)
    {
        Data = viewModel.Cards(type);
        ShowEmptyHint();
        if (init)
            scroller.ReloadData();
        else
            scroller.ReloadInPlace();
    }

    /// <summary>The cells in view.</summary>
    public IEnumerable<UnitPickSlot> GetItems() => scroller.Cells.OfType<UnitPickSlot>();

    int IListSource.GetNumberOfCells() => Data.Count;

    float IListSource.GetCellViewSize(int index) => CardLayout.Width;

    ListCell IListSource.GetCellView(VirtualList list, int index)
    {
        var cell = list.Take<UnitPickSlot>();
        dragAndDropHandler.AddHoldElement(cell.HoldItem);
        cell.SetData(viewModel, Data[index]);
        return cell;
    }

    protected override Element Build() =>
        Box(new Shape(Theme.Shade, 8))
            .With(
                ScrollList(out scroller, horizontal: true, gap: 5)
                    .Fill((3, 0))
                    .As(out elementsShadowController)
                    .With<ElementsShadowController>(shadows => shadows.RightOffset = -lightWightCustomRightOffset),
                Text("Battle/BENCH_EMPTY").Outlined().Fill(10).As(out emptyHint)
            );

    protected override void OnUpdate() => ShowEmptyHint();

    protected override void OnDisable() => ClearDisposable();

    // It asks for a drag, which a tutorial holds off while it leads the player.
    private void ShowEmptyHint() => emptyHint.SetActive(Data.Count == 0 && !NarrativeExtensions.NarrativeInProcess);
}
