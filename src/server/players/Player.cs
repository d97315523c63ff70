using System.Data;
using System.Globalization;
using Dapper;

namespace Ossmark.Server;

/// <summary>A row of the player table, which every service that knows players shares.</summary>
public sealed class Player
{
    /// <summary>Lower ids are never issued: the game gives "1" and "100" meanings of its own.</summary>
    public const long FirstId = 1001;

    public long Id { get; init; }
    public string PrivateKey { get; init; } = "";
    public long RegisteredAt { get; init; }
    public string? Nick { get; init; }
    public string? Icon { get; init; }
    public string? Country { get; init; }
    public string? Data { get; init; }
    public double Score { get; init; }
    public long League { get; init; }

    /// <summary>Takes the id of a new player, which servers that share a database take turns at.</summary>
    public static long NextId(IDbConnection db) =>
        db.ExecuteScalar<long>(
            db is Npgsql.NpgsqlConnection
                ? "SELECT nextval('player_ids')"
                : "UPDATE next_ids SET value = value + 1 WHERE name = 'player' RETURNING value - 1"
        );

    public static Player? Find(IDbConnection db, string id) =>
        Call.Id(id) is { } number
            ? db.QuerySingleOrDefault<Player>("SELECT * FROM players WHERE id = @number", new { number })
            : null;

    /// <summary>
    /// Checks that the player signed the call over its id, <paramref name="signed"/> and its private key, then runs the
    /// work in one transaction that takes the call once: sent again, it is refused. The key never changes, so it is checked
    /// before the writer is waited for, which the caller awaits without holding a thread. The statements of
    /// <paramref name="first"/> go with the one that takes the call; when they are all of the write, that is one command.
    /// </summary>
    /// <param name="unchanged">Asked after <paramref name="first"/>, for a write of its statements alone that writes the
    /// visit itself (<paramref name="seen"/>): a condition, in its values, under which they would change nothing. The
    /// call is then first taken by itself on that condition, and they run only when it fails: a game reports the same
    /// again and again, and their statements cost more than the taking. On PostgreSQL each is a command of its own, the
    /// second sent only when the first took nothing; on SQLite the condition is read beside the one writer, and the call
    /// taken there when it holds (<see cref="Signatures"/>), as a read's is.</param>
    public static Task<T> Authenticate<T>(
        Database database,
        Call call,
        string id,
        string secret,
        DateTimeOffset now,
        string signed,
        Func<IDbConnection, long, T>? work,
        Func<long, (string Sql, DynamicParameters Values)>? first = null,
        bool seen = false,
        Func<string?>? unchanged = null
    )
    {
        var (player, scope, key) = Check(database, call, id, secret, signed, now);
        if (work is null && first is null)
            throw new ArgumentNullException(nameof(first));
        var written = first?.Invoke(player);
        var taking = Taking(database, player, scope, key, now, written, seen);
        var unchanging = work is null && seen && written is not null ? unchanged?.Invoke() : null;
        var alone =
            unchanging is null || !database.OnPostgres
                ? null
                : Nonces.TakingIf(database, unchanging, written!.Value.Values);
        // SQLite reads beside its one writer: a report that changes nothing is a read, its call taken there, unless a
        // write of the player's is still queued, which the read would not see.
        if (
            unchanging is not null
            && alone is null
            && !database.PlayerWrites.Holds(player)
            && database.ReadOne(db =>
                TakenUnchanged(database, db, (scope, key), now, unchanging, written!.Value.Values)
            )
        )
            return Task.FromResult(default(T)!);
        Task<T> Write() =>
            work is null
                ? Spent<T>(database, taking, alone)
                : database.TransactAsync(db =>
                {
                    Nonces.Spend(db, taking);
                    return work(db, player);
                });
        return database.Visits.Kept(
            player,
            now,
            database.OnPostgres ? Write() : database.PlayerWrites.Of(player, Write)
        );
    }

    // Takes the call beside the writer when what it would write is what its rows hold; false when it would change them.
    private static bool TakenUnchanged(
        Database database,
        IDbConnection db,
        (string Scope, string Nonce) signed,
        DateTimeOffset now,
        string condition,
        DynamicParameters values
    )
    {
        var read = ByName.Of(values).With(new Signed(signed.Scope, signed.Nonce).Values);
        var (same, takenBefore) = db.QuerySingle<(long, long)>(
            $"SELECT CASE WHEN {condition} THEN 1 ELSE 0 END, {Signed.TakenBefore}",
            read
        );
        if (same == 0)
            return false;
        database.Signatures.Take(db, signed.Scope, signed.Nonce, now, takenBefore == 1);
        return true;
    }

