/*
 * Turns the state of the mine, quests, energy and market shelves into local notifications, each
 * due a number of seconds from now. The service registers itself as a scheduler with the
 * notifications feature, whose calls to CreateNotifications run Reminders, and each title, body
 * and delay found there is then put into a fresh notification. The game services are looked up
 * anew on each run, so one that is absent simply adds no reminder. Where the platform feature
 * itself is null, the service still registers in DI but does nothing.
 */
using Fernhollow.Chronometer;
using Fernhollow.Store;
using Ossmark.Game.Mine;
using Ossmark.Game.Quests;

namespace Ossmark.Game.Notifications;

public interface INotificationsService
{
    void TryRequestAuthorization(bool isShowSettings = false, Block? onSuccess = null, FailBlock? onFail = null);
}

/// <summary>Works out, as the player leaves, what to remind them of and when.</summary>
public sealed class NotificationsService : INotificationsService, ILocalNotificationScheduler, IDisposable
{
    private const long Day = 24 * 60 * 60;

    private readonly LocalNotificationsFeature? localNotifications = FHGC.Features.LocalNotifications();

    /// <summary>
    /// Registers with the feature first and in DI last; Dispose takes back the feature's
    /// registration.
    /// </summary>
    public NotificationsService()
    {
        localNotifications?.RegisterScheduler(this);
        DI.Add<INotificationsService>(this);
    }

    /// <summary>
    /// Without the feature neither callback is called, so a caller must not wait on one of them to
    /// go on.
    /// </summary>
    public void TryRequestAuthorization(bool isShowSettings, Block? onSuccess, FailBlock? onFail) =>
        localNotifications?.RequestAuthorization(isShowSettings, onSuccess, onFail);

    /// <summary>
    /// The spread builds the whole list before returning, so the services are read during this call
    /// and not later, when the caller walks the result.
    /// </summary>
    public IEnumerable<IGameNotification> CreateNotifications() =>
        localNotifications is null
            ? []
            : [.. Reminders().Select(due => Create(CreateNotificationBase(localNotifications), due))];

    public void Dispose() => localNotifications?.UnregisterScheduler(this);

    /// <summary>What to remind of, and in how many seconds. A service that is not there yet has none.</summary>
    private static IEnumerable<(string Title, string Body, long Seconds)> Reminders()
    {
        // A missing service makes the whole subtraction null, which fails the pattern. With an end
        // at 500 and a total time of 440, the reminder is due in 60 seconds. Zero passes here,
        // unlike in the checks below.
        if (DI.Get<IMineService>()?.EndCapacityTime - TimeModule.TotalTime is >= 0 and { } mine)
            yield return (LocalizationKeys.MineFullNotifyTitle, LocalizationKeys.MineFullNotifyBody, mine);
        if (DI.Get<IQuestsService>()?.DailyQuests.TimeUntilUpdate is > 0 and { } day)
            yield return (LocalizationKeys.DailyQuestsRefreshTitle, LocalizationKeys.DailyQuestsRefreshBody, day);
        if (DI.Get<IQuestsService>()?.WeeklyQuests.TimeUntilUpdate is > 0 and { } week)
            yield return (LocalizationKeys.WeeklyQuestsRefreshTitle, LocalizationKeys.WeeklyQuestsRefreshBody, week);
        // SecondsUntilFull gives 0 when it has nothing to count and a negative number above the
        // maximum; the pattern drops both.
        if (SecondsUntilFull(CurrencyKeys.Pvp.energy) is > 0 and var arenaEnergy)
            yield return (LocalizationKeys.PvpEnergyRestoreTitle, LocalizationKeys.PvpEnergyRestoreBody, arenaEnergy);
        if (SecondsUntilFull(CurrencyKeys.energy) is > 0 and var energy)
            yield return (LocalizationKeys.EnergyRestoreTitle, LocalizationKeys.EnergyRestoreBody, energy);

        // Each market shelf gets its own reminder, with the same texts and its own delay; without
        // a store the loop is empty.
        foreach (var market in DI.Get<StoreManager>()?.StoreShelves.OfType<MarketShelfInfo>() ?? [])
            yield return CreateShelfNotification(market);

        // These two need no service and are added on each run, at 259,200 and 604,800 seconds, so
        // the list is never empty while the feature exists.
        yield return (LocalizationKeys.ThreeDaysOfflineTitle, LocalizationKeys.ThreeDaysOfflineBody, 3 * Day);
        yield return (LocalizationKeys.SevenDaysOfflineTitle, LocalizationKeys.SevenDaysOfflineBody, 7 * Day);
    }

