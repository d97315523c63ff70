using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>Keeps a button over each of the player's slots, and closes the camera in on them during a drag.</summary>
public sealed class SquadButtonSlots(DragAndDropHandler dragAndDropHandler) : DisposableComponentBase
{
    private const int MiddleSlot = 4;

    private readonly IBattlegroundController battleground = DI.Require<IBattlegroundController>();
    private readonly ICamerasController cameras = DI.Require<ICamerasController>();
    private SquadDropVoidReceiver voidReceiver = null!;
    private SpawnSlotButton[] buttons = [];
    private float zoom = 1;

    private IReadOnlyList<ISquadSlotViewModel> Slots => battleground.Manager.SlotsViewModel.PlayerUnits;

    public void Init(ISquadSetupViewModel squadSetupViewModel, IRouterService router)
    {
        ClearDisposable();
        router.CurrentRout.SilentSubscribe(TryToRespawn).AddTo(disposable);
        voidReceiver.SetData(squadSetupViewModel);
        foreach (var (button, slot) in buttons.Zip(Slots))
            button.Init(squadSetupViewModel, slot);
    }

    public void TryToRespawn()
    {
        foreach (var button in buttons)
            button.TryToRespawn();
    }

    public void UpdatePositions()
    {
        for (var i = 0; i < buttons.Length; i++)
            buttons[i]
                .UpdatePosition(
                    cameras.WorldPositionToUI(battleground.SquadsSpawnSlots.GetPlayerSlot(i)!.Position),
                    zoom
                );
    }

    protected override Element Build()
    {
        buttons = [.. Slots.Select(_ => new SpawnSlotButton())];
        var farToNear = Slots
            .OrderByDescending(slot => slot.SpawnPosition.Z)
            .Select(slot => buttons[slot.SlotIndex].Element);
        return Layer([Use(out voidReceiver), .. farToNear]);
    }

    protected override void OnCreate()
    {
        dragAndDropHandler.AddReceiver(voidReceiver);
        foreach (var button in buttons)
        {
            dragAndDropHandler.AddReceiver(button.DropReceiver);
            dragAndDropHandler.AddHoldElement(button.HoldItem);
        }
        cameras.SquadBlendUpdate.Subscribe(value => zoom = value).AddTo(this);
        dragAndDropHandler.OnDragStarted.Subscribe(FocusSquad).AddTo(this);
        dragAndDropHandler.OnDragEnded.Subscribe(cameras.SelectBattleCamera).AddTo(this);
    }

    protected override void OnLateUpdate() => UpdatePositions();

    protected override void OnDisable() => ClearDisposable();

    private void FocusSquad()
    {
        if (battleground.SquadsSpawnSlots.GetPlayerSlot(MiddleSlot) is { } middle)
            cameras.SelectSquadFocusCamera(middle);
    }
}
