namespace Fernhollow.Clans.Controller.Panels.Landing;

/// <summary>A panel's header, which offers the panel's close button while its content rests and the chat's while it is lifted.</summary>
public sealed class HeaderController(Button closeButton, Button closeChatButton) : Behaviour
{
    public void CloseButtonSetActive(bool active)
    {
        closeButton.Owner.SetActive(active);
        closeChatButton.Owner.SetActive(!active);
    }

    public void UpdateActualButton(float verticalOffset) => CloseButtonSetActive(!(verticalOffset > 0));
}
