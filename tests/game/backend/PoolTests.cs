#if POSTGRES
using System.Diagnostics;
using Dapper;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

// Alone: one test keeps every thread of the pool busy, which the other tests' blocking would have the pool grow past.
[CollectionDefinition(nameof(PoolTests), DisableParallelization = true)]
public sealed class PoolTestsRunAlone;

/// <summary>
/// Calls that hold connections of the shared pool, each on a thread of the request pool, and what they wait for: the
/// read of an order kept in memory, or of the squads that residents follow, which one call makes for all, and the
/// writes, none of which may wait for one of those connections. A pool of one connection shows it with a single call.
/// </summary>
[Collection(nameof(PoolTests))]
public sealed class PoolTests : BackendTest, IOnPostgres
{
    [Fact]
    public void ACallHoldingEveryConnectionOfThePoolStillHasTheTopsOrderRead()
    {
        StartServer(postgresOptions: "Maximum Pool Size=1;Timeout=3");
        using var outsider = new Outsider(Server!.Settings.Address, Server.Settings);
        var players = Enumerable.Range(0, 8).Select(_ => outsider.Create()).ToList();
        foreach (var player in players)
            Assert.Equal(0, outsider.Post("game/player/update", outsider.Update(player, "100")).Code);

        // Each period's order is read whole at its first ask, then brought up to date at the next.
        foreach (var type in new[] { Tallies.Weekly, Tallies.Daily, Tallies.AllTime })
        {
            var codes = players
                .Select(player =>
                {
                    var random = ClientSettings.NewSecret(6);
                    return outsider
                        .Post(
                            "game/top/get-timed-top",
                            [
                                ("player_id", player.Id),
                                ("type", type),
                                .. Outsider.Signed(
                                    random,
                                    random + player.Id + player.Key + Server.Settings.GameSecret
                                ),
                            ]
                        )
                        .Code;
                })
                .ToList();
            Assert.All(codes, code => Assert.Equal(0, code));
        }
    }

    // Writes have connections of their own: reads that hold every other connection, each on a thread of the pool,
    // keep no write waiting, whose end may be what those threads are needed for.
    [Fact]
    public void AWriteGoesOnWhileReadsHoldEveryConnectionOfTheirPool()
    {
        StartServer(postgresOptions: "Maximum Pool Size=1;Timeout=3");
        var database = Server!.Database;
        using var holding = new ManualResetEventSlim();
        using var done = new ManualResetEventSlim();
        var read = Task.Run(() =>
            database.Read(db =>
            {
                holding.Set();
                done.Wait(TimeSpan.FromSeconds(20));
                return db.ExecuteScalar<int>("SELECT 1");
            })
        );
        Assert.True(holding.Wait(TimeSpan.FromSeconds(10)));
        try
        {
            Assert.Equal(2, database.Transact(db => db.ExecuteScalar<int>("SELECT 2")));
        }
        finally
        {
            done.Set();
        }
        Assert.Equal(1, read.GetAwaiter().GetResult());
    }

    // A resident follows the squads that the real players last reported, which the first call to need them reads for
    // all, while it holds a connection of its own to read the clan.
    [Fact]
    public void AResidentIsWorkedOutWhileItsCallHoldsEveryConnectionOfThePool()
    {
        File.Copy(
            Path.Combine(Application.ContentPath, "server", PopulationContent.FileName),
            Path.Combine(ServerContent, PopulationContent.FileName)
        );
        StartServer(postgresOptions: "Maximum Pool Size=1;Timeout=3");
        using var outsider = new Outsider(Server!.Settings.Address, Server.Settings);
        var clan = Population.FirstClanId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var random = ClientSettings.NewSecret(6);
        var key = Signature.Md5(clan + random + Server.Settings.ClanSecret);
        Assert.Equal(0, outsider.Post("clans/clan/view", ("id", clan), ("rand_key", random), ("key", key)).Code);
    }

    // A command of several statements is sent by the thread that runs it: with every thread of the request pool busy,
    // and more work queued before it, a write is answered at once rather than once the pool comes to its send.
    [Fact]
    public void AWriteOfSeveralStatementsIsSentWhileEveryThreadOfThePoolIsBusy()
    {
        StartServer();
        var database = Server!.Database;
        const string several = "SELECT 1; SELECT 2";
        database.Transact(db => db.Execute(several));
        WhilePoolIsBusy(() => Assert.True(database.TransactAsync(db => db.Execute(several)).Wait(Answered)));
    }