    private static (string Title, string Body, long Seconds) CreateShelfNotification(MarketShelfInfo market) =>
        (LocalizationKeys.ShelfRestoreTitle, LocalizationKeys.ShelfRestoreBody, GetShelfLeftTime(market.RefreshInfo));

    /// <summary>
    /// The cast drops any fraction of a second.
    /// </summary>
    private static long GetShelfLeftTime(ShelfRefreshInfo refreshInfo) => (long)refreshInfo.Timer.TimeLeft;

    /// <summary>
    /// Missing units times the generator's tick period: a maximum of 10, a value of 7 and a period
    /// of 60 give 180 seconds. This counts one unit a tick, from a full tick. No generator,
    /// currency or maximum gives 0.
    /// </summary>
    private static long SecondsUntilFull(CurrencyKey key) =>
        DI.Get<CurrencyGenerationManager>()?.GetGenerator(key) is { } generator
        && DI.Get<CurrencyManager>()?.GetCurrency(key) is { MaxValue: { } max } currency
            ? (long)(((long)max - (long)currency.Value) * generator.TickPeriod)
            : 0;

    /// <summary>
    /// Called once per reminder, because Create writes into the object it is given.
    /// </summary>
    private static IGameNotification CreateNotificationBase(LocalNotificationsFeature feature)
    {
        var notification = feature.CreateNotification();
        (notification.LargeIcon, notification.SmallIcon) = ("icon_large", "icon_small");
        return notification;
    }

    /// <summary>
    /// Delays are relative, so they are added to the clock here. The texts are localized now, not
    /// at delivery.
    /// </summary>
    private static IGameNotification Create(
        IGameNotification notification,
        (string Title, string Body, long Seconds) due
    )
    {
        notification.DeliveryTime = Clock.Now.AddSeconds(due.Seconds);
        notification.Title = due.Title.Localize();
        notification.Body = due.Body.Localize();
        return notification;
    }

    /// <summary>The texts of the reminders.</summary>
    public static class LocalizationKeys
    {
        /// <summary>
        /// Keys rather than texts: Create passes them through Localize, so each must match an entry
        /// in the localization data.
        /// </summary>
        public const string MineFullNotifyTitle = "Notifications/MINE_FULL_NOTIFY_TITLE",
            MineFullNotifyBody = "Notifications/MINE_FULL_NOTIFY_BODY",
            DailyQuestsRefreshTitle = "Notifications/DAILY_QUEST_UPDATED_TITLE",
            DailyQuestsRefreshBody = "Notifications/DAILY_QUEST_UPDATED_BODY",
            WeeklyQuestsRefreshTitle = "Notifications/WEEKLY_QUEST_UPDATED_TITLE",
            WeeklyQuestsRefreshBody = "Notifications/WEEKLY_QUEST_UPDATED_BODY",
            PvpEnergyRestoreTitle = "Notifications/PVP_ENERGY_RESTORE_TITLE",
            PvpEnergyRestoreBody = "Notifications/PVP_ENERGY_RESTORE_BODY",
            EnergyRestoreTitle = "Notifications/ENERGY_RESTORE_TITLE",
            EnergyRestoreBody = "Notifications/ENERGY_RESTORE_BODY",
            ShelfRestoreTitle = "Notifications/MARKET_SHELF_RESTORE_TITLE",
            ShelfRestoreBody = "Notifications/MARKET_SHELF_RESTORE_BODY",
            ThreeDaysOfflineTitle = "Notifications/DAY_3_OFFLINE_TITLE",
            ThreeDaysOfflineBody = "Notifications/DAY_3_OFFLINE_BODY",
            SevenDaysOfflineTitle = "Notifications/DAY_7_OFFLINE_TITLE",
            SevenDaysOfflineBody = "Notifications/DAY_7_OFFLINE_BODY";
    }
}
