using System.Reflection;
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
    public ClanBossServiceTests()
    {
        StartServer();
        Launch();
        DInjector.CreateCompositionRoot(DI.Core);
    }

    private static ClanCore Core => Features.Clans()!.Core!;

    protected override IEnumerable<Feature> MoreFeatures() =>
        [new ClansFeature(new() { Configuration = new() }), new EventsFeature(new())];

    [Fact]
    public void AForcedSynchronisationAskedForDuringAnotherRunsOnceItEnds()
    {
        var player = Fetch<LocalPlayer>(
            (done, fail) => Features.GameServer().Connection.CreatePlayer(new(), done, fail)
        );
        ConnectClanPlayer(player, PayingAtOnce);
        Assert.Null(Run((done, fail) => Core.FullStateInitialize(false, done, fail)));
        Fetch<Fernhollow.Clans.Model.Clan>(
            (done, fail) => Core.CreateClanRequest(new(player.Id) { Title = "Red Oxen", Country = "de" }, done, fail)
        );
        var now = ClanService.EventAnchor + 3000 * ClanService.EventPeriod + 600;
        ServerLead = DateTimeOffset.FromUnixTimeSeconds(now) - Clock.UtcNow;

        var boss = new MultiphaseBossClanEventData { Id = "1", EventTypeId = ClanService.BossEventType };
        var state = new ClanEventsState();
        state.Init(new ActivitiesConfig { ClanEvents = new() { MultiphaseBossEvents = [boss] } });
        var players = DispatchProxy.Create<IPlayersService, StubGame>();
        ((StubGame)(object)players).Answer = (name, _) => name == "get_PlayerId" ? player.Id : null;
        state.SetFactories(new(Core.Connection, players, null), new(null), new(state.Config, null));

        // In a clan, the service starts at once; a forced one asked meanwhile waits for its end.
        var service = new ClanEventsService(state, Features.Events(), Features.Clans(), null);
        Assert.True(service.SyncInProgress);
        Assert.True(service.Synchronize(true).IsCompleted);
        StepUntil(() => state.CurrentEvent.CurrentValue is not null);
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
}
