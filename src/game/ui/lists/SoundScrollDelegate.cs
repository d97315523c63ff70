namespace Ossmark.UI;

/// <summary>The data source of a virtual list that ticks as its cells come and go.</summary>
public abstract class SoundScrollDelegate : DisposableComponentBase, IListSource
{
    /// <summary>By default the list on its own element.</summary>
    public VirtualList Scroller
    {
        get => field ??= Get<VirtualList>()!;
        set;
    }

    protected static IRouterService RouterService => DI.Require<IRouterService>();

    public abstract int GetNumberOfCells();

    public abstract float GetCellViewSize(int index);

    public abstract ListCell GetCellView(VirtualList list, int index);

    public virtual void TryPlayScrollSound() => UISounds.TryPlayScroll();

    protected override void OnCreate()
    {
        Scroller.Source = this;
        Scroller.CellVisibilityChanged += OnCellVisibilityChanged;
    }

    protected override void OnDestroy() => Scroller.CellVisibilityChanged -= OnCellVisibilityChanged;

    private void OnCellVisibilityChanged(ListCell cell) => TryPlayScrollSound();
}
