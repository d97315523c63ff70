namespace Ossmark.UI;

/// <summary>Signals when the pointer, holding an item that is not yet dragged, is outside its element.</summary>
public sealed class PointerExitTrigger : View
{
    private readonly Subject onExit = new();
    private DragAndDropHandler? dropHandler;

    // Once set it stays, so that items outside the area can be dragged too.
    private bool contains;

    public Observable<Unit> OnExit => onExit;

    public void Initialize(DragAndDropHandler handler) => dropHandler = handler;

    protected override void OnLateUpdate()
    {
        if (dropHandler?.CanStartDrag() != true)
            return;
        if (Element.ContainsScreenPoint(Input.GetTouch(0).Position))
            contains = true;
        else if (contains)
            onExit.OnNext();
    }
}
