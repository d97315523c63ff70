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

    public NotificationsService()
    {
        localNotifications?.RegisterScheduler(this);
        DI.Add<INotificationsService>(this);
    }

    public void TryRequestAuthorization(bool isShowSettings, Block? onSuccess, FailBlock? onFail) =>
        localNotifications?.RequestAuthorization(isShowSettings, onSuccess, onFail);

    public IEnumerable<IGameNotification> CreateNotifications() =>
        localNotifications is null
            ? []
            : [.. Reminders().Select(due => Create(localNotifications.CreateNotification(), due.Name, due.Seconds))];

    public void Dispose() => localNotifications?.UnregisterScheduler(this);

    /// <summary>Each has the texts Notifications/NAME_TITLE and NAME_BODY. A service that is not there yet has none.</summary>
    private static IEnumerable<(string Name, long Seconds)> Reminders()
    {
        if (DI.Get<IMineService>()?.EndCapacityTime - TimeModule.TotalTime is >= 0 and { } mine)
            yield return ("MINE_FULL_NOTIFY", mine);
        if (DI.Get<IQuestsService>()?.DailyQuests.TimeUntilUpdate is > 0 and { } day)
            yield return ("DAILY_QUEST_UPDATED", day);
        if (DI.Get<IQuestsService>()?.WeeklyQuests.TimeUntilUpdate is > 0 and { } week)
            yield return ("WEEKLY_QUEST_UPDATED", week);
        if (SecondsUntilFull(CurrencyKeys.Pvp.energy) is > 0 and var arenaEnergy)
            yield return ("PVP_ENERGY_RESTORE", arenaEnergy);
        if (SecondsUntilFull(CurrencyKeys.energy) is > 0 and var energy)
            yield return ("ENERGY_RESTORE", energy);

        foreach (var market in DI.Get<StoreManager>()?.StoreShelves.OfType<MarketShelfInfo>() ?? [])
            yield return ("MARKET_SHELF_RESTORE", (long)market.RefreshInfo.Timer.TimeLeft);

        yield return ("DAY_3_OFFLINE", 3 * Day);
        yield return ("DAY_7_OFFLINE", 7 * Day);
    }

    private static long SecondsUntilFull(CurrencyKey key) =>
        DI.Get<CurrencyGenerationManager>()?.GetGenerator(key) is { } generator
        && DI.Get<CurrencyManager>()?.GetCurrency(key) is { MaxValue: { } max } currency
            ? (long)(((long)max - (long)currency.Value) * generator.TickPeriod)
            : 0;

    private static IGameNotification Create(IGameNotification notification, string name, long seconds)
    {
        (notification.LargeIcon, notification.SmallIcon) = ("icon_large", "icon_small");
        notification.DeliveryTime = Clock.Now.AddSeconds(seconds);
        notification.Title = $"Notifications/{name}_TITLE".Localize();
        notification.Body = $"Notifications/{name}_BODY".Localize();
        return notification;
    }
}
