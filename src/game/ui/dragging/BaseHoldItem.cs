namespace Ossmark.UI;

/// <summary>Something that can be picked up and dragged.</summary>
public interface IHoldItem
{
    /// <summary>What the drag view shows.</summary>
    object? ViewData { get; }

    /// <summary>What a receiver is given.</summary>
    object? Data { get; }
    Vector2 Position { get; }

    /// <summary>The drag view starts at the item instead of at the pointer.</summary>
    bool UseObjectPosition { get; }

    /// <summary>The drag starts at the press, not when the pointer leaves the exit trigger.</summary>
    bool InstantDrag { get; }
    CompositeDisposable HoldDisposable { get; }
    Observable<IHoldItem> OnDragTriggered { get; }
    bool Registered { get; }

    void SetRegistered();
    void SetUnregistered();
    void OnDragStartedCallback();
    void OnDragEndedCallback();
}

/// <summary>A hold item that is picked up by pressing its button, by default the one on its own element.</summary>
public abstract class BaseHoldItem : View, IHoldItem, IDragHandler
{
    private readonly Subject<IHoldItem> onDragTriggered = new();

    public UIButton Button
    {
        get => field ??= Owner.GetOrAdd<UIButton>();
        set;
    }

    public abstract object? ViewData { get; }
    public abstract object? Data { get; }
    public abstract bool InstantDrag { get; }
    public abstract bool UseObjectPosition { get; }
    public virtual Vector2 Position => Owner.Position;
    public CompositeDisposable HoldDisposable { get; } = [];
    public Observable<IHoldItem> OnDragTriggered => onDragTriggered;
    public bool Registered { get; private set; }

    protected virtual bool DragsOnPress => true;

    public void SetRegistered() => Registered = true;

    public void SetUnregistered() => Registered = false;

    public virtual void OnDragStartedCallback() => Button.Interactable = false;

    public virtual void OnDragEndedCallback() => Button.Interactable = true;

    // Only a drag ends in a drop, so the item takes one that no list around it wants.
    bool IDragHandler.WantsDrag(PointerEvent pointer) => false;

    void IDragHandler.OnPotentialDrag(PointerEvent pointer) =>
        Owner.Parent?.GetInParents<ScrollView>()?.OnPotentialDrag(pointer);

    protected void RequestDrag() => onDragTriggered.OnNext(this);

    protected override void OnCreate() => Button.OnDown.Where(_ => DragsOnPress).Subscribe(RequestDrag).AddTo(this);
}