    // The taking, after the one on the condition under which it would change nothing when there is that.
    private static async Task<T> Spent<T>(Database database, ReadyCommand taking, ReadyCommand? alone)
    {
        if (alone is null || await Nonces.SpendAsync(database, alone).ConfigureAwait(false) == 0)
            await Nonces.SpendAsync(database, taking).ConfigureAwait(false);
        return default!;
    }

    /// <summary>
    /// The command that takes the call with the statements of <paramref name="first"/>, and writes the player's visit
    /// when it is due, unless they write it themselves (<paramref name="seen"/>).
    /// </summary>
    private static ReadyCommand Taking(
        Database database,
        long player,
        string scope,
        string key,
        DateTimeOffset now,
        (string Sql, DynamicParameters Values)? first,
        bool seen = false
    )
    {
        if (seen || !database.Visits.Due(player, now))
            return Nonces.Taking(database, scope, key, now, first);
        var (sql, values) = first ?? ("", new NamedValues());
        Visits.Noted(values, player, now);
        return Nonces.Taking(
            database,
            scope,
            key,
            now,
            (sql.Length == 0 ? Visits.Noting : $"{Visits.Noting};\n{sql}", values)
        );
    }

    /// <summary>
    /// As the other <c>Authenticate</c>, with the work in two steps: <paramref name="write"/> in the transaction that
    /// takes the call, then <paramref name="read"/> from what it gave, which on SQLite runs beside the one writer.
    /// </summary>
    public static async Task<T> Authenticate<TWritten, T>(
        Database database,
        Call call,
        string id,
        string secret,
        DateTimeOffset now,
        string signed,
        Func<IDbConnection, long, TWritten> write,
        Func<IDbConnection, TWritten, T> read,
        Func<long, (string Sql, DynamicParameters Values)>? first = null,
        Func<long, Task>? admit = null
    )
    {
        var (player, scope, key) = Check(database, call, id, secret, signed, now);
        if (admit is not null)
            await admit(player).ConfigureAwait(false);
        return await Written(
                database,
                player,
                now,
                Taking(database, player, scope, key, now, first?.Invoke(player)),
                write,
                read
            )
            .ConfigureAwait(false);
    }

    /// <summary>
    /// As <c>Authenticate</c>, for a call that only reads: its signature is taken beside the writer (see
    /// <see cref="Signatures"/>) and the read runs on a connection of its own, unless the player's visit is due to be
    /// written, which the writer then does with the call's taking. A read that is not <paramref name="together"/> runs
    /// its statements each by itself, outside a transaction.
    /// </summary>
    public static Task<T> Read<T>(
        Database database,
        Call call,
        string id,
        string secret,
        DateTimeOffset now,
        string signed,
        Func<IDbConnection, long, T> read,
        bool together = true
    )
    {
        var (player, scope, key) = Check(database, call, id, secret, signed, now);
        return database.Visits.Due(player, now)
            ? Written<long, T>(
                database,
                player,
                now,
                Taking(database, player, scope, key, now, null),
                (_, id) => id,
                read
            )
            : Task.FromResult(Taken(database, player, scope, key, now, read, together));
    }

