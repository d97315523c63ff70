namespace Fernhollow.Engine.Ui;

/// <summary>Raises the presses, clicks and hovering of its element as events, for callers that need no control.</summary>
public sealed class PointerArea : View, IPressHandler, IClickHandler, IHoverHandler
{
    public event Action<PointerEvent>? Pressed;
    public event Action<PointerEvent>? Released;
    public event Action<PointerEvent>? Clicked;
    public event Action<PointerEvent>? Entered;
    public event Action<PointerEvent>? Exited;

    public void OnPointerDown(PointerEvent pointer) => Pressed?.Invoke(pointer);

    public void OnPointerUp(PointerEvent pointer) => Released?.Invoke(pointer);

    public void OnPointerClick(PointerEvent pointer) => Clicked?.Invoke(pointer);

    public void OnPointerEnter(PointerEvent pointer) => Entered?.Invoke(pointer);

    public void OnPointerExit(PointerEvent pointer) => Exited?.Invoke(pointer);
}
