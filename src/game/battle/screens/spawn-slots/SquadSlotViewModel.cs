/*
 * Presents one army slot to the views. Unit, index and spawn position are read through from the
 * ArmyUnitSlot, while the drag flags live only here as reactive properties. SquadSetupViewModel
 * sets the drop block, and the field marker listens to the unit and the flags and calls Spawn when
 * a unit arrives.
 */
using Ossmark.Game.Army;
using Ossmark.Game.Components;

namespace Ossmark.Game.Battleground;

/// <summary>An army's slot, with what a drag is doing to it.</summary>
public interface ISquadSlotViewModel
{
    int SlotIndex { get; }
    AddressableSkeleton? Skeleton { get; }
    ReadOnlyReactiveProperty<IUnitViewModel?> Unit { get; }

    /// <summary>A drag hovers over it.</summary>
    ReadOnlyReactiveProperty<bool> ViewSelected { get; }
    ReadOnlyReactiveProperty<bool> UnitInDrag { get; }
    ReadOnlyReactiveProperty<bool> DropBlocked { get; }
    Vector3 SpawnPosition { get; }

    /// <summary>Drops its unit, if it has one, onto the field afresh.</summary>
    void Spawn();
    void SetSelectedView(bool state);
    void SetUnitInDrag(bool state);
    void SetDropBlocked(bool state);
    void SetSkeletonActive(bool active);
    string GetSkinName();
}

public sealed class SquadSlotViewModel(ArmyUnitSlot slot, EcsWorld world) : ISquadSlotViewModel, IDisposable
{
    private readonly ReactiveProperty<bool> viewSelected = new(),
        unitInDrag = new(),
        dropBlocked = new();
    /// <summary>
    /// Null until Unit is first read, which Skeleton and GetSkinName also do; from then on this
    /// object owns the subscription to the slot.
    /// </summary>
    private ReadOnlyReactiveProperty<IUnitViewModel?>? unit;

    public int SlotIndex => slot.Index;
    public AddressableSkeleton? Skeleton => Unit.CurrentValue?.Skeleton.CurrentValue;

    // Made on demand: unit view models are cached for good, and enemies need none.
    public ReadOnlyReactiveProperty<IUnitViewModel?> Unit =>
        unit ??= slot.Unit.Select(held => held is null ? null : UnitViewModel.Of(held)).ToReadOnlyReactiveProperty();
    public ReadOnlyReactiveProperty<bool> ViewSelected => viewSelected;
    public ReadOnlyReactiveProperty<bool> UnitInDrag => unitInDrag;
    public ReadOnlyReactiveProperty<bool> DropBlocked => dropBlocked;
    public Vector3 SpawnPosition => slot.SpawnPosition;

    public void Spawn()
    {
        // Set before Spawn, so that the slot already carries the drop animation when its unit
        // appears.
        slot.SetSpawnAniKey(new SpawnAniKey(AniKeys.drop, EffectOn: true));
        slot.Spawn(world, EntityType.Battle);
    }

    public void SetSelectedView(bool state) => viewSelected.Value = state;

    public void SetUnitInDrag(bool state) => unitInDrag.Value = state;

    public void SetDropBlocked(bool state) => dropBlocked.Value = state;

    public void SetSkeletonActive(bool active) => slot.SetSkeletonActive(active);

    public string GetSkinName() => Unit.CurrentValue?.GetSkinName() ?? "";

    /// <summary>
    /// Goes through the field, because reading Unit here would create the subscription just to
    /// dispose of it.
    /// </summary>
    public void Dispose() => unit?.Dispose();
}
