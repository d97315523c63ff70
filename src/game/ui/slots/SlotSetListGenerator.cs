namespace Ossmark.UI;

/// <summary>Cuts items into rows padded with empty cells. An item keeps its cell, and so its selection, from one grid to the next.</summary>
public abstract class SlotSetListGenerator<TItem, TSlot, TSort>
    where TItem : class
    where TSlot : class, ISlotViewModel
{
    // The rows of a grid with few items, most of them empty, and the empty rows below a longer one.
    private const int MaxEmptySlots = 4;
    private const int MinEmptySlots = 1;

    private readonly Dictionary<TItem, TSlot> slotsCache = [];
    private TSlot? cachedEmptySlot;

    protected TSort? CurrentSortType { get; private set; }

    public virtual void Init() { }

    public virtual void SetSortType(TSort sortType) => CurrentSortType = sortType;

    public virtual ISlotSetListViewModel<TSlot> Generate(IEnumerable<TItem> items, int columnCount)
    {
        var list = PrepareList([.. items]);
        var rows =
            list.Count < MaxEmptySlots * columnCount
                ? MaxEmptySlots
                : (list.Count + columnCount - 1) / columnCount + MinEmptySlots;
        var emptyType = GetEmptySlotType();
        var cells = Enumerable
            .Range(0, rows * columnCount)
            .Select(i => i < list.Count ? SlotOf(list[i], emptyType) : cachedEmptySlot ??= CreateSlot(emptyType, null));
        return CreateSlotSetList([.. cells.Chunk(columnCount).Select(CreateSlotSet)]);
    }

    /// <summary>The place to sort and filter.</summary>
    protected virtual List<TItem> PrepareList(List<TItem> items) => items;

    protected virtual ISlotSetViewModel<TSlot> CreateSlotSet(IReadOnlyList<TSlot> slots) =>
        new SlotSetViewModel<TSlot>(slots);

    protected virtual ISlotSetListViewModel<TSlot> CreateSlotSetList(IReadOnlyList<ISlotSetViewModel<TSlot>> sets) =>
        new SlotSetListViewModel<TSlot>(sets);

    protected abstract TSlot CreateSlot(EmptySlotIconType emptySlotIconType, TItem? item);

    /// <summary>Runs on an item's cell each time it is placed.</summary>
    protected virtual void InitializeSlot(TSlot slot) { }

    protected abstract EmptySlotIconType GetEmptySlotType();

    private TSlot SlotOf(TItem item, EmptySlotIconType emptyType)
    {
        if (!slotsCache.TryGetValue(item, out var slot))
            slotsCache[item] = slot = CreateSlot(emptyType, item);
        InitializeSlot(slot);
        return slot;
    }
}
