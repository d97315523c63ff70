namespace Fernhollow.Clans.Controller.Chat;

/// <summary>A tap target that tells where it was tapped.</summary>
public sealed class ButtonWithEventData : Behaviour, IClickHandler
{
    public event Block<PointerEvent>? OnClick;

    public void OnPointerClick(PointerEvent pointer) => OnClick?.Invoke(pointer);
}
