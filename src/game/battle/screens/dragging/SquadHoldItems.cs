using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>Something that is dragged by its unit. If that stands on the field, it is lifted off it meanwhile.</summary>
public abstract class BaseSquadHoldItem : BaseHoldItem
{
    private ISquadSlotViewModel? lifted;

    public override object? ViewData => Data;

    protected abstract ISquadSlotViewModel? Slot { get; }

    public override void OnDragStartedCallback()
    {
        base.OnDragStartedCallback();
        lifted = Slot;
        lifted?.SetUnitInDrag(true);
        lifted?.SetSkeletonActive(false);
    }

    public override void OnDragEndedCallback()
    {
        base.OnDragEndedCallback();
        lifted?.SetUnitInDrag(false);
        lifted?.SetSkeletonActive(true);
    }
}

/// <summary>A card, which is dragged once the pointer has left the list.</summary>
public sealed class SquadHoldItem : BaseSquadHoldItem
{
    private ISquadSetupUnitCardViewModel? viewModel;

    public override object? Data => viewModel;
    public override bool InstantDrag => false;
    public override bool UseObjectPosition => false;

    protected override ISquadSlotViewModel? Slot =>
        DI.Require<IBattlegroundController>()
            .Manager.SlotsViewModel.PlayerUnits.FirstOrDefault(slot =>
                slot.Unit.CurrentValue == viewModel?.UnitViewModel
            );

    public void SetData(ISquadSetupUnitCardViewModel card) => viewModel = card;
}

/// <summary>A unit on the field, which is dragged as soon as the pointer moves.</summary>
public sealed class SquadSlotHoldItem : BaseSquadHoldItem, IDragHandler
{
    private ISquadSlotViewModel? viewModel;

    // Set by a press on a slot that holds a unit, and spent by the drag that follows it.
    private bool potentiallyDrag;

    public override object? Data => viewModel;
    public override bool InstantDrag => true;
    public override bool UseObjectPosition => true;

    protected override ISquadSlotViewModel? Slot => viewModel;
    protected override bool DragsOnPress => false;

    public void SetData(ISquadSlotViewModel slot) => viewModel = slot;

    public override void OnDragEndedCallback()
    {
        base.OnDragEndedCallback();
        potentiallyDrag = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Button.OnDown.Subscribe(_ => potentiallyDrag = viewModel?.Unit.CurrentValue is not null).AddTo(this);
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
        if (!potentiallyDrag)
            return;
        potentiallyDrag = false;
        RequestDrag();
    }
}
