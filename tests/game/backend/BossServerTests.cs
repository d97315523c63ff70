using System.Globalization;
using Dapper;
using Fernhollow.GameCore.Features.Events;
using Npgsql;
using Ossmark.Game.Activities.ClanEvents;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The clan boss as the clan server keeps it: levels of shared damage, energy and the ranking, on each engine.</summary>
public abstract class BossServerTests : ClanTest
{
    public sealed class Sqlite : BossServerTests;

#if POSTGRES
    public sealed class Postgres : BossServerTests, IOnPostgres
    {
        [Fact]
        public void ABlowDealtWhileTheClanIsDisbandedLeavesNoneOfItsDamageBehind()
        {
            var (ann, bob, clan, _) = TwoInAnEvent();
            Assert.Equal(0, Hit(ann, 100));
            var ids = new
            {
                clan = long.Parse(clan.Id!, CultureInfo.InvariantCulture),
                bob = long.Parse(bob.Id, CultureInfo.InvariantCulture),
            };
            using var other = new NpgsqlConnection(PostgresConnection);
            other.Open();
            var item = other.ExecuteScalar<long>("SELECT event_id FROM boss_damage WHERE clan_id = @clan", ids);
            using var holding = other.BeginTransaction();
            // Another write of Bob's damage, not yet kept: Bob's blow waits for it as it adds its own.
            other.Execute(
                "INSERT INTO boss_damage VALUES (@item, @clan, @bob, 0)",
                new
                {
                    item,
                    ids.clan,
                    ids.bob,
                },
                holding
            );
            var settings = Server!.Settings;
            var disbanded = Task.Run(() =>
            {
                UntilBlockedBy(other);
                using var http = new HttpClient();
                var disband = Task.Run(() =>
                    Post(
                        http,
                        settings,
                        "clan/delete",
                        Signed(
                            ann.Id + clan.Id,
                            ann.PrivateKey,
                            settings.ClanSecret,
                            ("admin_id", ann.Id),
                            ("clan_id", clan.Id!)
                        )
                    )
                );
                // The disband ends while the blow waits, unless the blow holds the clan before it reads its standing.
                disband.Wait(TimeSpan.FromSeconds(2));
                holding.Rollback();
                return disband.Result;
            });

            Assert.Equal(0, Strike(bob, 500));
            Assert.Equal(0, disbanded.Result);
            Assert.Equal(0, other.ExecuteScalar<long>("SELECT count(*) FROM boss_damage WHERE clan_id = @clan", ids));
        }

        [Fact]
        public void BlowsSentToTwoServersAtOnceBringNoMoreThanToOne()
        {
            var (bounds, ann) = AloneInAnEvent();
            var data = Directory.CreateTempSubdirectory("ossmark-test-").FullName;
            File.Copy(Path.Combine(ServerData, ClientSettings.FileName), Path.Combine(data, ClientSettings.FileName));
            try
            {
                using var second = ServerHost.Start(
                    new(data, ServerContent)
                    {
                        Postgres = PostgresConnection,
                        Clock = ServerClock,
                        LogError = Log.Error,
                    }
                );
                ClientSettings[] both = [Server!.Settings, second.Settings];
                using var http = new HttpClient();
                // Blows far beyond a fight, to both servers at once: one is taken, with a fight's most; a shortest
                // fight later, one more, with what the strongest squad deals in that time.
                for (var round = 0; round < 2; round++)
                {
                    var codes = Enumerable
                        .Range(0, 16)
                        .AsParallel()
                        .WithDegreeOfParallelism(16)
                        .Select(i =>
                            Post(
                                http,
                                both[i % 2],
                                "boss/deal-damage",
                                Fresh(ann, both[i % 2].ClanSecret, ("player_id", ann.Id), ("damage", "2000000000"))
                            )
                        )
                        .ToList();
                    Assert.Equal(1, codes.Count(code => code == 0));
                    Assert.All(codes, code => Assert.Contains(code, new[] { 0, NotAllowed }));
                    ServerLead += TimeSpan.FromSeconds(Limits.Default.ShortestFightSeconds);
                }
                Assert.Equal(
                    bounds.MostDamagePerFight + Limits.Default.ShortestFightSeconds * bounds.DamagePerSecond,
                    Info(ann).BossInfo.TakenDamage
                );
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }

        /// <summary>A request's fields signed with the player's key, each time with a random part of its own.</summary>
        private static (string, string)[] Fresh(Player player, string secret, params (string, string)[] fields)
        {
            var random = ClientSettings.NewSecret(6);
            return
            [
                .. fields,
                ("rand_key", random),
                ("key", Signature.Md5(player.Id + random + player.PrivateKey + secret)),
            ];
        }
    }
#endif