    // A write of one command is sent and answered on a database thread too: more of them than may be under way at
    // once are answered with every thread of the request pool busy, none holding its place until the pool comes to its
    // answer. The runtime now and then tells a thread blocked on a socket that PostgreSQL has answered from a thread of
    // that pool, as it came in just as the thread began to wait: such a write waits for the pool, and a few may.
    [Fact]
    public void WritesOfOneCommandAreAnsweredWhileEveryThreadOfThePoolIsBusy()
    {
        StartServer();
        var database = Server!.Database;
        Task<int> Taking(int i) =>
            database.CommandAsync(
                ReadyCommand.Of(
                    database,
                    "INSERT INTO used_nonces VALUES (@scope, @nonce, 0)",
                    new DynamicParameters(new { scope = "pool", nonce = $"{i}" })
                )
            );
        Assert.Equal(1, Taking(-1).Result);
        WhilePoolIsBusy(() =>
        {
            var writes = Enumerable.Range(0, 60).Select(Taking).ToArray();
            Task.WaitAll(writes, Answered);
            var answered = writes.Where(write => write.IsCompleted).ToList();
            Assert.InRange(answered.Count, 55, 60);
            Assert.All(answered, write => Assert.Equal(1, write.Result));
        });
    }

    // PostgreSQL may allow fewer connections than there are database threads: the server still starts, its writes go
    // on the connections it has, one after another, its reads still find one, and the connections that writes at once
    // opened are closed once left idle, rather than kept from the reads for as long as the server runs.
    [Fact]
    public void AServerStartsWherePostgresAllowsFewerConnectionsThanItsDatabaseThreads()
    {
        var role = $"few_{Guid.NewGuid():N}";
        var password = ClientSettings.NewSecret(12);
        var schema = new Npgsql.NpgsqlConnectionStringBuilder(PostgresConnection).SearchPath;
        using var admin = new Npgsql.NpgsqlConnection(Environment.GetEnvironmentVariable(TestPostgres.Variable));
        admin.Open();
        admin.Execute(
            $"CREATE ROLE {role} LOGIN PASSWORD '{password}' CONNECTION LIMIT 6; GRANT ALL ON SCHEMA {schema} TO {role}"
        );
        try
        {
            StartServer(
                postgresOptions: $"Username={role};Password={password};Maximum Pool Size=2;Timeout=5;Connection Idle Lifetime=2;Connection Pruning Interval=1"
            );
            using var outsider = new Outsider(Server!.Settings.Address, Server.Settings);
            var players = Enumerable.Range(0, 8).Select(_ => outsider.Create()).ToList();
            Assert.All(
                players,
                player => Assert.Equal(0, outsider.Post("game/player/update", outsider.Update(player, "100")).Code)
            );
            Assert.All(
                players,
                player =>
                {
                    var random = ClientSettings.NewSecret(6);
                    var top = outsider.Post(
                        "game/top/get-timed-top",
                        [
                            ("player_id", player.Id),
                            ("type", Tallies.AllTime),
                            .. Outsider.Signed(random, random + player.Id + player.Key + Server.Settings.GameSecret),
                        ]
                    );
                    Assert.Equal(0, top.Code);
                }
            );

            // Two writes at once, fewer than the connections left beside the reads', so that none is refused one.
            using var together = new Barrier(2);
            var writes = Enumerable
                .Range(0, 2)
                .Select(_ =>
                    Server.Database.CommandAsync(db =>
                    {
                        together.SignalAndWait(TimeSpan.FromSeconds(5));
                        return db.ExecuteScalar<int>("SELECT 1");
                    })
                )
                .ToArray();
            Assert.All(writes, write => Assert.Equal(1, write.Result));
            // The reads aside are not the writes': through one of them the server tells the others what its limits
            // took, every few hundredths of a second.
            long Open() =>
                admin.ExecuteScalar<long>(
                    "SELECT count(*) FROM pg_stat_activity WHERE usename = @role AND application_name NOT LIKE @aside",
                    new { role, aside = $"%{Ossmark.Server.Database.AsideName}" }
                );
            var idle = Stopwatch.StartNew();
            long open;
            while ((open = Open()) > 0 && idle.Elapsed < TimeSpan.FromSeconds(15))
                Thread.Sleep(200);
            Assert.Equal(0, open);
        }
        finally
        {
            try
            {
                StopServer();
            }
            finally
            {
                admin.Execute($"DROP OWNED BY {role} CASCADE; DROP ROLE {role}");
            }
        }
    }

    private static readonly TimeSpan Answered = TimeSpan.FromSeconds(3);

    // Every thread of the pool busy, and more work queued behind them, while the check runs.
    private static void WhilePoolIsBusy(Action check)
    {
        // Not disposed: work still queued when the check ends waits on it after the test.
        var busy = new ManualResetEventSlim();
        for (var i = 0; i < ThreadPool.ThreadCount + 200; i++)
            ThreadPool.UnsafeQueueUserWorkItem(_ => busy.Wait(TimeSpan.FromSeconds(30)), (object?)null, false);
        try
        {
            check();
        }
        finally
        {
            busy.Set();
        }
    }
}
#endif
