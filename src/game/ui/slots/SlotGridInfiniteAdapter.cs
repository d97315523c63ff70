using Fernhollow.InfiniteScroll;

namespace Ossmark.UI;

/// <summary>Feeds the rows of a grid to a recycling list whose first template is a <see cref="BaseGridSlotItem"/>.</summary>
public sealed class SlotGridInfiniteAdapter<T>(
    SlotFactorySource factorySource,
    ISlotSetListViewModel<T> slotsSet,
    VerticalInfiniteController infiniteController
) : InfiniteAdapter, IInfiniteAdapterWithShadow
    where T : class, ISlotViewModel
{
    private readonly OrderedDictionary<BaseGridSlotItem, int> items = [];
    private Vector2? itemSize;

    /// <summary>The rows that are bound now.</summary>
    public IReadOnlyList<BaseGridSlotItem> Items => items.Keys;
    public Vector2 ItemSize => itemSize ??= infiniteController.Prefabs[0]().Size;
    public float MaximumHorizontalSize => ItemSize.X * slotsSet.SlotSet.Count;
    public float MaximumVerticalSize => ItemSize.Y * slotsSet.SlotSet.Count;

    public void SetSlots(ISlotSetListViewModel<T> slots)
    {
        slotsSet = slots;
        Controller?.ForceUnloadItems();
        Controller?.ToTop();
    }

    /// <summary>For the same items in another order: the list stays where it is scrolled to.</summary>
    public void ReplaceSlots(ISlotSetListViewModel<T> slots)
    {
        slotsSet = slots;
        foreach (var (row, index) in items)
            Bind(row, index);
    }

    public override bool IsValidIndex(int index) => index >= 0 && index < slotsSet.SlotSet.Count;

    /// <summary>A row keeps its own placement under the list; the list places it anyway.</summary>
    public override void SetupParent(Element item, Element parent) => item.SetParent(parent);

    public override void BindItem(Element itemObject, int index, int type)
    {
        itemObject.SetActive(true);
        var row = itemObject.Get<BaseGridSlotItem>()!;
        Bind(row, items[row] = index);
    }

    public override void UnbindItem(Element itemObject, int index, int type)
    {
        var row = itemObject.Get<BaseGridSlotItem>()!;
        row.ClearDisposable();
        items.Remove(row);
        row.SetActive(false);
        UISounds.TryPlayScroll();
    }

    private void Bind(BaseGridSlotItem row, int index) =>
        row.Init(index == slotsSet.SlotSet.Count - 1, factorySource, slotsSet.SlotSet[index]);
}