    private static readonly long[] Levels = ClanService.LevelsOf(1);

    private static BossEventServerInfo Info(Player player)
    {
        var answer = Await(() => player.Client.GetBossInfo(player.Id));
        Assert.True(answer.Success, answer.ToString());
        return answer.Result;
    }

    /// <summary>One fight's damage, after which the next fight ends no sooner than a game's would.</summary>
    private long Hit(Player player, int damage)
    {
        var code = Strike(player, damage);
        ServerLead += TimeSpan.FromSeconds(Limits.Default.ShortestFightSeconds);
        return code;
    }

    private static long Strike(Player player, int damage) =>
        Await(() => player.Client.SendBossDealDamage(player.Id, damage)).ErrorCodeOrDefault;

    private static long Buy(Player player) =>
        Await(() => player.Client.SendBossBuyEnergy(player.Id)).ErrorCodeOrDefault;

    private static EventsData Events(Player player) =>
        Fetch<EventsData>((done, fail) => player.Client.GetEventsInfo(player.Id, null, done, fail));

    /// <summary>Ann's clan "Red Oxen" with Bob in it, and the time of the event they are in.</summary>
    private (Player Ann, Player Bob, Clan Clan, long Now) TwoInAnEvent()
    {
        var (ann, bob) = (Register("Ann"), Register("Bob"));
        var clan = Create(ann, "Red Oxen", isPublic: true);
        JoinClan(clan.Id, 5, bob);
        return (ann, bob, clan, IntoEvent());
    }

    /// <summary>Into the first hour of a running event.</summary>
    private long IntoEvent(int number = 3000)
    {
        var now = ClanService.EventAnchor + number * ClanService.EventPeriod + 600;
        ServerLead = DateTimeOffset.FromUnixTimeSeconds(now) - Clock.UtcNow;
        return now;
    }

    [Fact]
    public void TheClansDamageWearsTheBossDownLevelByLevelAndRanksItsMembers()
    {
        var (ann, bob, _, now) = TwoInAnEvent();

        var fresh = Info(ann);
        Assert.Equal(Levels, fresh.BossInfo.Levels!.Select(level => level.TargetDamage));
        Assert.Equal(
            (0, Levels[0], 0L),
            (fresh.BossInfo.CurrentRewardLevel, fresh.BossInfo.Health, fresh.BossInfo.TakenDamage)
        );
        Assert.True(fresh.BossInfo.StartTimestamp <= now && now < fresh.BossInfo.EndTimestamp);
        Assert.Equal(new EnergyInfo(ClanService.MaxEnergy, ClanService.MaxEnergy, 0), fresh.PlayerInfo.EnergyInfo);
        Assert.Empty(fresh.ClanDamageInfo.Players);

        Assert.Equal(0, Hit(ann, 60_000));
        Assert.Equal(0, Hit(bob, (int)(Levels[0] - 60_000 + 70_000)));
        var info = Info(ann);
        // The first level is passed at its threshold; the health left is that of the second.
        Assert.Equal(1, info.BossInfo.CurrentRewardLevel);
        Assert.Equal(Levels[0] + 70_000, info.BossInfo.TakenDamage);
        Assert.Equal(Levels[1] - Levels[0] - 70_000, info.BossInfo.Health);
        Assert.Equal(
            [(bob.Id, 1, Levels[0] + 10_000), (ann.Id, 2, 60_000L)],
            info.ClanDamageInfo.Players.Select(row => (row.Id, row.Place, row.DamageAmount))
        );
        Assert.Equal((2, 60_000L), (info.PlayerInfo.Place, info.PlayerInfo.DamageAmount));
        Assert.Equal(ClanService.MaxEnergy - 1, info.PlayerInfo.EnergyInfo!.EnergyAmount);
        Assert.Equal(now + ClanService.EnergyRegen, info.PlayerInfo.EnergyInfo.EnergyRegenTimestamp);

        // Past every level the boss is dead.
        const int Blow = 10_000_000;
        var fights = (int)Math.Ceiling(Levels[^1] / (double)Blow);
        for (var fight = 0; fight < fights; fight++)
            Assert.Equal(0, Hit(fight % 2 == 0 ? ann : bob, Blow));
        Assert.Equal((Levels.Length, 0L), (Info(bob).BossInfo.CurrentRewardLevel, Info(bob).BossInfo.Health));
    }

