namespace Fernhollow.GameCore.Features;

public interface IAppNotificationProvider
{
    void ShowNotification(Notification notification);
}

/// <summary>Shows short messages one at a time. The first of the queue stays in it until its strip has gone.</summary>
public sealed class NotificationsFeature()
    : Feature(FeatureDependencyType.Notifications, "Notifications Feature"),
        IAppNotificationProvider
{
    private readonly List<Notification> notifications = [];
    private NotificationController? controller;

    public void Inject(NotificationController? strip)
    {
        controller?.OnFree -= NotificationShowFinished;
        controller = strip;
        controller?.OnFree += NotificationShowFinished;
        CheckNotifications();
    }

    /// <summary>A repeat of the message on screen starts it anew; a repeat of the last waiting one is not queued twice.</summary>
    public void ShowNotification(Notification notification)
    {
        if (notifications.Count > 0 && notifications[^1] == notification)
        {
            if (notifications.Count == 1 && controller is { IsBusy: true })
                controller.ForceFinishNotification();
            else
                notifications.RemoveAt(notifications.Count - 1);
        }
        notifications.Add(notification);
        CheckNotifications();
    }

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    ) => Succeed(onSuccess);

    private void CheckNotifications()
    {
        if (notifications.Count > 0)
            controller?.ShowNotification(notifications[0]);
    }

    private void NotificationShowFinished()
    {
        if (notifications.Count > 0)
            notifications.RemoveAt(0);
        CheckNotifications();
    }
}

public static class NotificationsFeatureExtensions
{
    public static NotificationsFeature Notifications(this IFeatureStorage storage) =>
        storage.Require<NotificationsFeature>();
}
