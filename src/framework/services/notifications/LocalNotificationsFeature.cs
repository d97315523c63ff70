/*
 * Turns the application's pause, resume and quit into planning and withdrawing reminders.
 * Schedulers register once and are asked for notifications at each pause or quit; Manager then
 * spaces them and passes them to the platform. The permission lives in the shared
 * NotificationAuthorizationService, which this feature initialises from its save and writes back.
 * InitProcess must run before application events arrive here or NotificationResponder has a value.
 */
using Fernhollow.GameCore.Saving;

namespace Fernhollow.GameCore.Features;

/// <summary>Times are in seconds.</summary>
public sealed class LocalNotificationsFeatureConfig : FeatureConfig
{
    public float MinDelayBeforeFirstNotification { get; init; } = 120;
    public float MinPeriodBetweenNotifications { get; init; } = 300;
    public bool EnableBadging { get; init; } = true;
}

/// <summary>
/// Asked anew at each pause and quit. Hand out notifications that are not yet marked as scheduled,
/// since the manager skips those that are.
/// </summary>
public interface ILocalNotificationScheduler
{
    IEnumerable<IGameNotification> CreateNotifications();
}

/// <summary>Plans the schedulers' reminders when the player leaves, and withdraws them when the player is back.</summary>
public sealed class LocalNotificationsFeature(LocalNotificationsFeatureConfig config, IAppEvents appEvents)
    : Feature(FeatureDependencyType.LocalNotifications, "Local Notifications Feature"),
        IJsonNodeLoadable,
        IAppPauseListener,
        IAppResumeListener,
        IAppQuitListener
{
    private readonly List<ILocalNotificationScheduler> schedulers = [];

    /// <summary>
    /// Subscribers are attached to the service instance of that moment, so a reset of the frame
    /// loop, which replaces the instance, leaves them behind.
    /// </summary>
    public event Block<bool>? OnAvailableChanged
    {
        add => authService.OnAuthorizationChanged += value;
        remove => authService.OnAuthorizationChanged -= value;
    }

    public string SaveKey => "lcl_ntfctns";
    public int Priority => 1;
    public bool Available => authService.IsAuthorized;
    public INotificationResponseObservable? NotificationResponder { get; private set; }
    /// <summary>
    /// Built with the feature itself, so it can be used before InitProcess, and its times are fixed
    /// from then on.
    /// </summary>
    public GameNotificationsManager Manager { get; } =
        new()
        {
            MinDelayBeforeFirstNotification = config.MinDelayBeforeFirstNotification,
            MinPeriodBetweenNotifications = config.MinPeriodBetweenNotifications,
            EnableBadging = config.EnableBadging,
        };

    /// <summary>
    /// Looked up on each use and not kept in a field, because the instance is replaced on a reset.
    /// </summary>
    private static NotificationAuthorizationService authService => NotificationAuthorizationService.Instance;

    public IGameNotification CreateNotification() => Manager.CreateNotification();

    public void RegisterScheduler(ILocalNotificationScheduler? scheduler)
    {
        // A scheduler added twice would have its reminders planned twice.
        if (scheduler is not null && !schedulers.Contains(scheduler))
            schedulers.Add(scheduler);
    }

    public void UnregisterScheduler(ILocalNotificationScheduler scheduler) => schedulers.Remove(scheduler);

    public void RequestAuthorization(bool isShowSettings = false, Block? onSuccess = null, FailBlock? onFail = null) =>
        authService.RequestAuthorization(isShowSettings, onSuccess, onFail);

    public NotificationData? GetLastRespondedNotificationData() => Manager.Platform.RespondedNotificationData;

    public void OnAppPaused() => CreateAndScheduleNotifications();

    public void OnAppQuit() => CreateAndScheduleNotifications();

    public void OnAppResumed()
    {
        // Dismissing and cancelling are separate platform calls, and a returning player needs
        // both.
        Manager.DismissAllNotifications();
        Manager.CancelAllNotifications();
    }

    public JSONNode ProduceSave() => authService.ToJson();

    public void LoadFromSave(JSONNode saveData)
    {
        // The service is shared and outlives one load, so a later load in the same run does not
        // overwrite what the first one read.
        if (!authService.Initialized)
            authService.Initialize(saveData);
        if (authService is { PreviouslyAuthorized: true, IsAuthorized: false })
            RequestAuthorization();
    }

    /// <summary>
    /// A new player has no block to load, yet the service must still be initialised; the absent
    /// node makes it take its default.
    /// </summary>
    public void SaveNotFound() => LoadFromSave(JSONNode.Absent);

    public void ObjectSaveNotFound() => SaveNotFound();

    protected override void InitProcess(
        FeaturesInitOptions initOptions,
        IFeatureStorage featureStorage,
        Block onSuccess,
        FailBlock onFail
    )
    {
        appEvents.AddAppResumeListener(this);
        appEvents.AddAppPauseListener(this);
        appEvents.AddAppQuitListener(this);
        NotificationResponder = new NotificationResponder(this, featureStorage.RemoteNotifications(), appEvents);
        Succeed(onSuccess);
    }

    // A quit can follow a pause with no resume between them; the second plan replaces the first.
    private void CreateAndScheduleNotifications()
    {
        Manager.CancelAllNotifications();
        // The reminders of all schedulers are gathered into one list first, so the minimum period
        // holds between schedulers too, not just within each.
        Manager.ScheduleNotifications([.. schedulers.SelectMany(scheduler => scheduler.CreateNotifications())]);
    }
}

public static class LocalNotificationsExtensions
{
    public static LocalNotificationsFeature? LocalNotifications(this IFeatureStorage storage) =>
        storage.GetFeature<LocalNotificationsFeature>();
}
