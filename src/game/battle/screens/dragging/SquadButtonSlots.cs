/*
 * Lays a draggable button over each of the player's slots and keeps it in place as the camera
 * blends. SquadButtonSlots builds the adapter, and its Init gives that adapter the manager, the
 * squad and the drag handler before starting the pool, because the adapter's callbacks read them.
 * An enabled button joins the adapter's active list and the drag handler in one step, and leaves
 * both when disabled. Position updates and respawns run over that same list.
 */
using Ossmark.Game.Battleground;

namespace Ossmark.UI.Battleground;

/// <summary>Makes a button for each of the player's slots, binds it to its slot and lets it be dragged while shown.</summary>
public sealed class SpawnSlotSimplePoolAdapter(SceneObject root) : ComponentPoolAdapter<SpawnSlotButton>
{
    /// <summary>
    /// PostEqualize looks buttons up here by SlotIndex, so a button's place in the list must equal
    /// the index of its slot. Taking one out of the middle would shift those after it.
    /// </summary>
    private readonly List<SpawnSlotButton> activeItems = [];
    private IBattlegroundManager battlegroundManager = null!;
    private ISquadSetupViewModel squadSetupViewModel = null!;
    private DragAndDropHandler dragAndDropHandler = null!;

    public IReadOnlyList<SpawnSlotButton> ActiveItems => activeItems;
    public override int TargetCount => Slots.Count;
    protected override Func<SpawnSlotButton> Template => () => new SpawnSlotButton();
    protected override SceneObject Root => root;

    /// <summary>
    /// Read from the manager at each use, so SetData has to come before anything that asks for
    /// TargetCount or initializes an item.
    /// </summary>
    private IReadOnlyList<ISquadSlotViewModel> Slots => battlegroundManager.SlotsViewModel.PlayerUnits;

    public void SetData(IBattlegroundManager manager, ISquadSetupViewModel squad) =>
        (battlegroundManager, squadSetupViewModel) = (manager, squad);

    public void SetDragAndDropHandler(DragAndDropHandler handler) => dragAndDropHandler = handler;

    public override Task InitializeItem(SpawnSlotButton item, int index, int count)
    {
        item.Init(squadSetupViewModel, Slots[index]);
        return Task.CompletedTask;
    }

    public override void EnableItem(SpawnSlotButton item)
    {
        base.EnableItem(item);
        // A button enabled twice must not be listed twice, as the extra entry would push later
        // buttons off their slot index.
        if (!activeItems.Contains(item))
            activeItems.Add(item);
        dragAndDropHandler.AddReceiver(item.DropReceiver);
        dragAndDropHandler.AddHoldElement(item.HoldItem);
    }

    public override void DisableItem(SpawnSlotButton item)
    {
        base.DisableItem(item);
        activeItems.Remove(item);
        dragAndDropHandler.RemoveReceiver(item.DropReceiver);
        dragAndDropHandler.RemoveHoldElement(item.HoldItem);
    }

    // The buttons are enabled in slot order. Nearer slots lie lower on the screen, and their buttons are drawn last.
    public override void PostEqualize()
    {
        // Take leaves out slots that have no enabled button yet, which would have nothing to look
        // up. With Z values of 5, 9 and 2 for slots 0, 1 and 2, the order is 1, 0, 2, so slot 2
        // gets the highest sibling index.
        var farToNear = Slots.Take(activeItems.Count).OrderByDescending(slot => slot.SpawnPosition.Z);
        foreach (var (order, slot) in farToNear.Index())
            activeItems[slot.SlotIndex].Owner.SiblingIndex = order;
    }
}

/// <summary>Keeps a button over each of the player's slots, and closes the camera in on them during a drag.</summary>
public sealed class SquadButtonSlots(DragAndDropHandler dragAndDropHandler) : DisposableComponentBase
{
    private const int MiddleSlot = 4;

    private readonly IBattlegroundController battleground = DI.Require<IBattlegroundController>();
    private readonly ICamerasController cameras = DI.Require<ICamerasController>();
    private SquadDropVoidReceiver voidReceiver = null!;
    private SpawnSlotSimplePoolAdapter slotsPoolAdapter = null!;
    private SimplePool<SpawnSlotButton>? slotsPool;

    public void Init(ISquadSetupViewModel squadSetupViewModel, IRouterService router)
    {
        // Drops the route subscription of an earlier Init, so that one change of route is not
        // handled twice.
        ClearDisposable();
        router
            .CurrentRout.SilentSubscribe(route =>
            {
                // A change to no route respawns nothing. The marks stay on the buttons until a
                // real route arrives.
                if (route != null)
                    TryToRespawn();
            })
            .AddTo(disposable);
        slotsPoolAdapter.SetData(battleground.Manager, squadSetupViewModel);
        slotsPoolAdapter.SetDragAndDropHandler(dragAndDropHandler);
        (slotsPool ??= new(slotsPoolAdapter)).Initiate();
        voidReceiver.SetData(squadSetupViewModel);
    }

    public void TryToRespawn()
    {
        foreach (var button in slotsPoolAdapter.ActiveItems)
            button.TryToRespawn();
    }

    public void UpdatePositions(float zoom)
    {
        foreach (var button in slotsPoolAdapter.ActiveItems)
            button.UpdatePosition(zoom);
    }

    // The buttons have a layer of their own over the receiver of drops beside them.
    protected override Element Build()
    {
        // The adapter needs this layer as its root, so it can only be made here, and Init relies
        // on it being there.
        var buttons = Layer();
        slotsPoolAdapter = new(buttons);
        return Layer(Use(out voidReceiver), buttons);
    }

    protected override void OnCreate()
    {
        dragAndDropHandler.AddReceiver(voidReceiver);
        // These subscriptions last as long as the component, unlike the route's, which OnDisable
        // ends and only another Init restores.
        cameras.SquadBlendUpdate.Subscribe(UpdatePositions).AddTo(this);
        dragAndDropHandler.OnDragStarted.Subscribe(FocusSquad).AddTo(this);
        dragAndDropHandler.OnDragEnded.Subscribe(cameras.SelectBattleCamera).AddTo(this);
    }

    protected override void OnDisable() => ClearDisposable();

    private void FocusSquad()
    {
        // Without a slot at this index the camera simply stays where it is.
        if (battleground.SquadsSpawnSlots.GetPlayerSlot(MiddleSlot) is { } middle)
            cameras.SelectSquadFocusCamera(middle);
    }
}