    [Fact]
    public void EachFightTakesEnergyWhichComesBackOnTheClockOrAllAtOnceWhenBought()
    {
        var ann = Register("Ann");
        Create(ann, "Red Oxen", isPublic: true);
        var now = IntoEvent();
        for (var fight = 0; fight < ClanService.MaxEnergy; fight++)
            Assert.Equal(0, Hit(ann, 1000));
        Assert.Equal(NotAllowed, Hit(ann, 1000));
        Assert.Equal(ClanService.MaxEnergy * 1000L, Info(ann).BossInfo.TakenDamage);

        ServerLead += TimeSpan.FromSeconds(ClanService.EnergyRegen + 5);
        var energy = Info(ann).PlayerInfo.EnergyInfo!;
        Assert.Equal((1, now + 2 * ClanService.EnergyRegen), (energy.EnergyAmount, energy.EnergyRegenTimestamp));
        Assert.Equal(0, Hit(ann, 1000));
        Assert.Equal(NotAllowed, Hit(ann, 1000));

        Assert.Equal(0, Buy(ann));
        Assert.Equal(ClanService.MaxEnergy, Info(ann).PlayerInfo.EnergyInfo!.EnergyAmount);
        Assert.Equal(0, Hit(ann, 1000));
    }

    [Fact]
    public void BlowsComeNoFasterThanFightsAndAPurchaseFillsOnlyEnergySpent()
    {
        var ann = Register("Ann");
        Create(ann, "Red Oxen", isPublic: true);
        IntoEvent();
        Assert.Equal(NotAllowed, Buy(ann));
        Assert.Equal(0, Strike(ann, 1000));
        Assert.Equal(NotAllowed, Strike(ann, 1000));
        Assert.Equal(0, Buy(ann));
        Assert.Equal(NotAllowed, Buy(ann));
        ServerLead += TimeSpan.FromSeconds(Limits.Default.ShortestFightSeconds);
        Assert.Equal(0, Strike(ann, 1000));
        Assert.Equal(NotAllowed, Strike(ann, 1000));
        var info = Info(ann);
        Assert.Equal(
            (2000L, ClanService.MaxEnergy - 1),
            (info.BossInfo.TakenDamage, info.PlayerInfo.EnergyInfo!.EnergyAmount)
        );
    }

    [Fact]
    public void OnlyAMemberFightsAndOnlyWhileTheEventRunsWithTheDamageOfOneFight()
    {
        var (ann, loner, applicant, gus) = (Register("Ann"), Register("Cid"), Register("Fay"), Register("Gus"));
        Create(ann, "Red Oxen", isPublic: true);
        var shut = Create(gus, "Grey Owls", isPublic: false);
        IntoEvent();
        // With their visits written, the outsiders' blows go the quick way, which must hold the standing as the usual
        // one does: one who has only asked to join a clan fights none of its bosses.
        Standing(loner);
        JoinClan(shut.Id, 0, applicant);
        Assert.Equal(NotAllowed, Await(() => loner.Client.GetBossInfo(loner.Id)).ErrorCodeOrDefault);
        Assert.Equal(NotAllowed, Hit(loner, 1000));
        Assert.Equal(NotAllowed, Buy(loner));
        Assert.Equal(NotAllowed, Hit(applicant, 1000));
        Assert.Equal(0, Info(gus).BossInfo.TakenDamage);
        Assert.Equal(400, Hit(ann, -5));
        Assert.Equal(-1, Await(() => ann.Client.SendBossDealDamage("", 5)).ErrorCodeOrDefault);
        Assert.Equal(0, Info(ann).BossInfo.TakenDamage);

        // Between two events nothing runs.
        ServerLead += TimeSpan.FromSeconds(ClanService.EventLength);
        Assert.Equal(NotAllowed, Hit(ann, 1000));
        Assert.Equal(NotAllowed, Buy(ann));
    }

    /// <summary>The server's bounds of the boss as shipped, which its next start reads.</summary>
    private BossContent ShippedBounds()
    {
        File.Copy(
            Path.Combine(Application.ContentPath, "server", BossContent.FileName),
            Path.Combine(ServerContent, BossContent.FileName)
        );
        Restart();
        return BossContent.Load(ServerContent)!;
    }

    /// <summary>Ann alone in her clan "Red Oxen", in a running event, on the server's bounds of the boss as shipped.</summary>
    private (BossContent Bounds, Player Ann) AloneInAnEvent()
    {
        var bounds = ShippedBounds();
        var ann = Register("Ann");
        Create(ann, "Red Oxen", isPublic: true);
        IntoEvent();
        return (bounds, ann);
    }

