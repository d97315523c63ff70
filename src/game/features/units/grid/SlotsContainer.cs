namespace Ossmark.UI.Tavern;

public enum SortType
{
    None,
    Rarity,
    Faction,
}

/// <summary>The units that a grid shows.</summary>
public interface IPlayerUnitsViewModel
{
    IReadOnlyList<IUnitViewModel> Units { get; }
    Observable<Unit> OnItemsUpdated { get; }
}

/// <summary>The grid of units, three to a row, under its sort tabs.</summary>
public sealed class SlotsContainer()
    : SortedSlotGrid<IUnitViewModel, ClickableUnitSlotViewModel, SortType>(
        new(
            (SortType.None, "Tavern/SORT_POWER"),
            (SortType.Rarity, "Tavern/SORT_RARITY"),
            (SortType.Faction, "Tavern/SORT_FACTION")
        ),
        columns: 3
    )
{
    public bool ShowsUpgradeBadges { get; init; }

    public void Init(
        SlotFactorySource factorySource,
        SlotSetListGenerator<IUnitViewModel, ClickableUnitSlotViewModel, SortType> generator,
        IPlayerUnitsViewModel unitsViewModel
    ) => Bind(factorySource, generator, () => unitsViewModel.Units, unitsViewModel.OnItemsUpdated);

    /// <summary>The cell of a hero, by its blueprint's id, if it is in view.</summary>
    public BaseSlotItem? GetUnitSlot(string blueprintId) => FindSlot(unit => unit.Data.Data.Id == blueprintId);

    protected override BaseSlotItem CreateSlot() =>
        ShowsUpgradeBadges ? new BadgedUnitSlot { CanShowViewedState = true } : new ClickableSlot();

    private sealed class BadgedUnitSlot : ClickableSlot
    {
        protected override void ConfigureSlotItem(Element slotItem) =>
            slotItem.Get<UnitCardView>()?.SetNotificationViewState(true);
    }
}
