using System.Data;
using Dapper;
using Ossmark.Server;

namespace Ossmark.Game.Tests.Backend;

/// <summary>The store's writes, on each engine.</summary>
public abstract class DatabaseTests : BackendTest
{
    public sealed class Sqlite : DatabaseTests;

#if POSTGRES
    public sealed class Postgres : DatabaseTests, IOnPostgres;
#endif

    [Fact]
    public void AWriteOfOneCommandIsUndoneWholeWhenAStatementOfItFails()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        database.Transact(db => db.Execute("CREATE TABLE written (value INTEGER NOT NULL)"));

        var failed = database.CommandAsync(db =>
            db.Execute(
                "INSERT INTO written VALUES (1); INSERT INTO written VALUES (NULL); INSERT INTO written VALUES (3)"
            )
        );
        Assert.ThrowsAny<System.Data.Common.DbException>(() => failed.GetAwaiter().GetResult());
        Assert.Equal(
            2,
            database
                .CommandAsync(db => db.Execute("INSERT INTO written VALUES (4); INSERT INTO written VALUES (5)"))
                .Result
        );

        Assert.Equal([4, 5], database.Read(db => db.Query<long>("SELECT value FROM written ORDER BY value")));
    }

    // Two writes that hold the same two rows in opposite orders: the one that PostgreSQL ends for it runs again once
    // the other is done, and neither fails.
    [Fact]
    public void AWriteEndedForADeadlockRunsAgain()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        database.Transact(db => db.Execute("CREATE TABLE held (id INTEGER PRIMARY KEY, value INTEGER NOT NULL)"));
        database.Transact(db => db.Execute("INSERT INTO held VALUES (1, 0), (2, 0)"));
        using var both = new Barrier(2);
        var runs = 0;
        Task<int> Write(int first, int then) =>
            database.TransactAsync(db =>
            {
                var run = Interlocked.Increment(ref runs);
                db.Execute("UPDATE held SET value = value + 1 WHERE id = @first", new { first });
                // Each holds its first row before either asks for its second; a run again waits for nobody.
                if (run <= 2 && database.OnPostgres)
                    both.SignalAndWait(TimeSpan.FromSeconds(10));
                return db.Execute("UPDATE held SET value = value + 1 WHERE id = @then", new { then });
            });

        var writes = new[] { Write(1, 2), Write(2, 1) };

        Assert.All(writes, write => Assert.Equal(1, write.GetAwaiter().GetResult()));
        Assert.Equal([2, 2], database.Read(db => db.Query<long>("SELECT value FROM held ORDER BY id")));
        Assert.Equal(database.OnPostgres ? 3 : 2, runs);
    }

    // Many calls of one player at once, half on each of two servers (on PostgreSQL; SQLite has one): the servers give
    // one allowance between them, whatever the shares that each takes at a time, and it fills again at its pace.
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void OneAllowanceHoldsOverEveryServerAtOnce(int share)
    {
        Directory.CreateDirectory(ServerData);
        using var first = new Database(ServerData, PostgresConnection);
        using var other = OnPostgres ? new Database(ServerData, PostgresConnection) : null;
        Allowance Of(Database database) =>
            new(database, "tries", 30, TimeSpan.FromSeconds(10), "Too many tries", share);
        Allowance[] servers = other is null ? [Of(first)] : [Of(first), Of(other)];
        var now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);
        int Taken(int calls, DateTimeOffset at) =>
            Enumerable
                .Range(0, calls)
                .AsParallel()
                .WithDegreeOfParallelism(16)
                .Count(call =>
                {
                    try
                    {
                        servers[call % servers.Length].Take(1001, Fresh(), at);
                        return true;
                    }
                    catch (Refusal refusal) when (refusal.Code == ErrorCode.TooMany)
                    {
                        return false;
                    }
                });

        var atOnce = Taken(64, now);
        // Each server may hold what it took for calls still to come, and never more than its share.
        Assert.InRange(atOnce, 30 - servers.Length * share, 30);
        Assert.Equal(0, Taken(8, now + TimeSpan.FromSeconds(5)));
        // Another player's is its own.
        servers[0].Take(1002, Fresh(), now);
        // A minute later, six have come back, less what a server may still be holding of them.
        Assert.InRange(Taken(16, now + TimeSpan.FromSeconds(65)), 6 - servers.Length * share, 6 + 30 - atOnce);
    }

    // Copies of a call, many at once on a second server after the call was taken, or one that came while the call was
    // being written and was refused only as it went to be written: they take nothing of the player's allowance there,
    // and the first server still gives all of it but the call's own. On SQLite the two servers are two allowances of
    // one database.
    [Theory]
    [InlineData(1, false)]
    [InlineData(8, false)]
    [InlineData(1, true)]
    [InlineData(8, true)]
    public void CopiesOfACallTakeNothingOfAnAllowanceOnAnyServer(int share, bool whileWritten)
    {
        Directory.CreateDirectory(ServerData);
        using var first = new Database(ServerData, PostgresConnection);
        using var other = OnPostgres ? new Database(ServerData, PostgresConnection) : null;
        Allowance Of(Database database) => new(database, "tries", 30, TimeSpan.FromHours(1), "Too many tries", share);
        var now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);
        var (copied, taking) = (Of(other ?? first), Of(first));
        var seen = Fresh();
        taking.Take(1001, seen, now);
        if (whileWritten)
        {
            copied.Take(1001, seen, now);
            // What its server took ahead of the player's next calls has come.
            Thread.Sleep(500);
            copied.Give(1001);
            Thread.Sleep(500);
        }
        else
        {
            first.Transact(db =>
            {
                Nonces.Spend(db, seen.Item1, seen.Item2, now);
                return 0;
            });
            var codes = Enumerable
                .Range(0, 400)
                .AsParallel()
                .WithDegreeOfParallelism(16)
                .Select(_ => Assert.Throws<Refusal>(() => copied.Take(1001, seen, now)).Code)
                .ToList();
            Assert.All(codes, code => Assert.Equal(ErrorCode.AlreadyUsed, code));
        }

        Assert.Equal(29, TakenAtOnce(taking, now));
    }

    // A copy that came while the call was being written, and that a server holding some of the player's took from what
    // it held, had that server ask for more ahead of the player's next calls: what comes of it after the copy was
    // refused goes back with the rest, and the first server gives all of the allowance but the four calls made.
    [Fact]
    public void WhatACopyHadItsServerTakeAheadGoesBackWhenItComesLate()
    {
        Directory.CreateDirectory(ServerData);
        using var first = new Database(ServerData, PostgresConnection);
        using var other = OnPostgres ? new Database(ServerData, PostgresConnection) : null;
        Allowance Of(Database database) => new(database, "tries", 30, TimeSpan.FromHours(1), "Too many tries", 8);
        var now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);
        var (copied, taking) = (Of(other ?? first), Of(first));
        // Four calls there leave it half of its share, which it takes the next of without a write.
        for (var call = 0; call < 4; call++)
            copied.Take(1001, Fresh(), now);
        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The write that takes more for the copy waits behind this one, which holds the player's row.
        var holding = first.TransactAsync(db =>
        {
            if (first.OnPostgres)
                db.Execute("SELECT 1 FROM allowances WHERE player_id = 1001 FOR UPDATE");
            held.Set();
            release.Wait(TimeSpan.FromSeconds(10));
            return 0;
        });
        held.Wait(TimeSpan.FromSeconds(10));
        copied.Take(1001, Fresh(), now);
        copied.Give(1001);
        release.Set();
        holding.GetAwaiter().GetResult();
        Thread.Sleep(500);

        Assert.Equal(26, TakenAtOnce(taking, now));
    }

    // What the server still gives the player of the allowance, to many calls at once.
    private static int TakenAtOnce(Allowance allowance, DateTimeOffset now) =>
        Enumerable
            .Range(0, 64)
            .AsParallel()
            .WithDegreeOfParallelism(16)
            .Count(_ => Record.Exception(() => allowance.Take(1001, Fresh(), now)) is null);

    private static (string, string) Fresh() => ("1001", Guid.NewGuid().ToString("N"));

    // A server's clock set back by days, as a machine's clock put right while it runs or before it starts again,
    // refuses the player nothing for those days.
    [Fact]
    public void AnAllowanceTakenBeforeTheClockWentBackRefusesNothing()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        var tries = new Allowance(database, "tries", 3, TimeSpan.FromHours(1), "Too many tries");
        var later = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);
        for (var i = 0; i < 3; i++)
            tries.Take(1001, Fresh(), later);
        Assert.Throws<Refusal>(() => tries.Take(1001, Fresh(), later));
        tries.Take(1001, Fresh(), later - TimeSpan.FromDays(3));

        var fresh = new Allowance(database, "tries", 3, TimeSpan.FromHours(1), "Too many tries");
        fresh.Take(1001, Fresh(), later - TimeSpan.FromDays(3));
    }

    // A server whose clock went back a day while it ran goes on clearing the takings of the slots that have passed.
    [Fact]
    public void TakingsToldAfterTheClockWentBackGoOnceTheirMinuteHasPassed()
    {
        if (!OnPostgres)
            return;
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        var shared = new SharedTakings(database, ServerClock);
        long Slot() => ServerClock.GetUtcNow().UtcTicks / (TimeSpan.TicksPerMinute / 12);
        void Tell() => shared.Exchange([("127.0.0.1", Slot(), 1.0)], ["127.0.0.1"], Slot() - 11);

        Tell();
        ServerLead -= TimeSpan.FromDays(1);
        Tell();
        ServerLead += TimeSpan.FromMinutes(2);
        Tell();
        Assert.Equal(
            0,
            database.Read(db =>
                db.ExecuteScalar<long>(
                    "SELECT count(*) FROM window_takings WHERE slot < @since",
                    new { since = Slot() - 11 }
                )
            )
        );
    }

    // Two servers tell each other what the same senders took, each listing them in an order of its own: neither
    // telling fails, and each hears all that both told.
    [Fact]
    public void TwoServersTellingTheSameSendersAtOnceBothGetThrough()
    {
        if (!OnPostgres)
            return;
        Directory.CreateDirectory(ServerData);
        using var first = new Database(ServerData, PostgresConnection);
        using var other = new Database(ServerData, PostgresConnection);
        var senders = Enumerable.Range(0, 40).Select(i => $"127.0.0.{i}").ToList();
        const int Tellings = 50;
        // The slot of now, a twelfth of a minute.
        var slot = ServerClock.GetUtcNow().UtcTicks / (TimeSpan.TicksPerMinute / 12);
        void Tell(Database database, IEnumerable<string> order)
        {
            var shared = new SharedTakings(database, ServerClock);
            var keys = order.ToList();
            for (var telling = 0; telling < Tellings; telling++)
                shared.Exchange([.. keys.Select(key => (key, slot, 1.0))], keys, slot);
        }

        var tellings = new[]
        {
            Task.Factory.StartNew(() => Tell(first, senders), TaskCreationOptions.LongRunning),
            Task.Factory.StartNew(() => Tell(other, Enumerable.Reverse(senders)), TaskCreationOptions.LongRunning),
        };

        Task.WaitAll(tellings);
        var heard = new SharedTakings(first, ServerClock).Exchange([], senders, slot);
        Assert.All(senders, sender => Assert.Equal(2 * Tellings, heard[sender].Single().Taken));
    }

    [Fact]
    public void ACommandWithATextMissingRunsAsTheOneWithItPreparedDoes()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        database.Transact(db => db.Execute("CREATE TABLE named (id INTEGER NOT NULL, nick TEXT)"));
        const string update = "UPDATE named SET nick = coalesce(@nick, nick) WHERE id = @id";

        var (nick, runs) = database.Transact(db =>
        {
            db.Execute("INSERT INTO named VALUES (1, NULL)");
            foreach (var given in new[] { null, "Ann", null, "Bo" })
            {
                var values = new NamedValues();
                values.Add("id", 1);
                values.Add("nick", given);
                ReadyCommand.Of(database, update, values).Execute(db);
            }
            // On one connection, each a run of the statement that it prepared at its first.
            return (
                db.ExecuteScalar<string>("SELECT nick FROM named"),
                OnPostgres
                    ? db.ExecuteScalar<long>(
                        "SELECT generic_plans + custom_plans FROM pg_prepared_statements WHERE statement LIKE 'UPDATE named %'"
                    )
                    : 4
            );
        });

        Assert.Equal(("Bo", 4L), (nick, runs));
    }

    [Fact]
    public void ValuesTakenFromObjectsKeepTheTypeOfAMissingTextAndTheLaterOfOneName()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        database.Transact(db => db.Execute("CREATE TABLE named (id INTEGER NOT NULL, nick TEXT)"));
        const string update = "UPDATE named SET nick = coalesce(@nick, nick) WHERE id = @id";

        var (nick, runs) = database.Transact(db =>
        {
            db.Execute("INSERT INTO named VALUES (1, NULL)");
            foreach (var given in new[] { null, "Ann", null, "Bo" })
                db.Execute(update, ByName.Of(new { id = 2, nick = given }).With(new { id = 1 }));
            return (
                db.ExecuteScalar<string>("SELECT nick FROM named"),
                OnPostgres
                    ? db.ExecuteScalar<long>(
                        "SELECT generic_plans + custom_plans FROM pg_prepared_statements WHERE statement LIKE 'UPDATE named %'"
                    )
                    : 4
            );
        });

        Assert.Equal(("Bo", 4L), (nick, runs));
    }

    [Fact]
    public void ACommandOfSeveralStatementsTakesEachValueByItsNameWhereverItStands()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        database.Transact(db => db.Execute("CREATE TABLE notes (id INTEGER NOT NULL, text TEXT NOT NULL, copy TEXT)"));
        // A name twice in a statement and in several, and a semicolon and a name in a quoted text and in a comment.
        const string sql = """
            INSERT INTO notes VALUES (@id, 'a;b @id', @text); -- @text; is no statement
            UPDATE notes SET copy = @text || @tail WHERE id = @id AND text = 'a;b @id';
            INSERT INTO notes VALUES (@next, @text, NULL)
            """;
        var values = new NamedValues();
        values.Add("id", 1);
        values.Add("text", "x");
        values.Add("tail", "y");
        values.Add("next", 2);

        Assert.Equal(3, database.CommandAsync(ReadyCommand.Of(database, sql, values)).Result);

        Assert.Equal(
            [(1L, "a;b @id", "xy"), (2L, "x", null)],
            database.Read(db =>
                db.Query<(long, string, string?)>("SELECT id, text, copy FROM notes ORDER BY id").ToList()
            )
        );
    }

    /// <summary>Takes away what the steps after the chat's numbering added, which a database of before had not.</summary>
    private static void UndoLastSteps(IDbConnection db)
    {
        UndoLatestSteps(db);
        db.Execute(
            """
            ALTER TABLE arena_players DROP COLUMN offered;
            ALTER TABLE boss_energy DROP COLUMN struck_at;
            DROP TABLE sphere_reports;
            """
        );
    }

    /// <summary>Takes away what the steps after the one that cleared what disbanded clans left added.</summary>
    private static void UndoLatestSteps(IDbConnection db) =>
        db.Execute(
            """
            ALTER TABLE arena_players DROP COLUMN gain_due;
            ALTER TABLE boss_energy DROP COLUMN damage_left;
            DROP TABLE allowances;
            ALTER TABLE clans DROP COLUMN edits;
            ALTER TABLE arena_battles DROP COLUMN attacker_points;
            """
        );

    [Fact]
    public void TheSignaturesTakenBeforeTheSchemaMovesOnAreStillRefused()
    {
        Directory.CreateDirectory(ServerData);
        var now = DateTimeOffset.UtcNow;
        using (var database = new Database(ServerData, PostgresConnection))
            database.Transact(db =>
            {
                // The table as the version before kept it.
                if (!OnPostgres)
                    db.Execute(
                        """
                        DROP TABLE used_nonces;
                        CREATE TABLE used_nonces (
                            scope TEXT NOT NULL, nonce TEXT NOT NULL, used_at BIGINT NOT NULL, PRIMARY KEY (scope, nonce));
                        CREATE INDEX used_nonces_by_age ON used_nonces (used_at);
                        """
                    );
                Nonces.Spend(db, "1001", "taken", now);
                // Back to before the step that keyed the signatures, the fourteenth from the last.
                UndoLastSteps(db);
                return db.Execute("UPDATE schema_version SET version = @version", new { version = Schema.Latest - 16 });
            });

        using var again = new Database(ServerData, PostgresConnection);
        Assert.Equal(ErrorCode.AlreadyUsed, Assert.Throws<Refusal>(() => Spend(again, "taken")).Code);
        Spend(again, "new");
        Assert.Equal(Schema.Latest, again.Read(db => db.ExecuteScalar<int>("SELECT max(version) FROM schema_version")));

        int Spend(Database database, string nonce) =>
            database.Transact(db =>
            {
                Nonces.Spend(db, "1001", nonce, now);
                return 0;
            });
    }

    [Fact]
    public void AClansChatOfTheVersionBeforeIsNumberedInOrderAndKeepsItsNewest()
    {
        Directory.CreateDirectory(ServerData);
        const long few = 1,
            many = 2;
        using (var database = new Database(ServerData, PostgresConnection))
            database.Transact(db =>
            {
                // The tables as the version before kept them, with the items of two clans among each other.
                db.Execute(
                    OnPostgres
                        ? "ALTER TABLE clan_timeline DROP COLUMN number"
                        : """
                        DROP TABLE clan_timeline;
                        CREATE TABLE clan_timeline (
                            id INTEGER PRIMARY KEY, clan_id INTEGER NOT NULL, player_id INTEGER NOT NULL,
                            type INTEGER NOT NULL, date INTEGER NOT NULL, info TEXT NOT NULL,
                            answered INTEGER NOT NULL DEFAULT 0);
                        CREATE INDEX clan_timeline_by_clan ON clan_timeline (clan_id, id);
                        """
                );
                for (var i = 0; i < ClanService.ChatKept + 10; i++)
                    db.Execute(
                        "INSERT INTO clan_timeline (clan_id, player_id, type, date, info) VALUES (@clan, 1, 311, @i, '{}')",
                        new { clan = i % 1000 == 0 ? few : many, i }
                    );
                db.Execute(
                    "INSERT INTO clan_pins SELECT clan_id, min(id) FROM clan_timeline WHERE clan_id = @many GROUP BY clan_id",
                    new { many }
                );
                // Back to before the step that numbered the items, the thirteenth from the last.
                UndoLastSteps(db);
                return db.Execute("UPDATE schema_version SET version = @version", new { version = Schema.Latest - 15 });
            });

        using var again = new Database(ServerData, PostgresConnection);
        List<long> Numbers(long clan) =>
            again.Read(db =>
                db.Query<long>("SELECT number FROM clan_timeline WHERE clan_id = @clan ORDER BY id", new { clan })
                    .ToList()
            );
        var before = Numbers(many);
        Assert.Equal([1, 2, 3, 4, 5, 6], Numbers(few));
        Assert.Equal(Enumerable.Range(1, ClanService.ChatKept + 4).Select(n => (long)n), before);

        // Filled past what is kept: a new item takes the next number, and the oldest go but the pinned.
        again.Transact(db =>
        {
            for (var i = 0; i < 10; i++)
                ClanService.WriteItem(db, many, 1, 311, 0);
            return ClanService.WriteItem(db, few, 1, 311, 0);
        });
        var after = Numbers(many);
        Assert.Equal(ClanService.ChatKept + 1, after.Count);
        Assert.Equal(
            [
                1L,
                .. Enumerable
                    .Range(before.Count + 10 - ClanService.ChatKept + 1, ClanService.ChatKept)
                    .Select(n => (long)n),
            ],
            after
        );
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], Numbers(few));
    }

    [Fact]
    public void WhatDisbandedClansLeftBehindGoesAndTheRestStays()
    {
        Directory.CreateDirectory(ServerData);
        var resident = Population.FirstClanId + 3;
        long kept;
        using (var database = new Database(ServerData, PostgresConnection))
            kept = database.Transact(db =>
            {
                var clan = db.ExecuteScalar<long>(
                    """
                    INSERT INTO clans (title, description, icon, country, is_public, join_requirement, created)
                    VALUES ('Oak Hall', '', '{}', 'de', 1, 0, 0) RETURNING id
                    """
                );
                // One player reads and fights in a clan that stands, one in a clan of the population, one in a clan that is gone.
                var rows = new[] { (1001L, clan), (1002L, resident), (1003L, clan + 1) };
                foreach (var (player, of) in rows)
                    db.Execute(
                        """
                        INSERT INTO boss_damage VALUES (3000, @of, @player, 500);
                        INSERT INTO chat_reads VALUES (@player, @of, 40);
                        """,
                        new { player, of }
                    );
                UndoLatestSteps(db);
                db.Execute("UPDATE schema_version SET version = @version", new { version = Schema.Latest - 12 });
                return clan;
            });

        using var again = new Database(ServerData, PostgresConnection);
        foreach (var table in new[] { "boss_damage", "chat_reads" })
            Assert.Equal(
                [(1001L, kept), (1002L, resident)],
                again.Read(db =>
                    db.Query<(long, long)>($"SELECT player_id, clan_id FROM {table} ORDER BY player_id").ToList()
                )
            );
    }

    [Fact]
    public void GameDataLongerThanAGameMakesGoesAndTheRestStays()
    {
        Directory.CreateDirectory(ServerData);
        using (var database = new Database(ServerData, PostgresConnection))
            database.Transact(db =>
            {
                foreach (var (id, length) in new[] { (1001L, PlayerService.MaxGameData), (1002L, 128 << 10) })
                    db.Execute(
                        "INSERT INTO players (id, private_key, registered_at, data) VALUES (@id, 'k', 0, @data)",
                        new { id, data = $$"""{"a":"{{new string('x', length - 8)}}"}""" }
                    );
                db.Execute("ALTER TABLE arena_battles DROP COLUMN attacker_points");
                return db.Execute("UPDATE schema_version SET version = @version", new { version = Schema.Latest - 4 });
            });

        using var again = new Database(ServerData, PostgresConnection);
        Assert.Equal(
            [(1001L, (long?)PlayerService.MaxGameData), (1002L, null)],
            again.Read(db => db.Query<(long, long?)>("SELECT id, length(data) FROM players ORDER BY id").ToList())
        );
    }

    // The version before kept what a look at a clan read by any session that the look named, whoever looked: those
    // readings go, and the sessions kept are those that players' own calls name.
    [Fact]
    public void ReadingsOfTheClansKeptForAnySessionGoAsTheSchemaMovesOn()
    {
        Directory.CreateDirectory(ServerData);
        using (var database = new Database(ServerData, PostgresConnection))
            database.Transact(db =>
            {
                db.Execute(
                    """
                    DROP TABLE clan_readings;
                    CREATE TABLE clan_readings (
                        clan_id BIGINT NOT NULL, session_id TEXT NOT NULL, read_at BIGINT NOT NULL, title TEXT NOT NULL,
                        description TEXT NOT NULL, icon TEXT NOT NULL, country TEXT NOT NULL, is_public INTEGER NOT NULL,
                        join_requirement DOUBLE PRECISION NOT NULL, PRIMARY KEY (clan_id, session_id));
                    CREATE INDEX clan_readings_by_time ON clan_readings (read_at);
                    INSERT INTO clan_readings VALUES (1, 'anybody', 0, 'Grey Owls', '', '{}', 'de', 1, 0);
                    """
                );
                return db.Execute("UPDATE schema_version SET version = @version", new { version = Schema.Latest - 1 });
            });

        using var again = new Database(ServerData, PostgresConnection);
        Assert.Equal(0, again.Read(db => db.ExecuteScalar<long>("SELECT count(*) FROM clan_readings")));
        again.Transact(db =>
            db.Execute("INSERT INTO clan_readings (session_id, player_id, seen_at) VALUES ('a run', 1001, 0)")
        );
    }

    [Fact]
    public void SignaturesAreForgottenOnlyOnceTheirTimeIsOut()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        var now = DateTimeOffset.UtcNow;
        // Taken in this order, each so long before now; a clock set back took the last one later than the one before.
        (string Scope, string Nonce, TimeSpan Ago, bool Kept)[] taken =
        [
            ("1001", "long gone", TimeSpan.FromDays(40), false),
            ("1002", "just gone", Nonces.Kept + TimeSpan.FromMinutes(1), false),
            ("1001", "not yet gone", Nonces.Kept - TimeSpan.FromMinutes(1), true),
            ("create", "creation of last week", TimeSpan.FromDays(7), false),
            ("create", "creation of this morning", TimeSpan.FromHours(5), true),
            ("1002", "of a clock set back", TimeSpan.FromDays(35), true),
            ("1001", "today", TimeSpan.Zero, true),
        ];
        foreach (var (scope, nonce, ago, _) in taken)
            database.Transact(db =>
            {
                Nonces.Spend(db, scope, nonce, now - ago);
                return 0;
            });

        database.Transact(db =>
        {
            Nonces.Forget(db, now);
            return 0;
        });

        // PostgreSQL forgets by age alone, which takes the one of the clock set back too.
        Assert.Equal(
            [.. taken.Select(item => item.Kept && !(OnPostgres && item.Nonce == "of a clock set back"))],
            taken.Select(item => database.Read(db => Nonces.Used(db, item.Scope, item.Nonce))).ToArray()
        );
    }

    [Fact]
    public void TheReadAfterAWriteSeesItWhileTheNextWriteGoesOn()
    {
        Directory.CreateDirectory(ServerData);
        using var database = new Database(ServerData, PostgresConnection);
        database.Transact(db => db.Execute("CREATE TABLE written (value INTEGER NOT NULL)"));

        var (written, seen) = database
            .WriteThenReadAsync(
                db => db.Execute("INSERT INTO written VALUES (1)"),
                (db, count) =>
                {
                    var values = db.Query<long>("SELECT value FROM written ORDER BY value").ToList();
                    var next = database.TransactAsync(other => other.Execute("INSERT INTO written VALUES (2)"));
                    Assert.True(next.Wait(TimeSpan.FromSeconds(10)), "the next write waited for the read");
                    return (count, values);
                }
            )
            .GetAwaiter()
            .GetResult();

        Assert.Equal(1, written);
        Assert.Equal([1L], seen);
    }
}
