namespace Fernhollow.GameCore.Features;

/// <summary>Shows the icon of a message's kind.</summary>
public sealed class NotificationStyler(Image icon) : Behaviour
{
    private const string positiveIconName = "icons/ui/check",
        warningIconName = "icons/ui/warning",
        infoIconName = "icons/ui/info";

    /// <summary>The kind last shown: writing the same kind again leaves the icon as it is.</summary>
    public NotificationType Type
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            UpdateType();
        }
    }

    protected override void OnStart() => UpdateType();

    private void UpdateType() =>
        icon.SetArt(
            Type switch
            {
                NotificationType.Positive => positiveIconName,
                NotificationType.Warning => warningIconName,
                _ => infoIconName,
            }
        );
}
