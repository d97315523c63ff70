/*
 * Tells subscribers about the remote or local notification that brought the player into the game,
 * passing on each id at most once. NotificationResponder looks for one when a handler subscribes
 * and shortly after a resume, and ProcessNotification drops ids already held in
 * processedNotifications. On pause it marks what is pending as processed, so that the next resume
 * reports only what came afterwards. Dispose takes it off the pause and resume lists that the
 * constructor put it on.
 */
namespace Fernhollow.GameCore.Features;

public interface INotificationResponseObservable
{
    event Block<NotificationData> OnNotificationResponded;
}

/// <summary>Tells its subscribers, once, about the notification with which the player opened the game.</summary>
public sealed class NotificationResponder
    : INotificationResponseObservable,
        IAppPauseListener,
        IAppResumeListener,
        IDisposable
{
    private const float ResumeDelay = 0.2f;

    private readonly HashSet<string> processedNotifications = [];
    private readonly LocalNotificationsFeature local;
    private readonly RemoteNotificationsFeature? remote;
    private readonly IAppEvents appEvents;
    private int subscribersCount;

    public NotificationResponder(
        LocalNotificationsFeature local,
        RemoteNotificationsFeature? remote,
        IAppEvents appEvents
    )
    {
        (this.local, this.remote, this.appEvents) = (local, remote, appEvents);
        appEvents.AddAppPauseListener(this);
        appEvents.AddAppResumeListener(this);
    }

    private event Block<NotificationData>? OnNotificationRespondedInternal;

    public event Block<NotificationData> OnNotificationResponded
    {
        add
        {
            // The handler must be attached before the pending data is processed:
            // ProcessNotification uses up the id, so a later attachment would miss it. A second
            // handler is not told of an id that the first has already heard.
            OnNotificationRespondedInternal += value;
            subscribersCount++;
            ProcessPendingData();
        }
        remove
        {
            OnNotificationRespondedInternal -= value;
            subscribersCount--;
        }
    }

    public int Priority => 1;

    private IEnumerable<NotificationData> Pending =>
        new[]
        {
            remote?.GetLastReceivedNotificationData(),
            local.GetLastRespondedNotificationData(),
        }.OfType<NotificationData>();

    /// <summary>
    /// Remote goes first, so when both sources hold the same id, subscribers get the remote data
    /// and the local copy is dropped.
    /// </summary>
    public void ProcessPendingData()
    {
        ProcessRemoteNotifications();
        ProcessLocalNotifications();
    }

    public void ProcessRemoteNotifications() => ProcessNotification(remote?.GetLastReceivedNotificationData());

    public void ProcessLocalNotifications() => ProcessNotification(local.GetLastRespondedNotificationData());

    /// <summary>Each notification is told once, and only the first time it is seen.</summary>
    public void ProcessNotification(NotificationData? data)
    {
        if (data is not null && processedNotifications.Add(data.Id))
            OnNotificationRespondedInternal.SafeInvoke(data);
    }

    public void OnAppPaused()
    {
        // With nobody subscribed the ids stay unmarked, so the first handler to arrive can still
        // hear of them.
        if (subscribersCount >= 1)
            processedNotifications.UnionWith(Pending.Select(data => data.Id));
    }

    public void OnAppResumed()
    {
        if (subscribersCount >= 1)
            ProcessSoon().Forget();
    }

    public void Dispose()
    {
        appEvents.RemoveAppPauseListener(this);
        appEvents.RemoveAppResumeListener(this);
    }

    // The platform hands the notification over a moment after the resume.
    private async Task ProcessSoon()
    {
        await Wait.RealSeconds(ResumeDelay);
        ProcessPendingData();
    }
}
