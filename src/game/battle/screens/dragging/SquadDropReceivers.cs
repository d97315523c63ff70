/*
 * Decides what a drop does to the squad. SquadDropReceiver stands for one slot: a card dropped
 * there puts its unit in, and another slot's unit changes places with this one.
 * SquadDropVoidReceiver covers the rest of the screen and removes the unit instead. Both tell a
 * card from a slot by the type of the dropped data and ignore anything else.
 */
using Ossmark.Game.Battleground;
using Ossmark.Game.Components;

namespace Ossmark.UI.Battleground;

/// <summary>Takes a dropped card into its slot, or swaps places with another slot.</summary>
public sealed class SquadDropReceiver : BaseDropReceiver, IHoverHandler
{
    private static readonly SpawnAniKey landing = new(AniKeys.drop, EffectOn: false);

    private readonly SerialDisposable subscription = new();
    private ISquadSetupViewModel squad = null!;
    private ISquadSlotViewModel slot = null!;

    public override Vector2 CenterPosition => inputRect.WorldRect.Center;

    public void SetSlotIndex(ISquadSetupViewModel squadSetupViewModel, ISquadSlotViewModel viewModel)
    {
        (squad, slot) = (squadSetupViewModel, viewModel);
        // Assigning to the SerialDisposable disposes the subscription before it, so a receiver
        // bound to a new slot stops following the old one.
        subscription.Disposable = slot.Unit.Subscribe(unit => SetDefaultRectState(unit is not null));
    }

    public override void DoDrop(object? data)
    {
        if (data is ISquadSetupUnitCardViewModel card)
            squad.SetUnitToSlotCallback(card.UnitViewModel.Data.Id, slot.SlotIndex, landing);
        else if (data is ISquadSlotViewModel source)
            squad.SwitchUnitSlot(slot.SlotIndex, source.SlotIndex, landing);
    }

    public override void OnDragEnded()
    {
        base.OnDragEnded();
        SetHovered(false);
    }

    /// <summary>
    /// Outside a drag this passes false, so a pointer that merely moves over the slot does not
    /// select it.
    /// </summary>
    void IHoverHandler.OnPointerEnter(PointerEvent pointer) => SetHovered(DragActive);

    void IHoverHandler.OnPointerExit(PointerEvent pointer) => SetHovered(false);

    // Its origin is on the ground, between the unit's feet.
    protected override Element Build() =>
        Layer(
                Box(new Shape(Color.Clear)).As(out defaultRect),
                Box(new Shape(Color.Clear)).Size(104, 96).CenterAt(Anchor.LowerCenter, 0, 14).Hidden().As(out inputRect)
            )
            .Size(44, 60)
            .At(Anchor.LowerCenter);

    protected override void OnCreate() => subscription.AddTo(this);

    private void SetHovered(bool hovered)
    {
        // The end of a drag also reaches slots that were not hovered. Returning here leaves their
        // skeletons untouched.
        if (hovered == slot.ViewSelected.CurrentValue)
            return;
        slot.SetSelectedView(hovered);
        // The slot's own unit is hidden under a hovering one. When the hover ends it returns,
        // unless it is itself being dragged: then it stays hidden until its hold item ends the
        // drag.
        slot.SetSkeletonActive(!hovered && !slot.UnitInDrag.CurrentValue);
    }
}

/// <summary>The rest of the screen: a unit dropped there leaves the squad.</summary>
public sealed class SquadDropVoidReceiver : BaseDropReceiver
{
    private ISquadSetupViewModel squad = null!;

    // It lies behind whichever slot is the nearest, so it must never be the nearest itself.
    public override Vector2 CenterPosition => new(float.PositiveInfinity);

    public void SetData(ISquadSetupViewModel squadSetupViewModel) => squad = squadSetupViewModel;

    public override void DoDrop(object? data)
    {
        var unit =
            (data as ISquadSetupUnitCardViewModel)?.UnitViewModel ?? (data as ISquadSlotViewModel)?.Unit.CurrentValue;
        // An empty slot yields no unit, so dropping it here changes nothing.
        if (unit is not null)
            squad.RemoveUnitFromSlotCallback(unit.Data.Id);
    }

    public override void OnDragStarted()
    {
        base.OnDragStarted();
        // The full-screen input area is active only during a drag and hidden again at its end.
        inputRect.SetActive(true);
    }

    public override void OnDragEnded()
    {
        base.OnDragEnded();
        inputRect.SetActive(false);
    }

    protected override Element Build() =>
        Layer(Layer().As(out defaultRect), Box(new Shape(Color.Clear)).Hidden().As(out inputRect));
}
