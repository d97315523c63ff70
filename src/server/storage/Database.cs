using System.Data;
using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Ossmark.Server;

/// <summary>
/// The server's store: SQLite in the data folder, or PostgreSQL when given a connection string, which several
/// servers may share. Its schema is brought up to date when it opens. A refusal rolls its transaction back.
/// </summary>
public sealed class Database : IDisposable
{
    public const string FileName = "server.db";

    private readonly Writer? writer;
    private readonly Checkpoints? checkpoints;
    private readonly Readers? readers;
    private readonly NpgsqlDataSource? postgres;
    private readonly NpgsqlDataSource? writes;
    private readonly NpgsqlDataSource? aside;
    private readonly Workers? workers;

    // The page cache of SQLite's writer, in bytes. A commit after a page was split looks through the whole cache (the
    // split moves a page through a number beyond the file's end, and the commit drops every page past the end), which
    // with 64 MiB cost the writer more than reading again what a smaller cache lets go of.
    private const long WriterCache = 8 << 20;

    // Writes under way on PostgreSQL at once, each on a database thread of its own; more wait for one. Each holds a
    // connection, and a connection plans every statement anew the first times it runs it: with 64, two servers held
    // some 210 connections when players came in together, and the calls made on coming in waited longest for a machine
    // busy planning. With 12, as two thousand players came in, the writes waited for one up to a second; with 24, about
    // half as long; with 36, no shorter, and the calls slower.
    private const int Concurrent = 24;

    static Database()
    {
        DefaultTypeMap.MatchNamesWithUnderscores = true;
        // SQLite counts the memory it holds under one lock of the whole process, which every allocation of every
        // connection took: with many readers at once they waited for each other more than they read. The count must be
        // turned off before the first connection opens; after, it is too late and changes nothing.
        SQLitePCL.Batteries_V2.Init();
        SQLitePCL.raw.sqlite3_config(MemoryStatus, 0);
        // Before any command of PostgreSQL's client runs, whose compiled code may then take the scheduler as it finds it.
        InlineSends.Install();
    }

    private const int MemoryStatus = 9;