    /// <summary>
    /// For a call whose work <paramref name="look"/> can plan from a read beside the writer: checks the signature and
    /// reads, then answers at once when the plan writes nothing (the call taken beside the writer), or else has the
    /// writer take the call with the plan's one command, which names what it read as its condition, and then answers.
    /// None when the call is to go through the writer after all: the read found nothing to plan, the player's visit is
    /// due, or the command changed fewer rows than planned because what was read has changed since, which is undone.
    /// </summary>
    /// <param name="known">On PostgreSQL, a plan made without a read, from what this server last knew of the player's
    /// rows: its command goes first, and the read is made only when what it holds as its condition has changed since.</param>
    /// <param name="admit">Told the player once the signature holds, before anything is read: it may refuse the call.</param>
    public static async Task<object?> Planned(
        Database database,
        Call call,
        string id,
        string secret,
        DateTimeOffset now,
        string signed,
        Func<IDbConnection, long, Signed, Plan?> look,
        Func<long, Plan?>? known = null,
        Func<long, Task>? admit = null
    )
    {
        var (player, scope, key) = Check(database, call, id, secret, signed, now);
        if (admit is not null)
            await admit(player).ConfigureAwait(false);
        if (database.Visits.Due(player, now))
            return null;
        var guarded = database.OnPostgres;
        if (guarded && known?.Invoke(player) is { Write: not null } planned)
            try
            {
                return await Changed(database, scope, key, now, planned).ConfigureAwait(false);
            }
            catch (Exception error) when (Database.Unchanged(error)) { }
        // Each statement by itself: what the plan writes holds what it read as its condition, and the rest may see a
        // moment later than the record.
        var plan = database.ReadOne(db =>
        {
            var plan = look(db, player, new(scope, key));
            if (plan is { Write: null, Answer: not null })
                database.Signatures.Take(db, scope, key, now, plan.TakenBefore);
            return plan;
        });
        if (plan is not { Write: { } write })
            return plan?.Answer;
        try
        {
            if (guarded)
                return await Changed(database, scope, key, now, plan).ConfigureAwait(false);
            var taking = Nonces.Taking(database, scope, key, now, write);
            int Made(IDbConnection db)
            {
                if (Nonces.Spend(db, taking) != 1 + plan.Changes)
                    throw new Moved();
                if (plan.After is { } after)
                    db.Execute(after.Sql, after.Values);
                return 0;
            }
            var answer = plan.Answer;
            if (plan.Then is { } then)
                answer = await database.CommandThenReadAsync(Made, (db, _) => then(db)).ConfigureAwait(false);
            else
                await database.CommandAsync(Made).ConfigureAwait(false);
            plan.Done?.Invoke();
            return answer;
        }
        catch (Exception error) when (error is Moved || Database.Unchanged(error))
        {
            return null;
        }
    }

    /// <summary>
    /// The plan's write on PostgreSQL in one command, without a BEGIN and a COMMIT: it takes the call's signature, then
    /// the plan's first statement fails the whole command, which undoes the taking too, when it changes no row; what is
    /// read after the writes (<see cref="Plan.Along"/>) goes in it too.
    /// </summary>
    private static async Task<object?> Changed(
        Database database,
        string scope,
        string key,
        DateTimeOffset now,
        Plan plan
    )
    {
        var (sql, values) = plan.Write!.Value;
        if (plan.After is { } after)
        {
            sql = $"{sql};\n{after.Sql}";
            values.With(after.Values);
        }
        var end = sql.IndexOf(";\n", StringComparison.Ordinal);
        var (first, rest) = end < 0 ? (sql, "") : (sql[..end], sql[end..]);
        values.With(
            new
            {
                takenScope = scope,
                takenNonce = key,
                takenAt = now.ToUnixTimeSeconds(),
            }
        );
        // The signature first, as every other write takes it before the rows it changes: one of the same call that took
        // the record's row first and then waited for the signature would wait for a write that waits for the row.
        var text = $"""
            INSERT INTO used_nonces VALUES (@takenScope, @takenNonce, @takenAt);
            {Database.FailingUnchanged($"{first} RETURNING 1")}{rest}{(
                plan.Along is { Sql: var along } ? $";\n{along}" : ""
            )}
            """;
        var answer = await database
            .CommandAsync(connection =>
                Nonces.Refusing(() =>
                {
                    if (plan.Along is not { Read: var read })
                    {
                        connection.Execute(text, values);
                        return plan.Answer;
                    }
                    using var grid = connection.QueryMultiple(text, values);
                    // The row of the statement that holds what was read.
                    grid.Read<long>();
                    return read(connection, grid);
                })
            )
            .ConfigureAwait(false);
        plan.Done?.Invoke();
        return answer;
    }

