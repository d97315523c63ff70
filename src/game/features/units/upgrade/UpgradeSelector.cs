/*
 * Holds the two views through which spares are chosen: the scrolling strip of offered items and
 * the row of places that the chosen ones fill. Neither keeps the choice itself. Taps go to the
 * view model or its slots, and the page then calls Init on both views to show the result. They
 * share FactorySource for making their slots.
 */
namespace Ossmark.UI.Tavern;

/// <summary>The strip of spare units and effigies that an upgrade is offered.</summary>
[NarrativeElement("Tavern / Unit Selector")]
public sealed class UpgradeSelector : View
{
    internal static readonly SlotFactorySource FactorySource = new("Slots.Tavern.Upgrade");

    private VirtualList list = null!;
    private Element emptyHint = null!;
    private UIText emptyText = null!;
    private IReadOnlyList<ExperienceSlotViewModel>? slots;

    public void Init(UnitUpgradeViewModel upgrade)
    {
        emptyHint.SetActive(upgrade.Slots.Count == 0);
        emptyText.SetLocalizeKey(
            upgrade.NeedsStar ? "Tavern/NO_STAR_ITEMS" : "Tavern/NO_SPARES",
            $"{upgrade.SlotsCount}"
        );
        // Compared by reference. The view model replaces Slots when it makes a new offer but keeps
        // the same list through choosing and releasing, so those don't rebuild the strip; the
        // slots carry their own selected state.
        if (slots == upgrade.Slots)
            return;
        slots = upgrade.Slots;
        list.Show(
            slots,
            CardLayout.Width,
            (Cell cell, ExperienceSlotViewModel slot) => cell.Slot.Init(FactorySource, slot)
        );
    }

    /// <summary>None while that item is scrolled out of view.</summary>
    [NarrativeTarget("Get Unit Pick Slot")]
    public SelectableSlot? GetPickSlot(int index) =>
        Owner
            .AllInChildren<SelectableSlot>()
            .FirstOrDefault(slot => slot.SlotViewModel == slots?.ElementAtOrDefault(index));

    /// <summary>
    /// Works on the slot's view model, so unlike GetPickSlot it doesn't need the item to be in
    /// view. An index out of range does nothing.
    /// </summary>
    [NarrativeComplete("Pick")]
    public void Pick(int index) => slots?.ElementAtOrDefault(index)?.OnSelectCallback();

    protected override Element Build()
    {
        var root = Layer(
            ScrollList(out list, horizontal: true, gap: 5).Fill((0, -3)),
            Strip(faint: false, Text(out emptyText).Prose()).Fill((0, 2)).As(out emptyHint)
        );
        list.PaddingStart = list.PaddingEnd = 3;
        return root;
    }

    /// <summary>
    /// The places of UpgradeSelection are made from this same source, so clearing it concerns them
    /// too.
    /// </summary>
    protected override void OnDestroy() => SlotFactory.ClearDisposables(FactorySource);

    private sealed class Cell : ListCell
    {
        public SelectableSlot Slot { get; } = new();

        protected override Element Build() => Layer(Slot.Element.At(Anchor.MiddleCenter));
    }
}

/// <summary>The places that an upgrade has for its items. A tap on a filled one puts the item back.</summary>
[NarrativeElement("Tavern / Unit Current Selection")]
public sealed class UpgradeSelection : View
{
    /// <summary>
    /// Built once for the largest upgrade, then shown or hidden by Init: a star that takes 3 items
    /// shows places 0 to 2 and hides 3 and 4.
    /// </summary>
    private readonly (ClickableSlot View, ClickableSlotViewModel<ExperienceItemViewModel> Model)[] places =
    [
        .. Enumerable
            .Range(0, UpgradeOffers.SlotsCount)
            .Select(_ =>
                (
                    new ClickableSlot { UseCustomScale = true, CustomScale = new(0.68f) },
                    new ClickableSlotViewModel<ExperienceItemViewModel>(EmptySlotIconType.Plus)
                )
            ),
    ];

    private UIText hintText = null!;
    private UnitUpgradeViewModel viewModel = null!;

    public void Init(UnitUpgradeViewModel upgrade)
    {
        viewModel = upgrade;
        var stardom = upgrade.Info.StardomUpgradeConditions.Stardom;
        hintText.SetLocalizeKey(upgrade.NeedsStar ? "Tavern/STAR_NEEDS" : "Tavern/PICK_HINT", $"{stardom}");
        foreach (var (i, (view, model)) in places.Index())
        {
            view.SetActive(i < upgrade.SlotsCount);
            model.SetEmptySlotData(
                upgrade.NeedsStar ? new(EmptySlotIconType.Stars, stardom) : new(EmptySlotIconType.Plus)
            );
            // Places mirror Chosen by index, and one past its end is emptied with null. When A is
            // released from A, B, C, then B moves to place 0 and C to place 1.
            model.SetItem(upgrade.Chosen.ElementAtOrDefault(i)?.Item);
        }
    }

    [NarrativeTarget("Get Slot")]
    public ClickableSlot GetSlot(int index) => places[index].View;

    protected override Element Build() =>
        Column(
            5,
            Text(out hintText).Small().OneLine().Tint(Theme.SoftInk),
            Row(2, [.. places.Select(place => place.View.Element)])
        );

    protected override void OnCreate()
    {
        foreach (var (i, (view, model)) in places.Index())
        {
            view.Init(UpgradeSelector.FactorySource, model);
            // Chosen is read at the tap, because the item in a place shifts as others are
            // released; i is fresh in each turn of the loop, so a handler keeps its own place.
            model.OnClicked.Subscribe(() => viewModel.Release(viewModel.Chosen[i])).AddTo(this);
        }
    }
}
