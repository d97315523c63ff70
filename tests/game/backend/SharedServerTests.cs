#if POSTGRES
using Dapper;
using Fernhollow.GameServer;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>Two servers on one PostgreSQL, and a game with a data folder of its own on each.</summary>
public sealed class SharedServerTests : BackendTest, IOnPostgres
{
    private readonly string firstGame;
    private readonly string secondGame = Directory.CreateTempSubdirectory("ossmark-test-").FullName;
    private ServerHost? second;

    public SharedServerTests() => firstGame = Application.DataPath;

    public override void Dispose()
    {
        outsiders.ForEach(client => client.Dispose());
        second?.Dispose();
        Application.DataPath = firstGame;
        Directory.Delete(secondGame, recursive: true);
        base.Dispose();
    }

    [Fact]
    public void GamesOnTwoServersOfOneDatabaseFindEachOther()
    {
        StartServers();
        var ann = Register("Ann");
        Application.DataPath = secondGame;
        (PlayOn, Seed) = (second, 2);
        var bo = Register("Bob");
        Assert.Equal("Ann", LookUp(ann.Id!)?.Nick);

        Application.DataPath = firstGame;
        (PlayOn, Seed) = (null, 3);
        Launch();
        Features.GameServer().Inject(new PlainPlayers());
        Assert.Equal("Bob", LookUp(bo.Id!)?.Nick);
        Assert.NotEqual(ann.Id, bo.Id);
    }

    [Fact]
    public void ARequestSentToBothServersAtOnceIsTakenOnce()
    {
        var (_, one, two) = Clients();
        var player = one.Create();
        var fields = one.Update(player, more: ("Player[nick]", "Ann"));

        var codes = Enumerable
            .Range(0, 16)
            .AsParallel()
            .WithDegreeOfParallelism(16)
            .Select(i => (i % 2 == 0 ? one : two).Post("game/player/update", fields).Code)
            .ToList();

        Assert.Equal((1, 15), (codes.Count(code => code == 0), codes.Count(code => code == 409)));
        Assert.Equal(409, two.Post("game/player/update", fields).Code);
        Assert.Equal(
            player.Id,
            two.Post("game/player/getByIds", ("player_ids[0]", player.Id)).Response!["players"]![0]![
                "player_id"
            ]!.GetValue<string>()
        );
    }

    [Fact]
    public void WhatAnyoneMayAskIsAnsweredToOneSenderWithinOneBudgetOverBothServers()
    {
        const long Budget = 100_000;
        File.WriteAllText(
            Path.Combine(ServerContent, Limits.FileName),
            $$"""{ "answeredBytesPerMinute": {{Budget}} }"""
        );
        var (_, one, two) = Clients();
        var players = Enumerable.Range(0, 3).Select(_ => one.Create()).ToList();
        var data = $$"""{"pad":"{{new string('x', PlayerService.MaxGameData - 10)}}"}""";
        foreach (var player in players)
            Assert.Equal(0, one.Post("game/player/update", one.Update(player, more: ("Player[data]", data))).Code);
        (string, string)[] lookUp = [.. players.Select((player, i) => ($"player_ids[{i}]", player.Id))];
        long Ask(Outsider from)
        {
            try
            {
                return from.Post("game/player/getByIds", lookUp).Code;
            }
            catch (HttpRequestException)
            {
                return -1;
            }
        }

        // The second server has answered this sender before, and then hears what the first answers it.
        Assert.Equal(0, Ask(two));
        var answers = 1;
        while (Ask(one) == 0)
            answers++;
        Assert.InRange(
            answers,
            Budget / (3 * PlayerService.MaxGameData) - 1,
            Budget / (3 * PlayerService.MaxGameData) + 1
        );
        Thread.Sleep(300);
        Assert.Equal(429, Ask(two));
        ServerLead += TimeSpan.FromSeconds(61);
        Assert.Equal((0L, 0L), (Ask(one), Ask(two)));
    }

    // A battle's end sent again and again while the first is under way, as a game that lost its answers does, to both
    // servers: one is taken and the others refused as taken, whichever way each server plans it, and none fails.
    [Fact]
    public void OneBattleEndSentToBothServersAtOnceIsTakenOnceAndNoneFails()
    {
        var (first, one, two) = Clients();
        OnAWednesday();
        for (var round = 0; round < 20; round++)
        {
            var player = one.Create();
            // The first server knows the record, and plans the end from it; the second has the player's visit to
            // write, and takes the end in a transaction of its own.
            Assert.Equal(0, one.Post("game/pvp-arena/info", Arena(first.Settings, player)).Code);
            var end = Arena(first.Settings, player, ("result", "30"));
            var codes = Enumerable
                .Range(0, 16)
                .AsParallel()
                .WithDegreeOfParallelism(16)
                .Select(i => (i % 2 == 0 ? one : two).Post("game/pvp-arena/finish", end).Code)
                .ToList();
            Assert.Equal((1, 15), (codes.Count(code => code == 0), codes.Count(code => code == 409)));
        }
    }

