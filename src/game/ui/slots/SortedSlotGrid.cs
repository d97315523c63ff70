using Fernhollow.InfiniteScroll;

namespace Ossmark.UI;

/// <summary>Tabs that need nothing but a caption each. The first is the default.</summary>
public class CaptionTabBar<TEnum>(params (TEnum Type, string Term)[] tabs) : VirtualTabBar<TEnum, TabItem<TEnum>>
    where TEnum : struct, Enum
{
    public TabBarButton GetButton(TEnum type) =>
        (TabBarButton)ElementsList.First(tab => tab.TabType.Equals(type)).Button!;

    /// <summary>The tab element of one caption; a bar with tabs of its own kind makes them here.</summary>
    protected virtual TabItem<TEnum> CreateTab(TEnum type, TabBarButton button) => new(type, button);

    protected override Element Build()
    {
        ElementsList = [.. tabs.Select(tab => CreateTab(tab.Type, new TabBarButton(tab.Term)))];
        DefaultTab = tabs[0].Type;
        return Tabs([.. tabs.Select(tab => GetButton(tab.Type).Element)]);
    }
}

/// <summary>A scrolling grid under tabs that sort it. It is rebuilt, from the top, when its items or their order change.</summary>
public abstract class SortedSlotGrid<TItem, TSlot, TSort>(CaptionTabBar<TSort> tabBar, int columns)
    : DisposableComponentBase
    where TItem : class
    where TSlot : class, ISlotViewModel
    where TSort : struct, Enum
{
    private readonly InfiniteVerticalContainerWithShadows infiniteController = new() { InitOnStart = true };
    private SlotGridInfiniteAdapter<TSlot>? infiniteAdapter;
    private Action? refresh;

    public CaptionTabBar<TSort> TabBar => tabBar;

    /// <summary>The cell that shows an item, if it is in view.</summary>
    public BaseSlotItem? FindSlot(Func<TItem, bool> wanted) =>
        infiniteAdapter
            ?.Items.Cast<GridSlotGridItem>()
            .SelectMany(row => row.Slots)
            .FirstOrDefault(slot => slot.SlotViewModel?.ViewData is TItem item && wanted(item));

    /// <summary>Sorts and binds the cells anew without losing the place in the list.</summary>
    public void Refresh() => refresh?.Invoke();

    protected abstract BaseSlotItem CreateSlot();

    protected void Bind(
        SlotFactorySource source,
        SlotSetListGenerator<TItem, TSlot, TSort> generator,
        Func<IEnumerable<TItem>> items,
        Observable<Unit> onItemsUpdated
    )
    {
        ClearDisposable();
        tabBar.Initialize();
        onItemsUpdated.Subscribe(UpdateInfiniteList).AddTo(disposable);
        tabBar.CurrentTabType.Subscribe(UpdateInfiniteList).AddTo(disposable);

        refresh = () => infiniteAdapter!.ReplaceSlots(Generate());

        ISlotSetListViewModel<TSlot> Generate()
        {
            generator.SetSortType(tabBar.CurrentTabType.CurrentValue);
            return generator.Generate(items(), columns);
        }

        void UpdateInfiniteList()
        {
            var rows = Generate();
            if (infiniteAdapter is null)
                infiniteController.Adapter = infiniteAdapter = new(source, rows, infiniteController);
            else
                infiniteAdapter.SetSlots(rows);
        }
    }

    protected override Element Build()
    {
        infiniteController.Prefabs = [() => new GridSlotGridItem(columns, CreateSlot)];
        return Column(3, tabBar, infiniteController).Grow();
    }
}
