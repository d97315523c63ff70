namespace Ossmark.UI;

/// <summary>A slot that a tap selects or deselects. For a unit that may not be used up, it opens the alert that says why.</summary>
public class SelectableSlot : BaseSlotItem
{
    private UIButton button = null!;

    public ISelectableSlotViewModel? SelectableViewModel => SlotViewModel as ISelectableSlotViewModel;

    protected override Element Build() => base.Build().Tappable(out button);

    protected override void OnCreate() => button.OnClick.Subscribe(OnClick).AddTo(this);

    private static void ExplainLock(IUnitViewModel unit, ISelectableSlotViewModel slot)
    {
        var router = DI.Require<IRouterService>();
        if (unit.IsTutorialLocked.CurrentValue)
            router.Open(RoutKeys.Tavern.unitTutorialBlocked);
        else if (unit.IsTraining.CurrentValue)
            router.Open(
                RoutKeys.Training.alertUnitTraining,
                (RoutArgKeys.Training.AlertUnitTraining.selectedUnit, unit)
            );
        else if (unit.BlockedExperienceConversion.CurrentValue)
            router.Open(
                RoutKeys.Tavern.unitBlocked,
                (RoutArgKeys.Tavern.UnitBlocked.unit, unit),
                (RoutArgKeys.Tavern.UnitBlocked.selectableSlot, slot)
            );
        else if (unit.IsUnitInSquad.CurrentValue)
            router.Open(
                RoutKeys.Tavern.partyUnitDonate,
                (RoutArgKeys.Tavern.PartyUnitDonate.unit, unit),
                (RoutArgKeys.Tavern.PartyUnitDonate.selectableSlot, slot)
            );
    }

    private void OnClick()
    {
        if (SlotEmpty || SelectableViewModel is not { } slot)
            return;
        if (slot.Selected.CurrentValue)
            slot.OnDeselectCallback();
        else if (slot.Locked?.CurrentValue != true)
            slot.OnSelectCallback();
        else if (slot.ViewData is IExperienceItemViewModel { ViewData: IUnitViewModel unit })
            ExplainLock(unit, slot);
    }
}