    // Ten accounts fight one player through both servers at once, and one of them wins as fast as both take its ends:
    // the battles counted against the player, and the points that victories bring, each have one bound.
    [Fact]
    public void TwoServersCountOnePlayersDefencesAndVictoriesAgainstOneBound()
    {
        var (first, one, two) = Clients();
        Outsider[] both = [one, two];
        OnAWednesday();
        // Only a player whose game has sent its data is offered as a rival.
        (string Id, string Key) Player()
        {
            var player = one.Create();
            Assert.Equal(0, one.Post("game/player/update", one.Update(player, more: ("Player[data]", "{}"))).Code);
            Assert.Equal(0, one.Post("game/pvp-arena/info", Arena(first.Settings, player)).Code);
            return player;
        }
        var victim = Player();
        var attackers = Enumerable.Range(0, 10).Select(_ => Player()).ToList();

        var codes = attackers
            .AsParallel()
            .WithDegreeOfParallelism(attackers.Count)
            .SelectMany(attacker =>
                Enumerable
                    .Range(0, ArenaService.EndsAtOnce)
                    .Select(end =>
                    {
                        var server = both[end % 2];
                        Assert.Equal(0, server.Post("game/pvp-arena/roll", Arena(first.Settings, attacker)).Code);
                        return server
                            .Post(
                                "game/pvp-arena/finish",
                                Arena(
                                    first.Settings,
                                    attacker,
                                    ("enemy_id", victim.Id),
                                    ("result", "0"),
                                    ("score", "0"),
                                    ("enemy_score", "0")
                                )
                            )
                            .Code;
                    })
                    .ToList()
            )
            .ToList();
        Assert.All(codes, code => Assert.Equal(0, code));
        Assert.Equal(
            ArenaService.OfflineLength,
            first.Database.Read(db =>
                db.ExecuteScalar<long>(
                    "SELECT count(*) FROM arena_battles WHERE defender_id = @id",
                    new { id = long.Parse(victim.Id, System.Globalization.CultureInfo.InvariantCulture) }
                )
            )
        );

        var (points, refused) = (0, 0L);
        for (var sent = 0; refused == 0; sent++)
        {
            var end = Arena(
                first.Settings,
                victim,
                ("result", $"{points + ArenaContent.Fallback.Leagues[0].WonPoints}")
            );
            if (both[sent % 2].Post("game/pvp-arena/finish", end) is { Code: var code, Response: var state })
                (points, refused) = code == 0 ? (state!["player_points"]!.GetValue<int>(), 0) : (points, code);
        }
        var best = ArenaContent.Fallback.Leagues[0].WonPoints;
        Assert.Equal(429, refused);
        Assert.InRange(points, (ArenaService.VictoriesAtOnce - 1) * best, ArenaService.VictoriesAtOnce * best);
    }

    // A flood of one player's battle ends, each signed anew, half to each server: the two take the ends of one player
    // within one limit between them.
    [Fact]
    public void TwoServersTakeOnePlayersBattleEndsWithinOneLimit()
    {
        var (first, one, two) = Clients();
        OnAWednesday();
        var player = one.Create();
        Assert.Equal(0, one.Post("game/pvp-arena/info", Arena(first.Settings, player)).Code);

        var codes = Enumerable
            .Range(0, 2 * ArenaService.EndsAtOnce)
            .AsParallel()
            .WithDegreeOfParallelism(16)
            .Select(i =>
                (i % 2 == 0 ? one : two)
                    .Post("game/pvp-arena/finish", Arena(first.Settings, player, ("result", "0")))
                    .Code
            )
            .ToList();

        Assert.All(codes, code => Assert.Contains(code, new long[] { 0, 429 }));
        // A server may hold one taken for the player's next end.
        Assert.InRange(codes.Count(code => code == 0), ArenaService.EndsAtOnce - 2, ArenaService.EndsAtOnce);
    }

