namespace Ossmark.UI;

/// <summary>A cell that was picked or unpicked, with the item in it.</summary>
public readonly record struct SelectableSlotContainer<TSlot, TItem>(TSlot Slot, TItem Item);

/// <summary>A cell that holds one item, or none.</summary>
public abstract class ItemSlotViewModel<TItem>(EmptySlotViewData emptyData) : ISlotViewModel
    where TItem : class
{
    private readonly ReactiveProperty<EmptySlotViewData> emptySlotViewData = new(emptyData);
    private readonly ReactiveProperty<bool> isEmpty = new(true);

    public TItem? Item { get; private set; }
    public object? ViewData => Item;
    public ReadOnlyReactiveProperty<bool> IsEmpty => isEmpty;
    public ReadOnlyReactiveProperty<EmptySlotViewData> EmptySlotViewData => emptySlotViewData;

    public void SetEmptySlotData(EmptySlotViewData data) => emptySlotViewData.Value = data;

    public void SetItem(TItem? item)
    {
        if (item == Item)
            return;
        Item = item;

        // Published even when one item takes another's place, so that the view binds the new one.
        isEmpty.OnNext(item is null);
    }
}

public class ClickableSlotViewModel<TItem>(EmptySlotIconType emptySlotIconType)
    : ItemSlotViewModel<TItem>(new(emptySlotIconType)),
        IClickableSlotViewModel
    where TItem : class
{
    private readonly Subject<TItem?> onClicked = new();

    public Observable<TItem?> OnClicked => onClicked;

    public virtual void OnClickCallback() => onClicked.OnNext(Item);
}

/// <summary>A cell that only reports taps: the owner of its list decides what is selected.</summary>
public abstract class SelectableSlotViewModel<TSelf, TItem>(EmptySlotViewData emptyData)
    : ItemSlotViewModel<TItem>(emptyData),
        ISelectableSlotViewModel
    where TSelf : SelectableSlotViewModel<TSelf, TItem>
    where TItem : class
{
    private readonly ReactiveProperty<bool> selected = new();
    private readonly Subject<SelectableSlotContainer<TSelf, TItem>> onSelected = new(),
        onDeselected = new();

    public ReadOnlyReactiveProperty<bool> Selected => selected;
    public ReadOnlyReactiveProperty<bool>? Locked { get; protected set; }
    public Observable<SelectableSlotContainer<TSelf, TItem>> OnSelected => onSelected;
    public Observable<SelectableSlotContainer<TSelf, TItem>> OnDeselected => onDeselected;

    public void SetSelected(bool value) => selected.Value = value;

    public void OnSelectCallback() => Publish(onSelected);

    public void OnDeselectCallback() => Publish(onDeselected);

    private void Publish(Subject<SelectableSlotContainer<TSelf, TItem>> stream)
    {
        if (Item is not null)
            stream.OnNext(new((TSelf)this, Item));
    }
}
