namespace Ossmark.UI.Battleground;

/// <summary>The scrolling row of cards from which the squad is picked.</summary>
public sealed class UnitsScrollDelegate(DragAndDropHandler dragAndDropHandler) : DisposableComponentBase, IListSource
{
    private ExtendedListScroller scroller = null!;
    private Element emptyHint = null!;
    private ISquadSetupViewModel viewModel = null!;
    private UnitListType type;

    public VirtualList Scroller => scroller;
    public IReadOnlyList<ISquadSetupUnitCardViewModel> Data { get; private set; } = [];

    public void Init(ISquadSetupViewModel model, UnitListType listType)
    {
        (viewModel, type, scroller.Source) = (model, listType, this);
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
                ScrollList(out scroller, horizontal: true, gap: 5).Fill((3, 0)).As(out ElementsShadowController _),
                Text("Battle/BENCH_EMPTY").Outlined().Fill(10).As(out emptyHint)
            );

    protected override void OnUpdate() => ShowEmptyHint();

    protected override void OnDisable() => ClearDisposable();

    // It asks for a drag, which a tutorial holds off while it leads the player.
    private void ShowEmptyHint() => emptyHint.SetActive(Data.Count == 0 && !NarrativeExtensions.NarrativeInProcess);
}
