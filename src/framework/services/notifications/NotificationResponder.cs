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
    private Block<NotificationData>? handlers;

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

    public event Block<NotificationData> OnNotificationResponded
    {
        add
        {
            handlers += value;
            ProcessPendingData();
        }
        remove => handlers -= value;
    }

    public int Priority => 1;

    private IEnumerable<NotificationData> Pending =>
        new[]
        {
            remote?.GetLastReceivedNotificationData(),
            local.GetLastRespondedNotificationData(),
        }.OfType<NotificationData>();

    public void ProcessPendingData()
    {
        foreach (var data in Pending.Where(data => processedNotifications.Add(data.Id)))
            handlers.SafeInvoke(data);
    }

    public void OnAppPaused()
    {
        if (handlers is not null)
            processedNotifications.UnionWith(Pending.Select(data => data.Id));
    }

    public void OnAppResumed()
    {
        if (handlers is not null)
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