    /// <summary>
    /// What a call planned from a read: its answer, or a command that changes <see cref="Changes"/> rows while what was
    /// read stands, and then the answer as it stood or read after it with <see cref="Then"/>. The command's first
    /// statement is an <c>UPDATE</c> whose condition is what was read, which changes one row while that stands; those
    /// after it change their rows whenever it does.
    /// </summary>
    /// <param name="Along">On PostgreSQL, <see cref="Then"/> as statements that go in the command after its writes,
    /// which they see, and the answer read from what they give: one round trip for the whole call. A plan that reads
    /// after its write there reads this way.</param>
    /// <param name="After">Statements that go after the command's and change rows of their own, which are not counted.</param>
    /// <param name="Done">Told once the command is taken, before the call is answered.</param>
    /// <param name="TakenBefore">Whether the read found the call's signature taken before, when it looked with
    /// <see cref="Signed.TakenBefore"/>: a plan that writes nothing then takes it without a statement of its own.</param>
    public sealed record Plan(
        object? Answer,
        (string Sql, DynamicParameters Values)? Write = null,
        int Changes = 0,
        Func<IDbConnection, object>? Then = null,
        bool? TakenBefore = null,
        (string Sql, Func<IDbConnection, SqlMapper.GridReader, object> Read)? Along = null,
        Action? Done = null,
        (string Sql, object Values)? After = null
    );

    /// <summary>The signature of a call whose work is planned, which a read of the plan may look for.</summary>
    public sealed record Signed(string Scope, string Nonce)
    {
        /// <summary>1 when the signature was taken before, else 0, as a column of a read that has <see cref="Values"/>.</summary>
        public const string TakenBefore =
            "CAST(CASE WHEN EXISTS (SELECT 1 FROM used_nonces WHERE scope = @signedScope AND nonce = @signedNonce) THEN 1 ELSE 0 END AS BIGINT)";

        public object Values => new { signedScope = Scope, signedNonce = Nonce };
    }

    // A planned command found what it read changed, and is undone.
    private sealed class Moved() : Exception("What the plan read has changed");

    // The write that takes the call, then the read of what it gave.
    private static Task<T> Written<TWritten, T>(
        Database database,
        long player,
        DateTimeOffset now,
        ReadyCommand taking,
        Func<IDbConnection, long, TWritten> write,
        Func<IDbConnection, TWritten, T> read
    ) =>
        database.Visits.Kept(
            player,
            now,
            database.WriteThenReadAsync(
                db =>
                {
                    Nonces.Spend(db, taking);
                    return write(db, player);
                },
                read
            )
        );

    // The read, in one state of the database when together, and the call taken beside the writer when it answers.
    private static T Taken<T>(
        Database database,
        long player,
        string scope,
        string key,
        DateTimeOffset now,
        Func<IDbConnection, long, T> read,
        bool together
    )
    {
        T Answer(IDbConnection db)
        {
            var answer = read(db, player);
            if (answer is not null)
                database.Signatures.Take(db, scope, key, now);
            return answer;
        }
        return together ? database.Read(Answer) : database.ReadOne(Answer);
    }

    private static (long Id, string Scope, string Key) Check(
        Database database,
        Call call,
        string id,
        string secret,
        string signed,
        DateTimeOffset now
    )
    {
        var (number, privateKey) = database.Keys.Of(database, id);
        var key = call.RequireSignature(random => random + id + signed + privateKey + secret, number);
        var scope = number.ToString(CultureInfo.InvariantCulture);
        // Taken beside the writer, and not written yet.
        if (database.Signatures.Holds(scope, key))
            throw Nonces.Taken();
        Spends(database.KeptSignatures, call, number, (scope, key), now);
        return (number, scope, key);
    }

    /// <summary>
    /// Takes one of the player's <paramref name="allowance"/> for a signed call, once however many ways the server tries
    /// it (a plan from a read, then the usual way), which a refusal of the call as sent before gives back.
    /// </summary>
    public static void Spends(
        Allowance allowance,
        Call call,
        long player,
        (string Scope, string Nonce) signed,
        DateTimeOffset now
    )
    {
        if (!call.FirstSpending(allowance))
            return;
        allowance.Take(player, signed, now);
        call.Unkept += () => allowance.Give(player);
    }

    /// <summary>As <see cref="Spends"/>, awaiting the database rather than waiting for it.</summary>
    public static async Task SpendsAsync(
        Allowance allowance,
        Call call,
        long player,
        (string Scope, string Nonce) signed,
        DateTimeOffset now
    )
    {
        if (!call.FirstSpending(allowance))
            return;
        await allowance.TakeAsync(player, signed, now).ConfigureAwait(false);
        call.Unkept += () => allowance.Give(player);
    }

    /// <summary>What other players may see.</summary>
    public object ToPublicRecord() =>
        new
        {
            PlayerId = Id.ToString(),
            Nick,
            Country,
            Icon,
            League,
            Time = RegisteredAt,
            Score,
            Data = new RawJson(Data ?? "{}"),
        };
}
