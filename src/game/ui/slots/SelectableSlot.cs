namespace Ossmark.UI;

/// <summary>A slot that a tap selects or deselects. For a unit that may not be used up, it opens the alert that says why.</summary>
public class SelectableSlot : BaseSlotItem
{
    private UIButton button = null!;

    public ISelectableSlotViewModel? SelectableViewModel => SlotViewModel as ISelectableSlotViewModel;

    protected override Element Build() => base.Build().Tappable(out button);

    protected override void OnCreate() => button.OnClick.Subscribe(OnClick).AddTo(this);

    private void OnClick()
    {
        if (SlotEmpty || SelectableViewModel is not { } slot)
            return;
        if (slot.Selected.CurrentValue)
            slot.OnDeselectCallback();
        else if (slot.Locked?.CurrentValue != true)
            slot.OnSelectCallback();
        else if (slot.ViewData is IExperienceItemViewModel { ViewData: IUnitViewModel unit })
            UnitGuards.ExplainLock(unit, slot);
    }
}
