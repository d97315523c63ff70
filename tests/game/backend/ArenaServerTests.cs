using System.Globalization;
using Dapper;
using Fernhollow.GameServer;
using Ossmark.Server;
using Readers = Fernhollow.GameServer.Converters;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The server's arena through the game's own client, on each engine.</summary>
public abstract class ArenaServerTests : BackendTest
{
    public sealed class Sqlite : ArenaServerTests;

#if POSTGRES
    public sealed class Postgres : ArenaServerTests, IOnPostgres
    {
        [Fact]
        public void ArenaCallsReadTheRecordBesideTheWriterAndWriteInOneCommand()
        {
            var (player, rival) = (Register(), Register());
            var begun = Sent(() => Assert.Equal(1, Info(player, isCut: true).PlayerLeague));
            var points = Info(player).PlayerPoints;
            Info(rival);
            // The signatures of reads, written a moment later, and the population's look at the latest squads, once a
            // minute, may come meanwhile.
            List<string> Sent(Action call) =>
                [
                    .. RoundTripTests
                        .Commands(PostgresConnection!, call)
                        .Where(text => !text.Contains("unnest(", StringComparison.Ordinal) && !text.Contains("jsonb")),
                ];
            PVPArenaEnemyCollection Start() =>
                Fetch<PVPArenaEnemyCollection>(
                    (done, fail) => Connection.PVPArenaBattleStart(player.Id, player.PrivateKey, done, fail)
                );
            PVPArenaState End(int total) =>
                Fetch<PVPArenaState>((done, fail) => Against(player, rival, win: true, total, done, fail));

            Assert.Contains(
                rival.Id,
                Fetch<PVPArenaEnemyCollection>(
                    (done, fail) => Connection.PVPArenaRollEnemies(player.Id, player.PrivateKey, done, fail)
                ).PlayerIds
            );
            // The first end of the season on a server goes through the writer, which trims the seasons no longer kept.
            var first = Sent(() => End(points + 10));
            var second = Sent(() => Assert.Equal(points + 20, End(points + 20).PlayerPoints));
            // One roll, one battle against the rival.
            var told = Sent(() => Assert.Single(Info(rival, isCut: true).OfflineState!.Battles));
            var started = Sent(() => Start());
            var quiet = Sent(() => Assert.Empty(Info(rival, isCut: true).OfflineState!.Battles));
            // A visit due to be written goes through the writer, in the command that takes the call.
            ServerLead += TimeSpan.FromSeconds(2 * Visits.Step);
            var visited = Sent(() => Start());

            Assert.Contains(first, text => text.Contains("arena_battles WHERE season <", StringComparison.Ordinal));
            // Each: the record, read beside the writer (for the information, with whether the signature was taken, the
            // battles to tell and the history in one statement); then the signature with the write, and the answer's
            // reads (for the end, in the same command). A start after the end plans from the record as the end left
            // it, without reading it: the signature, the energy and the rivals in one command.
            foreach (
                var (name, sent, count) in new[]
                {
                    ("the first information: the record begun with the signature", begun, 2),
                    ("the end", second, 2),
                    ("the information: the battles told", told, 2),
                    ("the start", started, 1),
                    ("the information with nothing to tell", quiet, 1),
                    ("a visit's start: the record, the energy, the rivals", visited, 4),
                }
            )
                Assert.True(sent.Count == count, $"{name}:\n{string.Join("\n---\n", sent)}");
            Assert.DoesNotContain(second, text => text.Contains("WHERE season <", StringComparison.Ordinal));
            Assert.Contains("last_seen", visited[0]);
        }
    }
#endif

    private static readonly ArenaContent Leagues = ArenaContent.Load(Path.Combine(ShippedContent, "server"))!;

    protected ArenaServerTests()
    {
        foreach (var name in new[] { PopulationContent.FileName, ArenaContent.FileName })
            File.Copy(Path.Combine(Application.ContentPath, "server", name), Path.Combine(ServerContent, name));
        // A day into a season, whatever the day of the week.
        ServerLead = TimeSpan.FromSeconds(ArenaSeasons.At(Now).Start + 86400 - Now.ToUnixTimeSeconds());
        StartServer();
        Launch();
        Features.GameServer().Inject(new Players());
    }

    private static ServerConnection Connection => Features.GameServer().Connection;

