/*
 * Turns configured clan events into the objects that run them: the live event, the handler that
 * opens its screen and the handler that pays its reward. ClanEventsState holds one factory of each
 * sort, registers the handlers once and asks for a live event whenever it makes one current. All
 * three choose by the configuration's type, so a kind other than MultiphaseBossClanEventData
 * yields null or is skipped until each factory has a branch for it.
 */
using Fernhollow.Clans;
using Fernhollow.GameCore.Features.Events;
using Ossmark.Game.Players;
using Ossmark.Game.Rewards;

namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>Makes the live object of an event from its list item and its configuration.</summary>
public sealed class ClanEventFactory(
    IClanBossConnection connection,
    IPlayersService playersService,
    IAppNotificationProvider? notifications
)
{
    /// <summary>
    /// Clans and notifications may be absent, the players service may not; NoConnection fills in
    /// for a missing connection, so the event can call it without a null check.
    /// </summary>
    public static ClanEventFactory Create() =>
        new(
            (IClanBossConnection?)FHGC.Features.Clans()?.Core?.Connection ?? NoConnection.Instance,
            DI.Require<IPlayersService>(),
            FHGC.Features.GetFeature<IAppNotificationProvider>()
        );

    public ClanEventInfo? CreateEvent(EventsItemData item, ClanEventData? data, bool isHistoryEvent) =>
        data is MultiphaseBossClanEventData boss ? CreateMultiphaseBossEvent(item, boss, isHistoryEvent) : null;

    public ClanEventInfo CreateMultiphaseBossEvent(
        EventsItemData item,
        MultiphaseBossClanEventData data,
        bool isHistoryEvent
    ) => new MultiphaseBossEventInfo(item, data, connection, playersService, notifications, isHistoryEvent);

    /// <summary>A game without clans: every operation fails as a lost connection would.</summary>
    private sealed class NoConnection : IClanBossConnection
    {
        public static readonly NoConnection Instance = new();

        /// <summary>
        /// A running event logs this failure and keeps no data, so its TimeToEnd stays -1 and it
        /// counts as ended.
        /// </summary>
        public Task<AsyncResult<BossEventServerInfo>> GetBossInfo(string? playerId) =>
            Task.FromResult(new AsyncResult<BossEventServerInfo>(-1, "No clans"));

        public Task<AsyncResult> SendBossDealDamage(string? playerId, int damage) =>
            Task.FromResult(new AsyncResult(-1, "No clans"));

        /// <summary>
        /// The failure makes BuyEnergy take back the counted purchase and return the payment.
        /// </summary>
        public Task<AsyncResult> SendBossBuyEnergy(string? playerId) =>
            Task.FromResult(new AsyncResult(-1, "No clans"));
    }
}

/// <summary>The route of each kind of clan event.</summary>
public sealed class RoutFactory(IRouterService? router)
{
    /// <summary>
    /// Handlers are made only as the caller enumerates; bosses sharing a type id yield one each, of
    /// which ClanEventsState keeps the first.
    /// </summary>
    public IEnumerable<IEventRouteHandler> CreateRoutes(ClanEventsState state, IEnumerable<ClanEventData> events)
    {
        foreach (var data in events)
            if (GetRout(data.EventTypeId, data, state) is { } handler)
                yield return handler;
    }

    public IEventRouteHandler? GetRout(int typeId, ClanEventData data, ClanEventsState state) =>
        data is MultiphaseBossClanEventData ? CreateMultiphaseBossRout(typeId, state) : null;

    public IEventRouteHandler CreateMultiphaseBossRout(int typeId, ClanEventsState state) =>
        new BossRouteHandler(typeId, state, router);
}

/// <summary>The reward of each kind of clan event.</summary>
public sealed class RewardsFactory(ClanEventsData config, IRewardsService? rewards)
{
    public IEnumerable<IEventRewardHandler> CreateRewards(IEnumerable<ClanEventData> events) =>
        events
            .OfType<MultiphaseBossClanEventData>()
            .Select(data => CreateMultiphaseBossRewards(data.EventTypeId, data));

    public IEventRewardHandler? GetRewardHandler(int typeId, ClanEventData data) =>
        data is MultiphaseBossClanEventData ? CreateMultiphaseBossRewards(typeId, data) : null;

    /// <summary>
    /// The handler gets the whole configuration because it finds the boss by the id in the list
    /// item, so one handler can pay for every boss of its type.
    /// </summary>
    public IEventRewardHandler CreateMultiphaseBossRewards(int typeId, ClanEventData data) =>
        new BossRewardHandler(typeId, config, rewards);
}