    /// <param name="postgres">A connection string; none keeps the database in <paramref name="directory"/>.</param>
    /// <param name="signaturesPerDay">What each player's calls may have the servers keep of their signatures in a day.</param>
    public Database(string directory, string? postgres = null, int signaturesPerDay = Nonces.KeptPerDay)
    {
        Signatures = new(work => CommandAsync(work));
        // Taken from the database in eighths: each write of it makes a commit, which SQLite's readers beside the writer
        // then read anew from: taken a few dozen at a time, they slowed the updates read beside the writer by a seventh.
        KeptSignatures = new(
            this,
            "signatures",
            signaturesPerDay,
            TimeSpan.FromDays(1) / signaturesPerDay,
            "Too many requests from this player today: try again later",
            signaturesPerDay / 8
        );
        if (postgres is not null)
        {
            this.postgres = NpgsqlDataSource.Create(Prepared(postgres));
            writes = NpgsqlDataSource.Create(Sized(Prepared(postgres), Concurrent, kept: true));
            aside = NpgsqlDataSource.Create(Named(Sized(Prepared(postgres), AsideConnections), AsideName));
            workers = new(Concurrent);
            try
            {
                Transact(Schema.Migrate);
                if (!OpenEveryWriter())
                {
                    // Kept, those that writes at once opened would be held from the reads for as long as the server
                    // runs: the writes' are then opened as they are needed, and closed once left idle.
                    writes.Dispose();
                    writes = NpgsqlDataSource.Create(Sized(Prepared(postgres), Concurrent));
                }
            }
            catch
            {
                workers.Dispose();
                this.postgres.Dispose();
                writes.Dispose();
                aside.Dispose();
                throw;
            }
            return;
        }

        var path = Path.Combine(directory, FileName);
        PrivateFiles.Create(path);
        var source = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false };
        var connection = new SqliteConnection(source.ConnectionString);
        try
        {
            connection.Open();
            // In WAL, NORMAL keeps every commit across a crash of the process; only a power cut can take the last.
            // The log is copied back into the file beside the writer, not in its commits. The writer's pages stay in
            // its cache from one transaction to the next (a reader's are dropped at each commit it sees): the index of
            // signatures alone outgrows SQLite's 2 MiB in a minute of a busy server, whose every write reads a page of it;
            // those pages past the cache are read again from the system's cache of the file. The journal of each write's
            // savepoint is held in memory up to 64 KiB before it would go to a file, in one piece taken at its first page
            // and given back at its release: the allocator handed that piece back to the system and took it again at
            // every write, page faults and all. With temporary storage in memory it is held in small pieces instead.
            connection.Execute(
                $"PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA wal_autocheckpoint = 0; PRAGMA journal_size_limit = {Checkpoints.MostLog}; PRAGMA cache_size = {-WriterCache / 1024}; PRAGMA temp_store = MEMORY"
            );
            checkpoints = new Checkpoints(path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        writer = new Writer(connection, checkpoints.Committed);
        try
        {
            Transact(Schema.Migrate);
        }
        catch
        {
            checkpoints.Dispose();
            writer.Dispose();
            throw;
        }
        // Readers see the last commit and never wait for the writer.
        readers = new(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ConnectionString
        );
    }

    public bool OnPostgres => postgres is not null;

    // Statements used this often on a connection are prepared on it, and then skip PostgreSQL's parsing and planning.
    private const int AutoPrepared = 256;

    // A statement is prepared at its first use on a connection. Prepared at its fifth, as Npgsql would, it was parsed
    // and planned four times over on each of a pool's hundred connections first: when a thousand players came in at
    // once, two statements in three were planned anew for seconds, on a machine that had no core to spare, and the
    // calls that a player makes only on coming in waited for it.
    private const int PreparedFrom = 1;

    /// <summary>
    /// The operator's connection string, with statements prepared from their first use, and connections given back to the pool
    /// without being reset, unless it says otherwise. The server changes nothing of a session's state, and a reset,
    /// which cannot discard the prepared statements, runs seven statements of its own with the next command.
    /// </summary>
    private static string Prepared(string postgres)
    {
        var given = new DbConnectionStringBuilder { ConnectionString = postgres };
        bool Set(string name) =>
            given.Keys.Cast<string>().Any(key => key.Replace(" ", "").Equals(name, StringComparison.OrdinalIgnoreCase));
        var builder = new NpgsqlConnectionStringBuilder(postgres);
        if (!Set("MaxAutoPrepare"))
            builder.MaxAutoPrepare = AutoPrepared;
        if (!Set("AutoPrepareMinUsages"))
            builder.AutoPrepareMinUsages = PreparedFrom;
        if (!Set("NoResetOnClose"))
            builder.NoResetOnClose = true;
        return builder.ConnectionString;
    }

    // Connections of the reads aside: a few, as one order at a time is read whole and the others wait for it.
    private const int AsideConnections = 8;

    /// <summary>
    /// What the reads aside add to the connection's application name, so that an operator, or a test, can tell them
    /// from the rest: with several servers on one database they tell each other what their limits took through one of
    /// them every few hundredths of a second, so it is not left idle.
    /// </summary>
    public const string AsideName = "aside";

    private static string Named(string postgres, string name)
    {
        var builder = new NpgsqlConnectionStringBuilder(postgres);
        builder.ApplicationName = string.IsNullOrEmpty(builder.ApplicationName)
            ? name
            : $"{builder.ApplicationName} {name}";
        return builder.ConnectionString;
    }

    /// <summary>
    /// The connection string of a pool of its own, of at most <paramref name="most"/> connections. The writes have one,
    /// of a connection for each write that may be under way, apart from the reads': a read then waits for a connection
    /// only while other reads hold them, and those end by themselves. Sharing one pool, reads blocked on every thread
    /// of the request pool could hold every connection, and the writes that those threads wait for would wait for one
    /// of them until the reads timed out. The writes' statements are also prepared on the writes' few connections rather
    /// than on a hundred.
    /// </summary>
    /// <param name="kept">Whether all <paramref name="most"/> are kept open once opened.</param>
    private static string Sized(string postgres, int most, bool kept = false)
    {
        var builder = new NpgsqlConnectionStringBuilder(postgres) { MaxPoolSize = most };
        builder.MinPoolSize = kept ? most : Math.Min(builder.MinPoolSize, most);
        return builder.ConnectionString;
    }

    /// <summary>
    /// Opens a connection for each database thread before the first call, which the pool keeps from then on. The
    /// runtime now and then tells a thread blocked on a socket of PostgreSQL's answer from a thread of the request
    /// pool, and a login waits for several answers: a connection opened while players came in was the likeliest to
    /// hold its database thread until the pool came to it.
    /// </summary>
    /// <returns>Whether every one was opened: PostgreSQL may allow fewer, for the role or in all.</returns>
    private bool OpenEveryWriter()
    {
        // Each holds its connection until every other is tried, so that all of them are opened, one each.
        using var tried = new CountdownEvent(Concurrent);
        var opening = Enumerable
            .Range(0, Concurrent)
            .Select(_ =>
                workers!.Run(() =>
                {
                    NpgsqlConnection? connection = null;
                    try
                    {
                        connection = writes!.OpenConnection();
                    }
                    // Past the connections that PostgreSQL allows.
                    catch (NpgsqlException) { }
                    finally
                    {
                        tried.Signal();
                    }
                    using (connection)
                        tried.Wait();
                    return connection is not null;
                })
            );
        return Task.WhenAll(opening).GetAwaiter().GetResult().All(opened => opened);
    }

    public PlayerKeys Keys { get; } = new();

    public Visits Visits { get; } = new();

    public PlayerWrites PlayerWrites { get; } = new();

    /// <summary>The signatures of calls that change nothing, taken beside the writer.</summary>
    public Signatures Signatures { get; }

    /// <summary>The signatures that each player's calls may still have the servers keep.</summary>
    public Allowance KeptSignatures { get; }

    /// <summary>
    /// "= any of a list", as each engine says it: Dapper hands PostgreSQL a list as one array, and spreads it out into
    /// a parameter per item for SQLite.
    /// </summary>
    public static string AnyOf(IDbConnection db, string parameter) =>
        db is NpgsqlConnection ? $"= ANY({parameter})" : $"IN {parameter}";

    /// <summary>
    /// Holds what <paramref name="id"/> names until the transaction ends: another write that holds it waits till then,
    /// and what this one reads after is what the last holder left, rows that do not exist yet included. A write holds
    /// at most its own player and then clans, in that order and the clans in ascending order of their ids (one, but for
    /// the residents' gifts to a player's requests open in several), so that no two wait for each other; an arena
    /// battle's end holds only the rival it counts against (<see cref="Held.Defender"/>), after its own record. On SQLite the
    /// one writer already runs each write after the last: nothing is held, and false says that nothing read before
    /// needs reading again.
    /// </summary>
    public static bool Hold(IDbConnection db, Held kind, long id)
    {
        if (db is not NpgsqlConnection)
            return false;
        db.Execute("SELECT pg_advisory_xact_lock(@key)", new { key = HeldKey(kind, id) });
        return true;
    }

    /// <summary>
    /// <see cref="Hold"/> as the first statement of a command, whose <paramref name="parameter"/> is
    /// <see cref="HeldKey"/>: the statements after it in the command each read as they begin, once it is held, so the
    /// hold takes no round trip of its own. Its one row is passed over with <see cref="PassHeld"/>. Nothing on SQLite.
    /// </summary>
    public static string Holding(IDbConnection db, string parameter) =>
        db is NpgsqlConnection ? $"SELECT count(*) FROM (SELECT pg_advisory_xact_lock({parameter})) held;\n" : "";

    public static void PassHeld(IDbConnection db, SqlMapper.GridReader read)
    {
        if (db is NpgsqlConnection)
            read.ReadSingle<long>();
    }

    /// <summary>
    /// <paramref name="statement"/>, which changes rows and returns a row for each, made on PostgreSQL to fail when it
    /// changes none, and with it the whole of its command: a command of several statements, which PostgreSQL runs as
    /// one transaction by itself, is then undone without a transaction of its own, a BEGIN and a COMMIT. It gives one
    /// row; <see cref="Unchanged"/> tells its failure. As it stands on SQLite, whose one writer undoes a write itself.
    /// </summary>
    public static string Changing(IDbConnection db, string statement) =>
        db is NpgsqlConnection ? FailingUnchanged(statement) : statement;

    /// <summary><see cref="Changing"/>'s statement as PostgreSQL runs it.</summary>
    public static string FailingUnchanged(string statement) =>
        $"WITH changed AS ({statement}) SELECT 1 / count(*) FROM changed";

    /// <summary>Whether <paramref name="error"/> is that of a statement of <see cref="Changing"/> that changed nothing.</summary>
    public static bool Unchanged(Exception error) =>
        error is PostgresException { SqlState: PostgresErrorCodes.DivisionByZero };

    // Each kind in a range of keys of its own, apart from the one that migrations take.
    public static long HeldKey(Held kind, long id) => (long)kind << 56 | id & ((1L << 56) - 1);

    /// <summary>
    /// Has <paramref name="told"/> run once the write under way is committed, and not at all if it is not kept; what
    /// waits for the write then finds it done. Only a write may ask.
    /// </summary>
    public static void AfterCommit(Action told) => Commits.After(told);

    /// <summary>Runs work that writes, in one transaction.</summary>
    public T Transact<T>(Func<IDbConnection, T> work) => TransactAsync(work).GetAwaiter().GetResult();

    /// <summary>Runs work that writes, in one transaction, and tells when it is committed.</summary>
    public Task<T> TransactAsync<T>(Func<IDbConnection, T> work) =>
        writer?.Transact(work) ?? OnWorker(() => InTransaction(writes!.OpenConnection(), work));

    /// <summary>
    /// Runs work that writes with a single command, which is then a transaction by itself: on PostgreSQL it goes
    /// without a BEGIN and a COMMIT of its own, in one round trip.
    /// </summary>
    public Task<T> CommandAsync<T>(Func<IDbConnection, T> work) =>
        writer?.Transact(work)
        ?? OnWorker(() =>
        {
            using var connection = writes!.OpenConnection();
            return work(connection);
        });

    /// <summary>Runs a write of one command made ready, which is then a transaction by itself, and gives the rows it changed.</summary>
    public Task<int> CommandAsync(ReadyCommand command) => CommandAsync<int>(command.Execute);

    // A write on PostgreSQL on a database thread, sent and answered there, whichever of the request pool's threads are
    // free: one awaited on the request's own thread held its connection, and a place among the writes under way, until
    // a thread of the pool came to its answer, which took longest when players came in together and the pool had most
    // queued. What waits for the write is woken by that thread, never on a thread that a caller blocking for its write
    // (a player's creation) may hold.
    private Task<T> OnWorker<T>(Func<T> work) => workers!.Run(() => Retried(work));

    /// <summary>
    /// Runs a write of PostgreSQL's once more when the database ended it for a deadlock or for a conflict with another
    /// transaction: nothing of it was kept, and its second run finds the other one done, where the call would have
    /// failed inside the server. Writes still take what they hold in one order (see <see cref="Hold"/>), so that this
    /// stays rare.
    /// </summary>
    private static T Retried<T>(Func<T> work)
    {
        try
        {
            return work();
        }
        catch (PostgresException error) when (Retriable(error))
        {
            return work();
        }
    }

    private static bool Retriable(PostgresException error) =>
        error.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure;

    /// <summary>
    /// Runs a write and then work that reads from what it left, and gives what was read. SQLite's one writer then does
    /// only the write, and the read runs beside the writes that follow, on a connection of its own, once the write is
    /// committed; on PostgreSQL, whose transactions run side by side, both go in one. A refusal of the read comes after
    /// the write is kept.
    /// </summary>
    public async Task<T> WriteThenReadAsync<TWritten, T>(
        Func<IDbConnection, TWritten> write,
        Func<IDbConnection, TWritten, T> read
    )
    {
        // Off any context of the caller's, which may be waiting for this.
        if (postgres is not null)
            return await TransactAsync(db => read(db, write(db))).ConfigureAwait(false);
        var written = await TransactAsync(write).ConfigureAwait(false);
        return Read(db => read(db, written));
    }

    /// <summary>
    /// As <see cref="WriteThenReadAsync"/>, with a write of a single command, which on PostgreSQL is then a transaction
    /// by itself, as with <see cref="CommandAsync"/>: the read follows on the same connection, once it is committed.
    /// </summary>
    public Task<T> CommandThenReadAsync<TWritten, T>(
        Func<IDbConnection, TWritten> write,
        Func<IDbConnection, TWritten, T> read
    ) =>
        postgres is null
            ? WriteThenReadAsync(write, read)
            : OnWorker(() =>
            {
                using var connection = writes!.OpenConnection();
                return read(connection, write(connection));
            });

    /// <summary>
    /// Runs work that only reads, on a connection of its own, so that it waits for no write; on SQLite in one state of
    /// the database. PostgreSQL's transactions read each statement in a state of its own, as they begin, so one would
    /// hold nothing together there: the read goes without, which saves a round trip to end it.
    /// </summary>
    public T Read<T>(Func<IDbConnection, T> work) =>
        readers is not null ? readers.Read(work, together: true) : ReadOne(work);

    /// <summary>
    /// Runs a read without a transaction around it, each statement seeing one state of the database by itself: enough
    /// for a single statement, or for statements that need not agree with each other. On PostgreSQL the read then
    /// takes no round trip to end it.
    /// </summary>
    public T ReadOne<T>(Func<IDbConnection, T> work)
    {
        if (readers is not null)
            return readers.Read(work, together: false);
        using var connection = postgres!.OpenConnection();
        return work(connection);
    }

    /// <summary>
    /// As <see cref="ReadOne"/>, for a read that a call makes while it holds a connection of its own, and that others
    /// holding theirs may wait for (an order kept in memory, read whole once for all who ask): on PostgreSQL from a
    /// pool of its own, since from the shared one, with every connection held by a call that waits for this read, it
    /// would wait for one of them in turn, until the pool timed out.
    /// </summary>
    public T ReadAside<T>(Func<IDbConnection, T> work)
    {
        if (aside is null)
            return ReadOne(work);
        using var connection = aside.OpenConnection();
        return work(connection);
    }

    /// <summary>Whether the server has closed the database.</summary>
    public bool Closed { get; private set; }

    public void Dispose()
    {
        Closed = true;
        Signatures.Dispose();
        // The writer's connection, closed last, copies what is left of the log.
        checkpoints?.Dispose();
        writer?.Dispose();
        workers?.Dispose();
        postgres?.Dispose();
        writes?.Dispose();
        aside?.Dispose();
        readers?.Dispose();
    }

    private static T InTransaction<T>(DbConnection connection, Func<IDbConnection, T> work)
    {
        using (connection)
        {
            using var transaction = connection.BeginTransaction();
            var (result, told) = Commits.Collect(() => work(connection));
            transaction.Commit();
            Commits.Tell(told);
            return result;
        }
    }
}

/// <summary>What each write asked to be told of its commit, gathered on the thread that runs it.</summary>
internal static class Commits
{
    [ThreadStatic]
    private static List<Action>? pending;

    public static void After(Action told) =>
        (pending ?? throw new InvalidOperationException("Only a write is told of its commit")).Add(told);

    /// <summary>Runs a write, and gives what it asked to be told once committed.</summary>
    public static (T Result, List<Action> Told) Collect<T>(Func<T> work)
    {
        var outer = pending;
        List<Action> told = [];
        pending = told;
        try
        {
            return (work(), told);
        }
        finally
        {
            pending = outer;
        }
    }

    public static void Tell(List<Action> told)
    {
        foreach (var one in told)
            one();
    }
}

/// <summary>What a write can hold with <see cref="Database.Hold"/>.</summary>
public enum Held
{
    Player = 1,
    Clan = 2,

    /// <summary>The battles counted against an arena player, held last, after the attacker's own record.</summary>
    Defender = 3,

    /// <summary>The game sessions kept for a player, held last, whatever else is held.</summary>
    Sessions = 4,
}
