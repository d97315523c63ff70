using Dapper;
using Fernhollow.GameCore.Features.Events;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The clan events as the clan server schedules them, and their rewards taken once, on each engine.</summary>
public abstract class EventServerTests : ClanTest
{
    public sealed class Sqlite : EventServerTests;

#if POSTGRES
    public sealed class Postgres : EventServerTests, IOnPostgres;
#endif

    private static EventsData Events(Player player) =>
        Fetch<EventsData>((done, fail) => player.Client.GetEventsInfo(player.Id, null, done, fail));

    private static bool Check(Player player, int eventId) =>
        Flag((done, fail) => player.Client.CheckEventsReward(eventId, player.Id, done, fail));

    private static bool Submit(Player player, int eventId) =>
        Flag((done, fail) => player.Client.SubmitEventsReward(eventId, player.Id, done, fail));

    private static long Refusal(Action<Block<NetworkSuccessAnswer>, FailBlock> operation) =>
        Failure((done, fail) => operation(_ => done(), fail));

    private static bool Flag(Action<Block<NetworkSuccessAnswer>, FailBlock> operation) =>
        Fetch<NetworkSuccessAnswer>((done, fail) => operation(done, fail)).success;

    [Fact]
    public void EachEventHasItsOwnEndAndItsRewardIsTakenOnceAfterItEnds()
    {
        var (admin, idle, loner) = (Register("Ann"), Register("Bea"), Register("Cid"));
        var clan = Create(admin, "Red Oxen", isPublic: true);
        JoinClan(clan.Id, 0, idle);
        // Into the middle of a running event.
        var now = ClanService.EventAnchor + 3000 * ClanService.EventPeriod + 3600;
        ServerLead = DateTimeOffset.FromUnixTimeSeconds(now) - Clock.UtcNow;

        var list = Events(admin);
        var current = Assert.Single(list.CurrentEvents);
        Assert.Equal((ClanService.BossEventType, true), (current.eventType, current.canTakeReward));
        Assert.True(current.startDate <= now && now < current.endDate);
        Assert.Equal(1, current.additionalData["boss_id"].AsInt);
        Assert.Equal(ClanService.ComingEvents, list.FutureEvents.Count);
        Assert.Equal(ClanService.PastEvents, list.HistoryEvents.Count);
        var ends = list.All.Select(e => e.endDate).ToList();
        Assert.Equal(ends.Count, ends.Distinct().Count());
        Assert.All(list.FutureEvents, e => Assert.True(e.startDate > now));

        // A running or unknown event has no reward yet.
        Assert.Equal(
            NotAllowed,
            Refusal((done, fail) => admin.Client.CheckEventsReward(current.eventId, admin.Id, done, fail))
        );
        Assert.Equal(
            NotAllowed,
            Refusal((done, fail) => admin.Client.SubmitEventsReward(current.eventId, admin.Id, done, fail))
        );
        Assert.Equal(
            404,
            Refusal((done, fail) => admin.Client.SubmitEventsReward(current.eventId + 1, admin.Id, done, fail))
        );

        // The leader's blows wear the boss's first level down; the other member strikes nothing.
        var first = (int)ClanService.LevelsOf(1)[0];
        Assert.Equal(0, Await(() => admin.Client.SendBossDealDamage(admin.Id, first)).ErrorCodeOrDefault);
        ServerLead += TimeSpan.FromSeconds(current.endDate - now);
        var ended = Events(admin).HistoryEvents.Single(e => e.eventId == current.eventId);
        Assert.True(ended.canTakeReward);
        Assert.Empty(Events(admin).CurrentEvents);

        Assert.True(Check(admin, ended.eventId));
        Assert.True(Submit(admin, ended.eventId));
        Assert.False(Check(admin, ended.eventId));
        Assert.False(Submit(admin, ended.eventId));
        Assert.False(Events(admin).HistoryEvents.Single(e => e.eventId == current.eventId).canTakeReward);

        // Nor has a member with no blow in the clan's ranking.
        Assert.False(Check(idle, ended.eventId));
        Assert.False(Events(idle).HistoryEvents.Single(e => e.eventId == current.eventId).canTakeReward);

        // One outside a clan has nothing to take.
        Assert.False(Check(loner, ended.eventId));
        Assert.False(Events(loner).HistoryEvents.Single(e => e.eventId == current.eventId).canTakeReward);
        Assert.Equal(
            NotAllowed,
            Refusal((done, fail) => loner.Client.SubmitEventsReward(ended.eventId, loner.Id, done, fail))
        );
        Assert.Equal(-1, Refusal((done, fail) => loner.Client.CheckEventsReward(ended.eventId, "", done, fail)));
    }

    [Fact]
    public void EachEndedEventInTheListTellsItsOwnDamageAndTake()
    {
        var admin = Register("Ann");
        Create(admin, "Red Oxen", isPublic: true);
        var (struck, quiet) = (3000, 3001);
        ServerLead = DateTimeOffset.FromUnixTimeSeconds(ClanEventStart(struck) + 3600) - Clock.UtcNow;
        Assert.Equal(
            0,
            Await(() => admin.Client.SendBossDealDamage(admin.Id, (int)ClanService.LevelsOf(1)[0])).ErrorCodeOrDefault
        );
        // Both ended, the next one under way.
        ServerLead = DateTimeOffset.FromUnixTimeSeconds(ClanEventStart(quiet + 1) + 3600) - Clock.UtcNow;

        (bool, int) Shown(int id) =>
            Events(admin).HistoryEvents.Single(e => e.eventId == id) is var item
                ? (item.canTakeReward, item.additionalData["boss_level"].AsInt)
                : default;
        Assert.Equal((true, 1), Shown(struck));
        Assert.Equal((false, 0), Shown(quiet));
        Assert.True(Submit(admin, struck));
        Assert.Equal((false, 1), Shown(struck));
        Assert.Equal((false, 0), Shown(quiet));
    }

    [Fact]
    public void ARewardIsPaidOnlyForAnEventThatRanEndedAndTheClanFoughtToALevel()
    {
        var (admin, idle, weak) = (Register("Ann"), Register("Bea"), Register("Cid"));
        var clan = Create(admin, "Red Oxen", isPublic: true);
        JoinClan(clan.Id, 0, idle);
        Create(weak, "Grey Owls", isPublic: true);
        ServerLead = DateTimeOffset.FromUnixTimeSeconds(ClanEventStart(3000) + 3600) - Clock.UtcNow;
        Assert.Equal(
            0,
            Await(() => admin.Client.SendBossDealDamage(admin.Id, (int)ClanService.LevelsOf(1)[0])).ErrorCodeOrDefault
        );
        // A blow that passes no level earns the other clan nothing.
        Assert.Equal(0, Await(() => weak.Client.SendBossDealDamage(weak.Id, 1000)).ErrorCodeOrDefault);
        ServerLead = DateTimeOffset.FromUnixTimeSeconds(ClanEventStart(3001) + 3600) - Clock.UtcNow;

        // The events of the schedule's first weeks ended long before anyone fought them.
        foreach (var early in new[] { 0, 1, 2, 3 })
            Assert.False(Submit(admin, early));
        Assert.False(Submit(idle, 3000));
        Assert.False(Submit(weak, 3000));
        Assert.True(Submit(admin, 3000));
        Assert.Equal(1, Server!.Database.Read(db => db.ExecuteScalar<long>("SELECT count(*) FROM event_rewards")));
    }

    private static long ClanEventStart(int id) => ClanService.EventAnchor + id * ClanService.EventPeriod;
}
