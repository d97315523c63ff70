using Ossmark.Game.Battleground;
using Ossmark.UI.Tavern;

namespace Ossmark.UI.Battleground;

/// <summary>The unseen handle over one slot: click it for the unit's page, drag it, or drop onto it.</summary>
public sealed class SpawnSlotButton : DisposableComponentBase
{
    private readonly ICamerasController cameras = DI.Require<ICamerasController>();
    private readonly IBattlegroundController battleground = DI.Require<IBattlegroundController>();
    private UIButton button = null!;
    private ISquadSlotViewModel viewModel = null!;
    private bool markedForRespawn;

    // Watches the power of the unit the slot holds now, and only that unit.
    private IDisposable? unitDisposable;

    public SquadDropReceiver DropReceiver { get; } = new();
    public SquadSlotHoldItem HoldItem { get; } = new();

    public void Init(ISquadSetupViewModel squad, ISquadSlotViewModel slot)
    {
        (viewModel, markedForRespawn, Owner.Name) = (slot, false, $"Slot{slot.SlotIndex}");
        DropReceiver.SetSlotIndex(squad, slot);
        HoldItem.SetData(slot);
        ClearDisposable();
        slot.Unit.Subscribe(Refresh).AddTo(disposable);
        Disposable.Create(() => unitDisposable?.Dispose()).AddTo(disposable);
        Place(slot).Forget();
    }

    /// <summary>Follows the camera as it closes in on the squad and draws back, at the size of the units beneath.</summary>
    public void UpdatePosition(float zoom)
    {
        if (battleground.SquadsSpawnSlots.GetPlayerSlot(viewModel.SlotIndex) is { } slot)
            (Owner.Position, Owner.LocalScale) = (cameras.WorldPositionToUI(slot.Position), new(zoom));
    }

    /// <summary>Brings the unit back with its new stats if another screen has changed them.</summary>
    public void TryToRespawn()
    {
        if (markedForRespawn)
            viewModel.Spawn();
        markedForRespawn = false;
    }

    protected override Element Build()
    {
        DropReceiver.Element.As(out button).Add(HoldItem);
        return DropReceiver;
    }

    protected override void OnCreate() => button.OnClick.Subscribe(ShowUnitPage).AddTo(this);

    private void Refresh(IUnitViewModel? unit)
    {
        unitDisposable?.Dispose();
        unitDisposable = unit?.Power.Skip(1).Subscribe(_ => markedForRespawn = true);
    }

    // The cameras have settled on the field by the next frame. The view position is in canvas units.
    private async Task Place(ISquadSlotViewModel slot)
    {
        await Wait.NextFrame(Lifetime);
        if (viewModel == slot)
            Owner.Position = cameras.ViewPositionToUI(slot.SpawnPosition) * cameras.ScaleFactor;
    }

    private void ShowUnitPage()
    {
        if (viewModel.Unit.CurrentValue is { } unit)
            DI.Require<IRouterService>().OpenUnit(unit, UnitPageType.Rank);
    }
}