    [Fact]
    public void BlowsBringNoMoreThanTheStrongestSquadDealsInTheirTime()
    {
        var bounds = ShippedBounds();
        var (ann, bob, _, _) = TwoInAnEvent();
        var fight = Limits.Default.ShortestFightSeconds;
        // A first blow brings a fight's most at the most, the next what the strongest squad deals in the time since.
        Assert.Equal(0, Hit(ann, 10_000_000));
        Assert.Equal(bounds.MostDamagePerFight, Info(ann).BossInfo.TakenDamage);
        Assert.Equal(0, Hit(ann, 10_000_000));
        var after = bounds.MostDamagePerFight + fight * bounds.DamagePerSecond;
        Assert.Equal(after, Info(ann).BossInfo.TakenDamage);
        // A fight that its time allows is taken whole, however it came: after a whole fight's time, a fight's most.
        Assert.Equal(0, Hit(bob, (int)bounds.MostDamagePerFight));
        ServerLead += TimeSpan.FromSeconds(bounds.FullAfter);
        Assert.Equal(0, Hit(bob, (int)bounds.MostDamagePerFight));
        Assert.Equal(0, Hit(bob, (int)(fight * bounds.DamagePerSecond)));
        Assert.Equal(
            after + 2 * bounds.MostDamagePerFight + fight * bounds.DamagePerSecond,
            Info(ann).BossInfo.TakenDamage
        );
        // What no game sends, a number beyond 32 bits, is refused.
        using var http = new HttpClient();
        var settings = Server!.Settings;
        (string, string)[] fields = [("player_id", ann.Id), ("damage", "2147483648")];
        Assert.Equal(
            400,
            Post(http, settings, "boss/deal-damage", Signed(ann.Id, ann.PrivateKey, settings.ClanSecret, fields))
        );
    }

    [Fact]
    public void OneMembersHalfMinuteAtFullPaceDealsATenthOfTheBossAtTheMost()
    {
        var (bounds, ann) = AloneInAnEvent();
        // A blow of far more than a fight each shortest fight, energy bought whenever it runs out.
        var fight = Limits.Default.ShortestFightSeconds;
        for (var second = 0; second <= 30; second += fight)
        {
            if (Strike(ann, 10_000_000) == NotAllowed)
            {
                Buy(ann);
                Strike(ann, 10_000_000);
            }
            ServerLead += TimeSpan.FromSeconds(fight);
        }
        var dealt = Info(ann).BossInfo.TakenDamage;
        Assert.InRange(dealt, bounds.MostDamagePerFight, bounds.MostDamagePerFight + 30 * bounds.DamagePerSecond);
        Assert.True(dealt <= Levels[^1] / 10, $"{dealt} of {Levels[^1]}");
    }

    [Fact]
    public void EnergyIsBoughtAsOftenAsItIsSpentWhateverTheDay()
    {
        var (_, ann) = AloneInAnEvent();
        // Clan coins saved from days before pay for more purchases than a day's coins do.
        for (var purchase = 0; purchase < 8; purchase++)
        {
            Assert.Equal(0, Hit(ann, 1000));
            Assert.Equal(0, Buy(ann));
        }
        Assert.Equal(ClanService.MaxEnergy, Info(ann).PlayerInfo.EnergyInfo!.EnergyAmount);
    }

    [Fact]
    public void AFightIsTakenOnceAndOnlyWithThePlayersOwnKey()
    {
        var (ann, eve) = (Register("Ann"), Register("Eve"));
        Create(ann, "Red Oxen", isPublic: true);
        IntoEvent();
        var settings = Server!.Settings;
        using var http = new HttpClient();
        (string, string)[] fields = [("player_id", ann.Id), ("damage", "900000")];
        Assert.Equal(
            401,
            Post(http, settings, "boss/deal-damage", Signed(ann.Id, eve.PrivateKey, settings.ClanSecret, fields))
        );
        Assert.Equal(
            401,
            Post(http, settings, "boss/buy-energy", Signed(ann.Id, "", settings.ClanSecret, fields[..1]))
        );
        var signed = Signed(ann.Id, ann.PrivateKey, settings.ClanSecret, fields);
        Assert.Equal(0, Post(http, settings, "boss/deal-damage", signed));
        Assert.Equal(409, Post(http, settings, "boss/deal-damage", signed));
        Assert.Equal(900_000, Info(ann).BossInfo.TakenDamage);
        AssertLogHoldsNo(settings.ClanSecret, ann.PrivateKey);
    }

