/*
 * Drives ClanEventsService and the clan connection against a local server, with ServerLead placing
 * the server's clock inside a boss event. The constructor launches the game first, as Core and the
 * features come from it; a test then prepares a player, builds a ClanEventsState around that
 * player and hands it to a new service. Synchronisation advances as the test steps, so
 * SyncInProgress and CurrentEvent are checked both before and after stepping. The last test leaves
 * the server aside and counts requests at a listener that answers each with an error.
 */
using System.Reflection;
using Fernhollow.Chronometer;
using Fernhollow.Clans;
using Fernhollow.GameCore.Features.Events;
using Fernhollow.GameServer;
using Ossmark.Game.Activities;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Game.Players;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The game's clan events service against the clan server: what it shows and when it asks again.</summary>
public sealed class ClanBossServiceTests : BackendTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own launch. The server starts
    /// first, for the launch to find it.
    /// </summary>
    public ClanBossServiceTests()
    {
        StartServer();
        Launch();
        DInjector.CreateCompositionRoot(DI.Core);
    }

    private static ClanCore Core => Features.Clans()!.Core!;

    protected override IEnumerable<Feature> MoreFeatures() =>
        [new ClansFeature(new() { Configuration = new() }), new EventsFeature(new())];

    // A player who founded a clan, with the server's clock in the middle of a boss event.
    private LocalPlayer FounderDuringABossEvent()
    {
        var player = Fetch<LocalPlayer>(
            (done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail)
        );
        ConnectClanPlayer(player, PayingAtOnce);
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Fetch<Fernhollow.Clans.Model.Clan>(
            (done, fail) => Core.CreateClanRequest(new(player.Id) { Title = "Red Oxen", Country = "de" }, done, fail)
        );
        // Ten minutes into period 3000, counted from the anchor. The lead is the distance from the
        // test clock to that moment, and is set only after the clan has been founded.
        var now = ClanService.EventAnchor + 3000 * ClanService.EventPeriod + 600;
        ServerLead = DateTimeOffset.FromUnixTimeSeconds(now) - Clock.UtcNow;
        return player;
    }

    /// <summary>
    /// The configuration knows just the one boss given. The factories get Core's connection, so
    /// that what the state asks for goes out as the player connected there.
    /// </summary>
    private static ClanEventsState EventsStateOf(LocalPlayer player, MultiphaseBossClanEventData boss)
    {
        var state = new ClanEventsState();
        state.Init(new ActivitiesConfig { ClanEvents = new() { MultiphaseBossEvents = [boss] } });
        state.SetFactories(new(Core.Connection, PlayersOf(player), null), new(null), new(state.Config, null));
        return state;
    }

    /// <summary>
    /// The proxy derives from StubGame and implements the interface, so one object serves as both.
    /// Calls arrive by method name, a property's getter as "get_PlayerId"; anything else is
    /// answered with null.
    /// </summary>
    private static IPlayersService PlayersOf(LocalPlayer player)
    {
        var players = DispatchProxy.Create<IPlayersService, StubGame>();
        ((StubGame)(object)players).Answer = (name, _) => name == "get_PlayerId" ? player.Id : null;
        return players;
    }

    [Fact]
    public void APlayerWhoseRequestToJoinWaitsAsksForNoBoss()
    {
        var leader = Fetch<LocalPlayer>(
            (done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail)
        );
        // The leader needs a connection with a key of its own, because Core is connected as the
        // player who asks to join.
        var client = new Fernhollow.Clans.Networking.ServerConnection(Core.Settings, new Session());
        client.PlayerKeyAcquired(leader.PrivateKey);
        var closed = Fetch<Fernhollow.Clans.Model.Clan>(
            (done, fail) =>
                client.CreateClan(
                    new(leader.Id)
                    {
                        Title = "Grey Owls",
                        Country = "de",
                        IsPublic = false,
                    },
                    new JSONObject { ["player[score]"] = 10 },
                    done,
                    fail
                )
        );
        var player = Fetch<LocalPlayer>(
            (done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail)
        );
        ConnectClanPlayer(player);
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Assert.Null(Run((done, fail) => Core.JoinClan(closed, done, fail)));
        // Confirms the starting point: the clan is not public, so joining succeeds as a request
        // only and the player has no role yet.
        Assert.Equal(Fernhollow.Clans.Model.ClanRole.None, Core.State.User!.Role);
        ServerLead =
            DateTimeOffset.FromUnixTimeSeconds(ClanService.EventAnchor + 3000 * ClanService.EventPeriod + 600)
            - Clock.UtcNow;

        var state = EventsStateOf(player, new() { Id = "1", EventTypeId = ClanService.BossEventType });
        var service = new ClanEventsService(state, Features.Events(), Features.Clans(), null);
        service.Synchronize(true).Forget();
        // Checked without a step in between: even a forced synchronisation must not begin for a
        // player without a role.
        Assert.False(service.SyncInProgress);
        Assert.Null(state.CurrentEvent.CurrentValue);
    }

    [Fact]
    public void ABossThatCouldNotBeReadIsNotAskedForAgainAtOnce()
    {
        var player = FounderDuringABossEvent();
        var boss = new MultiphaseBossClanEventData { Id = "1", EventTypeId = ClanService.BossEventType };
        var service = new ClanEventsService(EventsStateOf(player, boss), Features.Events(), Features.Clans(), null);
        // The constructor begins a synchronisation of its own. It has to end first, or the last
        // check could not tell it from one caused by Tick.
        StepUntil(() => !service.SyncInProgress);

        // Without the boss's answer nothing tells that the event has ended, and the timer decides the next reading.
        var running = new EventsItemData(
            JSONNode.Parse(
                $$"""{ "event_type": {{ClanService.BossEventType}}, "start_date": 1, "end_date": {{TimeModule.ActualTime + 3600}}, "additional_data": { "boss_id": 1, "boss_level": 0 } }"""
            )
        );
        var unread = new MultiphaseBossEventInfo(running, boss, Core.Connection, PlayersOf(player), null, false);
        // Ticked straight after construction, with no step in which the boss's answer could
        // arrive.
        unread.Tick();
        Assert.False(service.SyncInProgress);
    }

    [Fact]
    public void AForcedSynchronisationAskedForDuringAnotherRunsOnceItEnds()
    {
        var player = FounderDuringABossEvent();

        var boss = new MultiphaseBossClanEventData { Id = "1", EventTypeId = ClanService.BossEventType };
        var state = EventsStateOf(player, boss);

        // In a clan, the service starts at once; a forced one asked meanwhile waits for its end.
        var service = new ClanEventsService(state, Features.Events(), Features.Clans(), null);
        Assert.True(service.SyncInProgress);
        // The task is complete although the first synchronisation still runs: the forced request
        // is noted for later, and the caller does not wait for it.
        Assert.True(service.Synchronize(true).IsCompleted);
        StepUntil(() => state.CurrentEvent.CurrentValue is not null);
        // Kept to compare by reference. A reading replaces the Data object, so a different one
        // afterwards proves that the forced run took place, and the same one further down that
        // none did.
        var first = Features.Events()!.Data;
        StepUntil(() => !service.SyncInProgress);
        Assert.NotSame(first, Features.Events()!.Data);
        var shown = Assert.IsType<MultiphaseBossEventInfo>(state.CurrentEvent.CurrentValue);
        Assert.Equal(ClanService.LevelsOf(1).Length, shown.CurrentData.CurrentValue!.BossInfo.Levels!.Count);
        Assert.True(shown.CanStartBattle);

        // Once run, the force is spent, and the timer keeps a plain one back.
        var quiet = Features.Events()!.Data;
        service.Synchronize(false).Forget();
        Assert.False(service.SyncInProgress);
        Assert.Same(quiet, Features.Events()!.Data);
    }

    [Fact]
    public void AFinishedEventOfAClanLeftWhileTheEventsWereReadGoesOnceThePlayerStandsInTheNext()
    {
        var player = FounderDuringABossEvent();
        // The reward covers places 1 to 3, MaxPlace being the best, so the ended event below, with
        // place 1 and got_reward false, has a chest due.
        var boss = new MultiphaseBossClanEventData
        {
            Id = "1",
            EventTypeId = ClanService.BossEventType,
            Levels = [new() { Id = "1", Rewards = [new() { MaxPlace = 1, MinPlace = 3 }] }],
        };
        var state = EventsStateOf(player, boss);
        var service = new ClanEventsService(state, Features.Events(), Features.Clans(), null);
        StepUntil(() => !service.SyncInProgress);

        // While the events are read, the clan's last event stands with its chest due...
        service.OnSyncStarted(true, out var reading);
        Assert.True(reading);
        var ended = new EventsItemData(
            JSONNode.Parse(
                $$"""{ "event_type": {{ClanService.BossEventType}}, "got_reward": false, "place": 1, "start_date": 1, "end_date": {{TimeModule.ActualTime - 100}}, "additional_data": { "boss_id": 1, "boss_level": 1 } }"""
            )
        );
        // The third list takes the ended events. This one closed 100 seconds ago, so it becomes
        // the current event as a history event.
        var made = state.CreateEvents([], [], [ended]);
        StepUntil(() => made.IsCompleted);
        Assert.True(state.CurrentEvent.CurrentValue!.IsHistoryEvent);
        // ...and the player leaves that clan and founds another before the reading ends.
        Assert.Null(Run(Core.LeaveClan));
        Fetch<Fernhollow.Clans.Model.Clan>(
            (done, fail) => Core.CreateClanRequest(new(player.Id) { Title = "Blue Hares", Country = "de" }, done, fail)
        );
        service.OnSyncEnded();
        // The old clan's event must be gone as soon as OnSyncEnded returns. The steps that follow
        // bring the running event, read for the new clan.
        Assert.Null(state.CurrentEvent.CurrentValue);
        StepUntil(() => !service.SyncInProgress && state.CurrentEvent.CurrentValue is not null);
        Assert.False(state.CurrentEvent.CurrentValue!.IsHistoryEvent);
    }

    [Fact]
    public void TheBossIsReadAgainAfterAFailureButDamageAndEnergyAreSentOnce()
    {
        var (started, url) = LoopbackListener.Start();
        using var listener = started;
        var asked = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // GetContext blocks, so the listener has a long-running task to itself while the test's
        // thread makes the calls. The loop ends when closing the listener makes GetContext throw.
        _ = System.Threading.Tasks.Task.Factory.StartNew(
            () =>
            {
                while (listener.IsListening)
                {
                    try
                    {
                        var context = listener.GetContext();
                        // Recorded before the answer goes out, so a path is in the queue by the
                        // time the client sees the failure.
                        asked.Enqueue(context.Request.Url!.AbsolutePath);
                        context.Response.StatusCode = 500;
                        context.Response.Close();
                    }
                    catch (System.Net.HttpListenerException)
                    {
                        return;
                    }
                }
            },
            TaskCreationOptions.LongRunning
        );
        var client = new Fernhollow.Clans.Networking.ServerConnection(
            new(new(), new(new JSONObject { ["server"] = url.TrimEnd('/') })),
            new Session()
        );

        // One call makes three requests, since reading again changes nothing. Damage and energy go
        // out once each: a repeat after a lost answer could count them twice.
        Assert.False(Await(() => client.GetBossInfo("7")).Success);
        Assert.False(Await(() => client.SendBossDealDamage("7", 500)).Success);
        Assert.False(Await(() => client.SendBossBuyEnergy("7")).Success);
        Assert.Equal(
            ["/boss/get-info", "/boss/get-info", "/boss/get-info", "/boss/deal-damage", "/boss/buy-energy"],
            asked
        );
    }

    private sealed class Session : ISessionInfoProvider
    {
        public string SessionId => "test";
    }
}
