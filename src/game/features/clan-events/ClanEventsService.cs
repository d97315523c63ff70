using Fernhollow.Clans;
using Fernhollow.Clans.Model;
using Fernhollow.GameCore.Features.Events;

namespace Ossmark.Game.Activities.ClanEvents;

/// <summary>
/// Keeps the clan's event in step with the servers: at start, on a clan change, every two minutes while the hub or a
/// boss screen is on top, and forced after every action of the event. Leaving the clan clears the event.
/// </summary>
public sealed class ClanEventsService : IClanEventsService
{
    /// <summary>Seconds of the device clock between two timed synchronisations.</summary>
    public const int syncDelay = 120;

    // The screens on which the timed synchronisation runs, by the names of their classes or of a class they derive from.
    private static readonly HashSet<string> SyncScreens =
    [
        "HubCanvasNew",
        "ClanMultiphaseEventCanvas",
        "RewardsInfoCanvas",
        "ClanMultiphaseEndBattleCanvas",
        "ChestRewardsInfoCanvas",
    ];

    private readonly ClanEventsState state;
    private readonly EventsFeature? events;
    private readonly ClansFeature? clans;
    private readonly IRouterService? router;
    private bool syncInProgress;

    // A forced synchronisation asked for while one runs is run once that one ends, so that a purchase shows at once.
    private bool forcedPending;

    // The player left their clan while a synchronisation ran, whose answers may still be that clan's.
    private bool leftDuringSync;
    private long nextSyncTimestamp;

    public ClanEventsService(ClanEventsState state, EventsFeature? events, ClansFeature? clans, IRouterService? router)
    {
        (this.state, this.events, this.clans, this.router) = (state, events, clans, router);
        if (ClanState is { } clanState)
        {
            clanState.OnClanChanged += clan =>
            {
                // A leaving seen while a synchronisation runs passes its gate by; the end of the run clears instead.
                leftDuringSync |= syncInProgress && clan is null;
                Synchronize(false).Forget();
            };
            if (InClan)
                Synchronize(false).Forget();
        }
        DI.Add<IClanEventsService>(this);
    }

    public ClanEventsService()
        : this(
            DI.Require<IGameController>().State.Activities.ClanEvents,
            FHGC.Features.Events(),
            FHGC.Features.Clans(),
            DI.Get<IRouterService>()
        ) { }

    public ReadOnlyReactiveProperty<ClanEventInfo?> CurrentEvent => state.CurrentEvent;
    public bool SyncInProgress => syncInProgress;

    private IState? ClanState => clans?.Core?.State;

    // The boss is its members': one whose request to join waits stands in the clan with no rank, and is refused it.
    private bool InClan => ClanState is { IsUserInClan: true, User.Role: var role } && role.IsClanMember();
    private static long DeviceNow => Clock.UtcNow.UnixTimestamp();

    public async Task Synchronize(bool force)
    {
        OnSyncStarted(force, out var canSync);
        if (!canSync)
            return;
        try
        {
            if (events is null)
                return;
            var loaded = await events.SyncMainInfo();
            if (!loaded.Success || loaded.Result is not { } data)
                return;
            await state.CreateEvents(data.FutureEvents, data.CurrentEvents, data.HistoryEvents);
            if (state.CurrentEvent.CurrentValue is { } current)
                await current.Synchronize();
        }
        finally
        {
            OnSyncEnded();
        }
    }

    public async Task OpenEventScreen()
    {
        if (
            state.CurrentEvent.CurrentValue is not { } current
            || state.GetRoutHandlerById(current.EventTypeId) is not { } handler
        )
            return;
        var item = new JSONObject();
        item["event_id"] = current.Id;
        await handler.OpenEvent(new EventsItemData(item));
    }

    public void Tick()
    {
        state.Tick();
        if (router?.CurrentRout.CurrentValue is not { } top || !IsSyncScreen(top.GetType()))
            return;
        if (CanSyncByTime())
            Synchronize(false).Forget();
    }

    public void OnSyncStarted(bool force, out bool canSync)
    {
        canSync = false;
        if (syncInProgress)
        {
            forcedPending |= force;
            return;
        }
        if (!InClan)
        {
            state.TryClearEvent();
            return;
        }
        if (CanSyncByTime() || force)
            syncInProgress = canSync = true;
    }

    public bool CanSyncByTime() => DeviceNow >= nextSyncTimestamp;

    public void OnSyncEnded()
    {
        syncInProgress = false;
        nextSyncTimestamp = DeviceNow + syncDelay;
        // One who left and joined the next clan while it ran must not keep the last clan's event; the new clan's lists
        // are read at once.
        if (!InClan || leftDuringSync)
            state.TryClearEvent();
        forcedPending |= leftDuringSync && InClan;
        leftDuringSync = false;
        if (forcedPending)
        {
            forcedPending = false;
            Synchronize(true).Forget();
        }
    }

    private static bool IsSyncScreen(Type? type)
    {
        for (; type is not null; type = type.BaseType)
            if (SyncScreens.Contains(type.Name))
                return true;
        return false;
    }
}