    // A call that anyone who saw it may send again, copied 400 times at once to the other server, after the call or
    // while it is being written: refused as taken before, the copies take nothing of the player's signatures of the day
    // nor of its battle ends there, and the first server still gives the player all that is left of them.
    [Theory]
    [InlineData("game/pvp-arena/finish", ArenaService.EndsAtOnce - 1, false)]
    [InlineData("game/player/update", Day - 2, false)]
    [InlineData("game/pvp-arena/finish", ArenaService.EndsAtOnce - 1, true)]
    [InlineData("game/player/update", Day - 2, true)]
    public void CopiesSentToTheOtherServerTakeNothingOfThePlayersAllowances(string command, int left, bool together)
    {
        File.WriteAllText(Path.Combine(ServerContent, Limits.FileName), $$"""{ "signaturesPerDay": {{Day}} }""");
        var (first, one, two) = Clients();
        OnAWednesday();
        var player = one.Create();
        (string, string)[] Call() =>
            command == "game/player/update" ? one.Update(player) : Arena(first.Settings, player, ("result", "0"));
        Assert.Equal(0, one.Post("game/pvp-arena/info", Arena(first.Settings, player)).Code);
        var seen = Call();
        List<long> copies = together ? [] : [one.Post(command, seen).Code];
        var sent = 0;
        copies.AddRange(
            AtOnce(
                together ? 401 : 400,
                () => (together && Interlocked.Increment(ref sent) == 1 ? one : two).Post(command, seen).Code
            )
        );

        Assert.Equal(400, copies.Count(code => code == 409));
        Assert.Equal(1, copies.Count(code => code == 0));
        var codes = AtOnce(2 * left, () => one.Post(command, Call()).Code);
        Assert.All(codes, code => Assert.Contains(code, new long[] { 0, 429 }));
        // One more end may have come back meanwhile.
        Assert.InRange(codes.Count(code => code == 0), left, left + 1);
    }

    private const int Day = 80;

    private static List<long> AtOnce(int count, Func<long> send) =>
        [.. Enumerable.Range(0, count).AsParallel().WithDegreeOfParallelism(16).Select(_ => send())];

    private static (string, string)[] Arena(
        ClientSettings settings,
        (string Id, string Key) player,
        params (string, string)[] fields
    )
    {
        var random = ClientSettings.NewSecret(6);
        return
        [
            .. fields,
            ("player_id", player.Id),
            .. Outsider.Signed(random, random + player.Id + player.Key + settings.GameSecret),
        ];
    }

    /// <summary>Both servers, and a client of its own for each.</summary>
    private (ServerHost First, Outsider One, Outsider Two) Clients()
    {
        var (first, other) = StartServers();
        Outsider Of(ServerHost server)
        {
            var client = new Outsider(server.Settings.Address, server.Settings);
            outsiders.Add(client);
            return client;
        }
        return (first, Of(first), Of(other));
    }

    private readonly List<Outsider> outsiders = [];

    // A Wednesday, when the arena's season is under way.
    private void OnAWednesday() => ServerLead = DateTimeOffset.FromUnixTimeSeconds(1_799_841_600) - Clock.UtcNow;

    /// <summary>The test's server and a second one on the same database, with a copy of the first one's secrets.</summary>
    private (ServerHost First, ServerHost Second) StartServers()
    {
        var first = StartServer();
        var secondData = Path.Combine(secondGame, "server");
        Directory.CreateDirectory(secondData);
        File.Copy(Path.Combine(ServerData, ClientSettings.FileName), Path.Combine(secondData, ClientSettings.FileName));
        second = ServerHost.Start(
            new(secondData, ServerContent)
            {
                Postgres = PostgresConnection,
                Clock = ServerClock,
                LogError = Log.Error,
            }
        );
        return (first, second);
    }

    private LocalPlayer Register(string nick)
    {
        Launch();
        Features.GameServer().Inject(new PlainPlayers());
        var connection = Features.GameServer().Connection;
        var player = Fetch<LocalPlayer>((done, fail) => connection.CreatePlayer(new(), done, fail));
        player.Nick = nick;
        Fetch<UpdatePlayerData>((done, fail) => connection.UpdatePlayer(player, null, null, done, fail));
        return player;
    }

    private static IPlayer? LookUp(string id) =>
        Fetch<IPlayer?>((done, fail) => Features.GameServer().Connection.GetPlayerById(id, done, fail));

    private sealed class PlainPlayers : PlayersManager
    {
        public override ServerPlayer CreateInstance() => new();
    }
}
#endif
