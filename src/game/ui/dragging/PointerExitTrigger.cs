namespace Ossmark.UI;

/// <summary>Signals when the pointer, holding an item that is not yet dragged, is outside its element.</summary>
public sealed class PointerExitTrigger : View
{
    private readonly Subject onExit = new();
    private DragAndDropHandler? dropHandler;
    private Vector2 pressedAt;

    public Observable<Unit> OnExit => onExit;

    public void Initialize(DragAndDropHandler handler) => dropHandler = handler;

    // An item outside the area has to be moved a little first, or it could never be clicked.
    protected override void OnLateUpdate()
    {
        if (Input.Touch is not { Position: var point } touch)
            return;
        if (touch.Phase == TouchPhase.Began)
            pressedAt = point;
        var moved = Vector2.Distance(point, pressedAt) >= Pointers.DragThreshold;
        if (moved && dropHandler?.CanStartDrag() == true && !Element.ContainsScreenPoint(point))
            onExit.OnNext();
    }
}
