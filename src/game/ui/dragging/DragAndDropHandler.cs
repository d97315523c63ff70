/*
 * Runs a drag between registered hold items and registered receivers. An item's trigger makes it
 * pending; an instant item then starts at once, another when the exit trigger fires. While the
 * drag runs, each late update moves the view and marks the nearest receiver. A release or a
 * disable goes through StopDrag, which resets the state and tells the receivers. The scroll
 * variant wraps the same steps to lock and free its list.
 */
namespace Ossmark.UI;

/// <summary>Takes a pressed item from pending to dragged to dropped. Positions and offsets are screen pixels.</summary>
public class DragAndDropHandler : View
{
    private readonly Subject<IHoldItem> onDragStarted = new();
    private readonly Subject onDragEnded = new();
    private readonly List<IDropReceiver> registeredReceivers = [];
    private IHoldItem? potentialItem;
    private IHoldItem? currentItem;
    private IDropReceiver? lastNearestReceiver;

    public BaseDragViewContainer ViewContainer { get; set; } = null!;
    public PointerExitTrigger? ExitTrigger { get; set; }
    public Vector2 ViewOffset { get; set; }
    public Vector2 CheckOffset { get; set; }
    public Vector2 ViewStartOffset { get; set; }

    public bool PotentialDragActive => potentialItem is not null;
    public bool DragActive => currentItem is not null;
    public Observable<IHoldItem> OnDragStarted => onDragStarted;

    /// <summary>Also when a pending drag ends without having started.</summary>
    public Observable<Unit> OnDragEnded => onDragEnded;

    private static Vector2 TouchPosition => Input.Touch?.Position ?? default;

    public void AddHoldElement(IHoldItem item)
    {
        if (item.Registered)
            return;
        item.SetRegistered();
        item.HoldDisposable.Add(item.OnDragTriggered.Subscribe(OnDragTriggered));
    }

    public void RemoveHoldElement(IHoldItem item)
    {
        if (!item.Registered)
            return;
        item.SetUnregistered();
        // Clear, unlike Dispose, leaves the collection usable, so the item can be added again
        // later.
        item.HoldDisposable.Clear();
    }

    public void AddReceiver(IDropReceiver receiver)
    {
        if (receiver.Registered)
            return;
        receiver.SetRegistered();
        receiver.ReceiverDisposable.Add(onDragStarted.Subscribe(receiver.OnDragStarted));
        receiver.ReceiverDisposable.Add(onDragEnded.Subscribe(receiver.OnDragEnded));
        // The filter is checked at the moment of the drop, so currentItem is set when its data is
        // read. A drop that comes after StopDrag is ignored.
        receiver.ReceiverDisposable.Add(
            receiver.OnDropTriggered.Where(_ => DragActive).Subscribe(() => receiver.DoDrop(currentItem!.Data))
        );
        registeredReceivers.Add(receiver);
    }

    public void RemoveReceiver(IDropReceiver receiver)
    {
        if (!receiver.Registered)
            return;
        receiver.SetUnregistered();
        receiver.ReceiverDisposable.Clear();
        registeredReceivers.Remove(receiver);
    }

    public void PrepareDrag(IHoldItem item) => potentialItem = item;

    public bool CanStartDrag() => PotentialDragActive && !DragActive && Input.TouchCount > 0;

    /// <summary>
    /// A refusal is not neutral: it calls StopDrag, so a call during a running drag ends that drag
    /// along with anything pending.
    /// </summary>
    public virtual bool ProcessStartDrag()
    {
        var starts = CanStartDrag();
        if (starts)
            StartDrag();
        else
            StopDrag();
        return starts;
    }

    public virtual void StartDrag()
    {
        if (potentialItem is not { } item)
            return;
        (currentItem, potentialItem) = (item, null);
        item.OnDragStartedCallback();
        ViewContainer.SetView(item.ViewData);
        // Placed without a tween, or the view would glide in from wherever it was left. An item at
        // (100, 40) that uses its own position, with a start offset of (0, 10), puts the view at
        // (100, 50).
        ViewContainer.UpdatePosition(
            item.UseObjectPosition ? item.Position + ViewStartOffset : TouchPosition + ViewOffset,
            force: true
        );
        ViewContainer.SetActive(true);
        onDragStarted.OnNext(item);
    }

    public virtual void StopDrag()
    {
        if (!DragActive && !PotentialDragActive)
            return;
        currentItem?.OnDragEndedCallback();
        // Must come before onDragEnded: a receiver hides its input area only while its own drag
        // flag is on, and that signal turns the flag off.
        MarkNearest(null);
        currentItem = potentialItem = null;
        ViewContainer.SetActive(false);
        onDragEnded.OnNext();
    }

    protected override void OnCreate()
    {
        ExitTrigger?.Initialize(this);
        ExitTrigger?.OnExit.Subscribe(() => ProcessStartDrag()).AddTo(this);
    }

    // A screen that closes in mid-drag would otherwise reopen with the item still held.
    protected override void OnDisable() => StopDrag();

    protected override void OnLateUpdate()
    {
        if (!DragActive && !PotentialDragActive)
            return;
        // No touch at all also counts as a release, so a drag ends even if the ended phase went
        // unseen.
        if (Input.Touch is null or { Phase: TouchPhase.Ended })
            StopDrag();
        else if (DragActive)
            Follow();
    }

    private void Follow()
    {
        ViewContainer.UpdatePosition(TouchPosition + ViewOffset, force: false);
        var point = TouchPosition + CheckOffset;
        // There is no distance limit: with receivers 30 and 500 pixels away the first is marked,
        // and alone the second would be. A tie goes to the one registered earlier, and an empty
        // list gives null, which clears the mark.
        MarkNearest(registeredReceivers.MinBy(receiver => Vector2.Distance(point, receiver.CenterPosition)));
    }

    private void MarkNearest(IDropReceiver? nearest)
    {
        // Follow comes here at each late update, so receivers hear only of changes.
        if (nearest == lastNearestReceiver)
            return;
        lastNearestReceiver?.OnStopBeingNearest();
        (lastNearestReceiver = nearest)?.OnBecomeNearest();
    }

    private void OnDragTriggered(IHoldItem item)
    {
        if (PotentialDragActive || item.ViewData is ISquadSetupUnitCardViewModel { IsTraining.CurrentValue: true })
            return;
        PrepareDrag(item);
        if (item.InstantDrag)
            ProcessStartDrag();
    }
}

/// <summary>Also holds a horizontal list still for as long as a drag runs.</summary>
public sealed class DragAndDropScrollHandler : DragAndDropHandler
{
    public ScrollView ScrollRect { get; set; } = null!;

    public override void StartDrag()
    {
        ScrollRect.StopMovement();
        ScrollRect.Horizontal = false;
        base.StartDrag();
    }

    public override void StopDrag()
    {
        // Stands before the base call, which returns early when nothing is held, so the list is
        // freed in that case too.
        ScrollRect.Horizontal = true;
        base.StopDrag();
    }

    public override bool ProcessStartDrag()
    {
        if (!base.ProcessStartDrag())
            return false;
        ScrollRect.StopMovement();
        ScrollRect.Horizontal = false;
        return true;
    }
}
