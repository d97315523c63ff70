namespace Fernhollow.GameCore.Features;

/// <summary>Shows the icon of a message's kind.</summary>
public sealed class NotificationStyler(Image icon) : Behaviour
{
    public NotificationType Type
    {
        get;
        set
        {
            field = value;
            icon.SetArt(
                value switch
                {
                    NotificationType.Positive => "icons/ui/check",
                    NotificationType.Warning => "icons/ui/warning",
                    _ => "icons/ui/info",
                }
            );
        }
    }
}
