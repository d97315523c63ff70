namespace Fernhollow.GameCore.Features;

/// <summary>Stands in for a system's notification centre: it keeps and logs what is planned, and shows nothing.</summary>
public sealed class NotificationsPlatform
{
    private readonly List<IGameNotification> planned = [];

    public IReadOnlyList<IGameNotification> Planned => planned;

    /// <summary>The data of the notification with which the game was opened.</summary>
    public NotificationData? RespondedNotificationData { get; set; }

    public void Schedule(IGameNotification notification)
    {
        notification.Scheduled = true;
        planned.Add(notification);
        Logger.Log(nameof(NotificationsPlatform), $"Planned for {notification.DeliveryTime:s}: {notification.Title}");
    }

    public void CancelAll() => planned.Clear();

    /// <summary>Takes away those whose time has come.</summary>
    public void DismissAll() => planned.RemoveAll(notification => notification.DeliveryTime <= Clock.Now);
}