    [Fact]
    public void TheListTellsTheBossTheLevelReachedThePlayersPlaceAndOnceOverTheDamage()
    {
        var (ann, bob, _, _) = TwoInAnEvent();
        Assert.Equal(0, Hit(ann, (int)Levels[0]));
        Assert.Equal(0, Hit(bob, 500));
        var running = Assert.Single(Events(bob).CurrentEvents);
        Assert.Equal(
            (1, 1, 2),
            (running.additionalData["boss_id"].AsInt, running.additionalData["boss_level"].AsInt, running.place)
        );
        Assert.False(running.additionalData.Has("damage_statistic"));
        Assert.All(Events(bob).FutureEvents, item => Assert.Equal(0, item.additionalData["boss_level"].AsInt));

        ServerLead += TimeSpan.FromSeconds(ClanService.EventLength);
        var ended = Events(bob).HistoryEvents.Single(item => item.eventId == running.eventId);
        Assert.Equal((1, 2, true), (ended.additionalData["boss_level"].AsInt, ended.place, ended.canTakeReward));
        var rebuilt = BossEventServerInfo.FromItemData(ended);
        Assert.Equal([ann.Id, bob.Id], rebuilt.ClanDamageInfo.Players.Select(row => row.Id));
        Assert.Null(rebuilt.BossInfo.Levels);
    }

    // On SQLite a clan founded after the newest one is disbanded is given its id again.
    [Fact]
    public void AClanFoundedAfterADisbandStartsWithNoneOfTheDisbandedClansDamage()
    {
        var (ann, bob, clan, _) = TwoInAnEvent();
        Assert.Equal(0, Hit(ann, (int)Levels[0]));
        ServerLead += TimeSpan.FromSeconds(ClanService.EventPeriod);
        Assert.Equal(0, Hit(bob, 500));
        var ended = Events(ann).HistoryEvents.Single(item => item.place == 1).eventId;

        Succeed((done, fail) => ann.Client.LeaveClan(ann.Id, clan.Id, Ok(done, fail), fail));
        var again = Create(ann, "Blue Owls", isPublic: true);
        if (!OnPostgres)
            Assert.Equal(clan.Id, again.Id);
        var info = Info(ann);
        Assert.Equal((0, 0L, 0), (info.BossInfo.CurrentRewardLevel, info.BossInfo.TakenDamage, info.PlayerInfo.Place));
        Assert.Empty(info.ClanDamageInfo.Players);
        var events = Events(ann);
        Assert.Equal(0, Assert.Single(events.CurrentEvents).place);
        var before = events.HistoryEvents.Single(item => item.eventId == ended);
        Assert.Equal((0, 0, false), (before.additionalData["boss_level"].AsInt, before.place, before.canTakeReward));
        Assert.Empty(BossEventServerInfo.FromItemData(before).ClanDamageInfo.Players);
    }

    [Fact]
    public void TheResidentsOfAClanFightItsBossOnTheClock()
    {
        File.Copy(
            Path.Combine(Application.ContentPath, "server", PopulationContent.FileName),
            Path.Combine(ServerContent, PopulationContent.FileName)
        );
        Restart();
        var ann = Register("Ann");
        var clan = Create(ann, "Night Owls", isPublic: false);
        ServerLead += TimeSpan.FromHours(2.5);
        var resident = Incoming(ann, clan)[0];
        Succeed((done, fail) => ann.Client.PromoteUser(resident.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        IntoEvent(3001);
        Assert.Empty(Info(ann).ClanDamageInfo.Players);

        ServerLead += TimeSpan.FromDays(1);
        var day = Info(ann);
        var row = Assert.Single(day.ClanDamageInfo.Players);
        Assert.Equal(resident.Id, row.Id);
        var habits = PopulationContent.Load(Path.Combine(Application.ContentPath, "server"))!.Boss;
        Assert.InRange(row.DamageAmount, 3 * habits.LeastDamage, 3 * habits.MostDamage);
        Assert.Equal(row.DamageAmount, day.BossInfo.TakenDamage);
        // The same moment reads the same damage, and later reads more.
        Assert.Equal(row.DamageAmount, Info(ann).BossInfo.TakenDamage);
        ServerLead += TimeSpan.FromDays(1);
        var more = Info(ann).BossInfo.TakenDamage;
        Assert.True(more > row.DamageAmount);
        // Sent away, the resident fights no more, and what they dealt stays the clan's.
        Succeed((done, fail) => ann.Client.KickFromClan(resident.Id, ann.Id, clan.Id, Ok(done, fail), fail));
        Assert.Equal(more, Info(ann).BossInfo.TakenDamage);
        ServerLead += TimeSpan.FromDays(1);
        Assert.Equal(more, Info(ann).BossInfo.TakenDamage);
    }
}
