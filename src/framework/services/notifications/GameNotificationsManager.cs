/*
 * Moves delivery times apart and hands each notification to the platform, in order of time.
 */
namespace Fernhollow.GameCore.Features;

/// <summary>Spaces notifications out, so that a player who has just left is not called back at once or in bursts.</summary>
public sealed class GameNotificationsManager
{
    private const double MinLeadSeconds = 2;

    public NotificationsPlatform Platform { get; } = new();
    public float MinDelayBeforeFirstNotification { get; init; }
    public float MinPeriodBetweenNotifications { get; init; }
    public bool EnableBadging { get; init; }

    public IGameNotification CreateNotification() => new GameNotification();

    public void ScheduleNotifications(IEnumerable<IGameNotification> notifications)
    {
        var now = Clock.Now;
        var earliest = now.AddSeconds(MinDelayBeforeFirstNotification);
        // A notification without a delivery time fails this comparison and is left out, as is one
        // due in under two seconds.
        var due = notifications.Where(n => !n.Scheduled && n.DeliveryTime >= now.AddSeconds(MinLeadSeconds));
        // OrderBy reads everything before the first step, so changing the times below cannot
        // disturb the order.
        foreach (var notification in due.OrderBy(n => n.DeliveryTime))
        {
            // With a delay of 120 and a period of 300, reminders due in 60, 200 and 1000 seconds
            // go out at 120, 420 and 1000.
            var time = notification.DeliveryTime > earliest ? notification.DeliveryTime.Value : earliest;
            notification.DeliveryTime = time;
            if (EnableBadging)
                notification.BadgeNumber = 1;
            Platform.Schedule(notification);
            earliest = time.AddSeconds(MinPeriodBetweenNotifications);
        }
    }

    public void CancelAllNotifications() => Platform.CancelAll();

    public void DismissAllNotifications() => Platform.DismissAll();
}