    private static DateTimeOffset Now => new(DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc));

    [Fact]
    public void AStateCarriesTheSeasonOfTheServersClockAndItsLeagueTopUnlessCut()
    {
        var player = Register();
        var state = Info(player);
        var (index, _, end) = ArenaSeasons.At(Now + ServerLead);
        Assert.Equal((ArenaSeasons.Number(index), 1, 0), (state.Season, state.PlayerLeague, state.PlayerPoints));
        Assert.Equal(end + Readers.PVPArenaStateConverter.DateDelay, state.EndTime);
        Assert.Equal(ArenaService.MaxEnergy, state.EnergyState!.CurrentEnergy);
        // Residents stand in several leagues, each listed by falling points.
        var top = state.Top!.Leagues;
        Assert.True(
            top.Count > 1,
            $"the top has {top.Count} leagues: {string.Join(" ", top.SelectMany(l => l.Players.Select(p => $"{l.League}:{p.Points}")))} at {Now}"
        );
        Assert.All(top, league => Assert.Equal(league.Players.OrderByDescending(p => p.Points), league.Players));
        Assert.All(top, league => Assert.InRange(league.Players.Count, 1, ArenaService.TopPerLeague));

        Assert.True(Info(player, isCut: true).Incomplete);
        Assert.Equal(state.EndTime, Info(player, isCut: true).EndTime);
    }

    [Fact]
    public void TheOperatorPutsAPlayerAtPointsOfTheSeasonInTheLeagueTheyFallInAndNobodyElse()
    {
        var player = Register();
        var second = Leagues.Leagues[1];
        var now = Now + ServerLead;
        Assert.True(ArenaService.SetPoints(Server!.Database, Leagues, player.Id!, second.Points + 5, now));
        var state = Info(player);
        Assert.Equal((second.League, second.Points + 5), (state.PlayerLeague, state.PlayerPoints));
        // A battle of the new league is taken from there.
        state = Fetch<PVPArenaState>((done, fail) => Finish(player, second.Points + 5 + second.WonPoints, done, fail));
        Assert.Equal(second.Points + 5 + second.WonPoints, state.PlayerPoints);

        foreach (var (who, points) in new[] { ("999999", 10), (player.Id!, -1), ("x", 10) })
            Assert.False(ArenaService.SetPoints(Server.Database, Leagues, who, points, now));
        Assert.Equal(second.Points + 5 + second.WonPoints, Info(player).PlayerPoints);
    }

    [Fact]
    public void ARecordChangedElsewhereSinceTheServerLastReadItIsJudgedAsItStands()
    {
        var player = Register();
        var (first, second) = (Leagues.Leagues[0], Leagues.Leagues[1]);
        var id = long.Parse(player.Id!, CultureInfo.InvariantCulture);
        Info(player);
        // The season's first end on a server goes through the writer; the information after it leaves the server
        // knowing the record as it stands.
        Fetch<PVPArenaState>((done, fail) => Finish(player, first.WonPoints, done, fail));
        Info(player);

        // The operator moves the points: an end within the bounds of the points that the server knew lies outside
        // those of the points as they stand.
        Assert.True(ArenaService.SetPoints(Server!.Database, Leagues, player.Id!, second.Points + 5, Now + ServerLead));
        Assert.Equal(400, Failure((done, fail) => Finish(player, 2 * first.WonPoints, _ => done(), fail)));
        Assert.Equal(second.Points + 5, Info(player).PlayerPoints);

        // Another server's starts spend the energy that this one knew of.
        Server.Database.Transact(db =>
            db.Execute("UPDATE arena_players SET energy = 0 WHERE player_id = @id", new { id })
        );
        Assert.Equal(
            429,
            Failure((done, fail) => Connection.PVPArenaBattleStart(player.Id, player.PrivateKey, _ => done(), fail))
        );
        Assert.Equal(0, Info(player).EnergyState!.CurrentEnergy);

        var total = second.Points + 5 + second.WonPoints;
        Assert.Equal(total, Fetch<PVPArenaState>((done, fail) => Finish(player, total, done, fail)).PlayerPoints);
    }

    [Fact]
    public void ABattleUnderInfiniteEnergyIsTakenOnlyWithinTheLeaguesPointsAndComesFirstInTheHistory()
    {
        var player = Register();
        var first = Leagues.Leagues[0];
        Info(player);
        foreach (var refused in new[] { first.WonPoints + 1, -1 })
            Assert.Equal(400, Failure((done, fail) => Finish(player, refused, _ => done(), fail)));

        var state = Fetch<PVPArenaState>((done, fail) => Finish(player, first.WonPoints, done, fail));
        Assert.Equal(first.WonPoints, state.PlayerPoints);
        var latest = state.BattlesHistory[0];
        Assert.Equal((first.WonPoints, true), (latest.ScoreChange, latest.AttackInitiator));

        // A defeat takes no one below 0.
        state = Fetch<PVPArenaState>(
            (done, fail) => Finish(player, Math.Max(0, first.WonPoints - first.LostPoints), done, fail)
        );
        Assert.Equal(2, state.BattlesHistory.Count);
        Assert.Equal(-first.LostPoints, state.BattlesHistory[0].ScoreChange);
    }

    [Fact]
    public void ABattleAgainstAnOfferedRivalIsToldToTheRivalOnce()
    {
        var (attacker, defender) = (Register(), Register());
        Info(attacker);
        Info(defender);
        Assert.Equal(400, Failure((done, fail) => Against(attacker, attacker, win: true, 25, _ => done(), fail)));
        // A defeat may not raise the points, nor a win lower them.
        Assert.Equal(400, Failure((done, fail) => Against(attacker, defender, win: false, 20, _ => done(), fail)));
        Assert.Contains(defender.Id, Roll(attacker).PlayerIds);
        var state = Fetch<PVPArenaState>((done, fail) => Against(attacker, defender, win: true, 25, done, fail));
        Assert.Equal(
            (25, defender.Id, 7),
            (state.PlayerPoints, state.BattlesHistory[0].EnemyId, state.BattlesHistory[0].Points)
        );

        Assert.Equal(400, Failure((done, fail) => Against(attacker, defender, win: true, 20, _ => done(), fail)));

        var told = Info(defender);
        var battle = Assert.Single(told.OfflineState!.Battles);
        Assert.Equal((attacker.Id, "lose"), (battle.EnemyId, battle.Result));
        // The defender's history tells the attacker's points as the battle began, not the defender's own.
        Assert.Equal(
            (false, attacker.Id, 0),
            (told.BattlesHistory[0].AttackInitiator, told.BattlesHistory[0].EnemyId, told.BattlesHistory[0].Points)
        );
        Assert.Empty(Info(defender).OfflineState!.Battles);
    }

    [Fact]
    public void BattleEndsNamingARealPlayerNotOfferedCountForTheAttackerAlone()
    {
        var (attacker, defender, unknown) = (Register(), Register(), Register());
        Info(attacker);
        Info(defender);
        PVPArenaState End(LocalPlayer rival)
        {
            // Each victory's points back before the next.
            ServerLead += TimeSpan.FromMinutes(30);
            var points = Info(attacker).PlayerPoints;
            return Fetch<PVPArenaState>(
                (done, fail) =>
                    Against(attacker, rival, win: true, points + Leagues.LeagueOf(points).WonPoints, done, fail)
            );
        }
        // Never offered, then offered once: one battle against the rival, then the attacker's alone again. A player
        // who has never been to the arena is never offered.
        for (var end = 0; end < 20; end++)
            Assert.Equal("", End(defender).BattlesHistory[0].EnemyId);
        Assert.Equal("", End(unknown).BattlesHistory[0].EnemyId);
        Assert.Contains(defender.Id, Roll(attacker).PlayerIds);
        Assert.Equal(defender.Id, End(defender).BattlesHistory[0].EnemyId);
        var state = End(defender);
        Assert.Equal("", state.BattlesHistory[0].EnemyId);
        Assert.Equal(23, state.BattlesHistory.Count);

        var told = Info(defender);
        Assert.Equal(attacker.Id, Assert.Single(told.OfflineState!.Battles).EnemyId);
        Assert.Single(told.BattlesHistory);
        Assert.Empty(Info(unknown).BattlesHistory);
    }

    [Fact]
    public void VictoriesBringAtMostThePointsThatTheEnergyAllowsAndTheRestComesBackWithTime()
    {
        var player = Register();
        var best = Leagues.Leagues.Max(league => league.WonPoints);
        var points = Info(player).PlayerPoints;
        // Victories one after another, as fast as a game may send them, until one is refused; each counts only when
        // taken.
        (int Gained, long Refused) Victories()
        {
            var start = points;
            for (var sent = 0; sent < ArenaService.EndsAtOnce; sent++)
            {
                var total = points + Leagues.LeagueOf(points).WonPoints;
                var state = default(PVPArenaState);
                void Done(PVPArenaState answer) => state = answer;
                if (
                    Run(
                        (done, fail) =>
                            Finish(
                                player,
                                total,
                                answer =>
                                {
                                    Done(answer);
                                    done();
                                },
                                fail
                            )
                    ) is
                    { } error
                )
                    return (points - start, error.Code);
                points = state!.PlayerPoints;
            }
            return (points - start, 0);
        }

        var (atOnce, refused) = Victories();
        Assert.Equal(429, refused);
        Assert.InRange(atOnce, ArenaService.VictoriesAtOnce * best - best + 1, ArenaService.VictoriesAtOnce * best);
        Assert.Equal(points, Info(player).PlayerPoints);
        // An hour later, what an hour brings back and no more: no hour brings more than that and the points at once.
        ServerLead += TimeSpan.FromHours(1);
        var (inTheHour, again) = Victories();
        Assert.Equal(429, again);
        var perHour = ArenaService.VictoriesPerDay * best / 24.0;
        Assert.InRange(inTheHour, perHour - best, perHour + best);
        Assert.True(atOnce + inTheHour <= ArenaService.VictoriesAtOnce * best + perHour, $"{atOnce} + {inTheHour}");
        // A defeat needs nothing back.
        var lost = Math.Max(0, points - Leagues.LeagueOf(points).LostPoints);
        Assert.Equal(lost, Fetch<PVPArenaState>((done, fail) => Finish(player, lost, done, fail)).PlayerPoints);
    }

    [Fact]
    public void TenAccountsAtOnceAgainstOnePlayerWriteNoMoreOnItThanOneAnswerTellsAndItKeepsNoMore()
    {
        var victim = Register();
        Info(victim);
        var attackers = Enumerable.Range(0, 10).Select(_ => Register()).ToList();
        attackers.ForEach(attacker => Info(attacker));
        using var outside = new Outsider(Server!.Settings.Address, Server.Settings);
        (string, string)[] Signed(LocalPlayer player, params (string, string)[] fields)
        {
            var random = ClientSettings.NewSecret(16);
            return
            [
                .. fields,
                ("player_id", player.Id!),
                .. Outsider.Signed(random, random + player.Id + player.PrivateKey + Server.Settings.GameSecret),
            ];
        }
        // Each account rolls, which offers the victim, the real player nearest in points, and ends a battle against
        // it, lost at no points, which needs nothing back; all ten at once, each as often as its battle ends allow.
        List<long> Round() =>
            [
                .. attackers
                    .AsParallel()
                    .WithDegreeOfParallelism(attackers.Count)
                    .SelectMany(attacker =>
                        Enumerable
                            .Range(0, ArenaService.EndsAtOnce)
                            .Select(_ =>
                            {
                                Assert.Equal(0, outside.Post("game/pvp-arena/roll", Signed(attacker)).Code);
                                return outside
                                    .Post(
                                        "game/pvp-arena/finish",
                                        Signed(
                                            attacker,
                                            ("enemy_id", victim.Id!),
                                            ("result", "0"),
                                            ("score", "0"),
                                            ("enemy_score", "0")
                                        )
                                    )
                                    .Code;
                            })
                            .ToList()
                    ),
            ];
        long Defences() =>
            Server.Database.Read(db =>
                db.ExecuteScalar<long>(
                    "SELECT count(*) FROM arena_battles WHERE defender_id = @id",
                    new { id = long.Parse(victim.Id!, CultureInfo.InvariantCulture) }
                )
            );

        // Every end is taken, as the attackers' own battles; no more count against the victim than one answer tells.
        Assert.All(Round(), code => Assert.Equal(0, code));
        Assert.Equal(ArenaService.OfflineLength, Defences());
        var told = Info(victim);
        Assert.Equal(ArenaService.OfflineLength, told.OfflineState!.Battles.Count);
        Assert.All(told.OfflineState.Battles, battle => Assert.Equal("win", battle.Result));
        Assert.Equal(ArenaService.HistoryLength, told.BattlesHistory.Count);
        // Once told, as many more, and the victim keeps only its newest defences.
        ServerLead += TimeSpan.FromMinutes(10);
        Assert.All(Round(), code => Assert.Equal(0, code));
        Assert.Equal(ArenaService.HistoryLength, Defences());
        Assert.Equal(ArenaService.OfflineLength, Info(victim).OfflineState!.Battles.Count);
        Assert.Empty(Info(victim).OfflineState!.Battles);
        // The attackers' histories keep each of their battles.
        Assert.All(
            attackers,
            attacker => Assert.Equal(ArenaService.HistoryLength, Info(attacker).BattlesHistory.Count)
        );
    }

    [Fact]
    public void PointsThatReachALeaguesThresholdRaiseTheLeague()
    {
        var player = Register();
        Info(player);
        PVPArenaState state;
        do state = Fetch<PVPArenaState>(
            (done, fail) =>
                Finish(
                    player,
                    Info(player).PlayerPoints + Leagues.LeagueOf(Info(player).PlayerPoints).WonPoints,
                    done,
                    fail
                )
        );
        while (state.PlayerPoints < Leagues.Leagues[1].Points);
        Assert.Equal(2, state.PlayerLeague);
        Assert.Equal(2, Info(player).PlayerLeague);
    }

    [Fact]
    public void ASeasonStandsEndedForADayThenTheNextBeginsAtTheFirstLeague()
    {
        var player = Register();
        Info(player);
        Fetch<PVPArenaState>((done, fail) => Finish(player, 30, done, fail));
        var before = Info(player);
        var end = before.EndTime!.Value - Readers.PVPArenaStateConverter.DateDelay;
        ServerLead = TimeSpan.FromSeconds(end - 60 - Now.ToUnixTimeSeconds());
        Assert.Equal(before.EndTime, Info(player).EndTime);

        // Ended: the record stands as it was, and no battle is taken.
        ServerLead += TimeSpan.FromMinutes(2);
        var ended = Info(player);
        Assert.Equal((before.Season, before.EndTime, 30), (ended.Season, ended.EndTime, ended.PlayerPoints));
        Assert.Equal(400, Failure((done, fail) => Finish(player, 60, _ => done(), fail)));

        ServerLead += TimeSpan.FromSeconds(ArenaSeasons.Length - ArenaSeasons.Play);
        var after = Info(player);
        Assert.Equal(before.EndTime + ArenaSeasons.Length, after.EndTime);
        Assert.NotEqual(before.Season, after.Season);
        Assert.Equal((1, 0), (after.PlayerLeague, after.PlayerPoints));
        Assert.Empty(after.BattlesHistory);
    }

    [Fact]
    public void RivalsComeFromRealPlayersOfTheArenaAndFromThePopulation()
    {
        var (one, other) = (Register(), Register());
        Info(one);
        Info(other);
        var rivals = Fetch<PVPArenaEnemyCollection>(
            (done, fail) => Connection.PVPArenaRollEnemies(one.Id, one.PrivateKey, done, fail)
        );
        Assert.Equal(ArenaService.RivalsPerRoll, rivals.Players.Count);
        Assert.Equal(other.Id, rivals.Players[0].PlayerId);
        Assert.DoesNotContain(one.Id, rivals.PlayerIds);
        Assert.All(rivals.Players.Skip(1), rival => Assert.True(long.Parse(rival.PlayerId) >= Population.FirstId));
        Assert.All(
            rivals.Players,
            rival =>
                Assert.Equal(
                    (Leagues.Leagues[0].WonPoints, Leagues.Leagues[0].LostPoints),
                    (rival.PointsForWin, rival.PointsForDefeat)
                )
        );
        Assert.Equal(rivals.Players.Count, rivals.PlayerIds.Distinct().Count());

        // A player in the arena whose game has sent no data yet has no squad to be fought, until it sends it.
        var late = Fetch<LocalPlayer>((done, fail) => Connection.CreatePlayer(new(), done, fail));
        Info(late);
        Assert.DoesNotContain(late.Id, Roll(one).PlayerIds);
        late.Nick = "Bob";
        Fetch<UpdatePlayerData>((done, fail) => Connection.UpdatePlayer(late, null, null, done, fail));
        Assert.Contains(late.Id, Roll(one).PlayerIds);
    }

    private static PVPArenaEnemyCollection Roll(LocalPlayer player) =>
        Fetch<PVPArenaEnemyCollection>(
            (done, fail) => Connection.PVPArenaRollEnemies(player.Id, player.PrivateKey, done, fail)
        );

    [Fact]
    public void EnergyIsSpentByAStartAndBoughtBackAtMostThriceADay()
    {
        var player = Register();
        Info(player);
        Fetch<PVPArenaEnemyCollection>(
            (done, fail) => Connection.PVPArenaBattleStart(player.Id, player.PrivateKey, done, fail)
        );
        Assert.Equal(ArenaService.MaxEnergy - 1, Info(player).EnergyState!.CurrentEnergy);
        for (var bought = 1; bought <= ArenaService.PurchasesPerDay; bought++)
        {
            var energy = Fetch<PVPArenaEnergyState>(
                (done, fail) =>
                    Connection.PVPArenaBuyEnergy(
                        player.Id,
                        player.PrivateKey,
                        1,
                        PVPArenaEnergyPurchaseSource.Ads,
                        done,
                        fail
                    )
            );
            Assert.Equal(
                (ArenaService.MaxEnergy, ArenaService.PurchasesPerDay - bought),
                (energy.CurrentEnergy, energy.PurchasesLeft)
            );
        }
        Assert.Equal(
            429,
            Failure(
                (done, fail) =>
                    Connection.PVPArenaBuyEnergy(
                        player.Id,
                        player.PrivateKey,
                        1,
                        PVPArenaEnergyPurchaseSource.HardCurrency,
                        _ => done(),
                        fail
                    )
            )
        );
    }

    [Fact]
    public void TheServersChestOpensAfterFiveVictoriesAndIsTakenOnce()
    {
        var player = Register();
        Info(player);
        Assert.False(
            Fetch<NetworkSuccessAnswer>(
                (done, fail) => Connection.PVPArenaTakeReward(player.Id, player.PrivateKey, done, fail)
            ).success
        );
        for (var won = 0; won < ArenaService.VictoriesPerChest; won++)
            Fetch<PVPArenaState>((done, fail) => Finish(player, Info(player).PlayerPoints + 10, done, fail));
        Assert.True(Info(player).CanTakeReward);
        Assert.True(
            Fetch<NetworkSuccessAnswer>(
                (done, fail) => Connection.PVPArenaTakeReward(player.Id, player.PrivateKey, done, fail)
            ).success
        );
        Assert.False(Info(player).CanTakeReward);
        Assert.False(
            Fetch<NetworkSuccessAnswer>(
                (done, fail) => Connection.PVPArenaTakeReward(player.Id, player.PrivateKey, done, fail)
            ).success
        );
    }

    [Fact]
    public void AnArenaCallSignedByAnotherKeyOrSentAgainIsRefused()
    {
        var player = Register();
        var outsider = new Outsider(Server!.Settings.Address, Server.Settings);
        var random = ClientSettings.NewSecret(6);
        (string, string)[] fields =
        [
            ("player_id", player.Id!),
            .. Outsider.Signed(random, random + player.Id + player.PrivateKey + Server.Settings.GameSecret),
        ];
        Assert.Equal(0, outsider.Post("game/pvp-arena/info", fields).Code);
        Assert.Equal(409, outsider.Post("game/pvp-arena/info", fields).Code);
        Assert.Equal(
            401,
            outsider
                .Post(
                    "game/pvp-arena/info",
                    [
                        ("player_id", player.Id!),
                        .. Outsider.Signed(random, random + player.Id + "wrong" + Server.Settings.GameSecret),
                    ]
                )
                .Code
        );
    }

    [Fact]
    public void TheLeagueListsItsPlayers()
    {
        var (low, high) = (Register(score: 5), Register(score: 50));
        var league = Fetch<LeagueResponse>((done, fail) => Connection.GetLeague(low.Id, done, fail));
        Assert.Equal([high.Id, low.Id], league.PlayersList.Select(row => row.Id));
        Assert.True(league.NextRecalcTime > Now.ToUnixTimeSeconds());
    }

    private LocalPlayer Register(double score = 10)
    {
        var player = Fetch<LocalPlayer>((done, fail) => Connection.CreatePlayer(new(), done, fail));
        (player.Nick, player.Score) = ("Ann", score);
        Fetch<UpdatePlayerData>((done, fail) => Connection.UpdatePlayer(player, null, null, done, fail));
        return player;
    }

    private static PVPArenaState Info(LocalPlayer player, bool isCut = false) =>
        Fetch<PVPArenaState>(
            (done, fail) => Connection.GetPVPArenaInfo(player.Id, player.PrivateKey, isCut, done, fail)
        );

    private static void Finish(LocalPlayer player, int total, Block<PVPArenaState> done, FailBlock fail) =>
        Connection.PVPArenaInfiniteEnergyBattleFinish(player.Id, player.PrivateKey, total, done, fail);

    private sealed class Players : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }

    private static void Against(
        LocalPlayer player,
        LocalPlayer rival,
        bool win,
        int total,
        Block<PVPArenaState> done,
        FailBlock fail
    ) => Connection.PVPArenaBattleFinish(player.Id, player.PrivateKey, rival.Id!, win, total, 7, done, fail);

    private static long Failure(Action<Block, FailBlock> operation) => Run(operation)?.Code ?? 0;
}
