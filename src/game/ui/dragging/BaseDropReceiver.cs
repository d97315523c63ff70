namespace Ossmark.UI;

public interface IDropReceiver
{
    Subject<PointerEvent> OnDropTriggered { get; }
    CompositeDisposable ReceiverDisposable { get; }

    /// <summary>The screen point by which the nearest receiver is chosen.</summary>
    Vector2 CenterPosition { get; }
    bool Registered { get; }

    void SetRegistered();
    void SetUnregistered();
    void OnDragStarted();
    void OnDragEnded();
    void OnBecomeNearest();
    void OnStopBeingNearest();
    void DoDrop(object? data);
}

/// <summary>A drop target. Only the nearest one shows its input area during a drag, so it is the one that gets the drop.</summary>
public abstract class BaseDropReceiver : View, IDropReceiver, IDropHandler
{
    /// <summary>Shown while nothing is dragged.</summary>
    protected Element defaultRect = null!;

    /// <summary>Catches the release; it starts hidden.</summary>
    protected Element inputRect = null!;

    public Subject<PointerEvent> OnDropTriggered { get; } = new();
    public CompositeDisposable ReceiverDisposable { get; } = [];
    public virtual Vector2 CenterPosition => defaultRect.Position - new Vector2(0, defaultRect.Height);
    public bool Registered { get; private set; }

    public bool CanEnableDefaultRect
    {
        get;
        set
        {
            field = value;
            defaultRect.SetActive(value && !DragActive);
        }
    }

    protected bool DragActive { get; private set; }

    public void SetDefaultRectState(bool state) => CanEnableDefaultRect = state;

    public void SetRegistered() => Registered = true;

    public void SetUnregistered() => Registered = false;

    public virtual void OnDragStarted()
    {
        DragActive = true;
        defaultRect.SetActive(false);
    }

    public virtual void OnDragEnded()
    {
        DragActive = false;
        defaultRect.SetActive(CanEnableDefaultRect);
    }

    public virtual void OnBecomeNearest() => ShowInput(true);

    public virtual void OnStopBeingNearest() => ShowInput(false);

    public virtual void OnDrop(PointerEvent pointer)
    {
        if (DragActive)
            OnDropTriggered.OnNext(pointer);
    }

    public abstract void DoDrop(object? data);

    protected override void OnDestroy() => ReceiverDisposable.Dispose();

    private void ShowInput(bool shown)
    {
        if (DragActive)
            inputRect.SetActive(shown);
    }
}
