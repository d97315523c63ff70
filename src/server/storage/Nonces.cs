using System.Data;
using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Ossmark.Server;

/// <summary>
/// The signatures of requests already taken. A signature covers only some of a request's fields, so a request seen once
/// could be sent again with the others changed; each is taken once instead.
/// </summary>
public static class Nonces
{
    /// <summary>How long a player's signatures are remembered; the signature carries no time to refuse older ones by.</summary>
    public static readonly TimeSpan Kept = TimeSpan.FromDays(30);

    /// <summary>
    /// The signatures that one player's calls may have the servers keep in a day, over every sender and server: ten
    /// times the heaviest day of an honest game (265, a whole game's heaviest of thirty days four sessions each).
    /// </summary>
    public const int KeptPerDay = 2650;

    /// <summary>Takes the signature, or refuses the request when it was taken before.</summary>
    public static void Spend(IDbConnection db, string scope, string nonce, DateTimeOffset now)
    {
        var taken = db.Execute(
            "INSERT INTO used_nonces VALUES (@scope, @nonce, @now) ON CONFLICT DO NOTHING",
            new
            {
                scope,
                nonce,
                now = now.ToUnixTimeSeconds(),
            }
        );
        if (taken == 0)
            throw Taken();
    }

    /// <summary>
    /// The command that takes the signature with the statements given, which then run only when it was not taken
    /// before: one round trip to PostgreSQL instead of two. It is made ready before the write is queued.
    /// </summary>
    public static ReadyCommand Taking(
        Database database,
        string scope,
        string nonce,
        DateTimeOffset now,
        (string Sql, DynamicParameters Values)? with
    )
    {
        var values = with?.Values ?? new NamedValues();
        values.Add("scope", scope);
        values.Add("nonce", nonce);
        values.Add("now", now.ToUnixTimeSeconds());
        return ReadyCommand.Of(database, with is { Sql: var sql } ? $"{Insert};\n{sql}" : Insert, values);
    }

    private const string Insert = "INSERT INTO used_nonces VALUES (@scope, @nonce, @now)";

    /// <summary>
    /// The command that takes the signature while <paramref name="condition"/> holds, with the values of a command of
    /// <see cref="Taking"/>, which hold its own: it changes one row when it takes the signature, and none when the
    /// condition fails.
    /// </summary>
    public static ReadyCommand TakingIf(Database database, string condition, DynamicParameters values) =>
        ReadyCommand.Of(database, $"INSERT INTO used_nonces SELECT @scope, @nonce, @now WHERE {condition}", values);

    /// <summary>
    /// The statement that takes the signature as one of a command's, with its values added to <paramref name="values"/>:
    /// it gives a row only when the signature was not taken before, which <see cref="Took"/> reads.
    /// </summary>
    public static string Takes(DynamicParameters values, string scope, string nonce, DateTimeOffset now) =>
        $"{TakenRow(values, scope, nonce, now)} ON CONFLICT DO NOTHING RETURNING 1;\n";

    /// <summary>
    /// As <see cref="Takes"/>, for a command that runs without a transaction of its own: on PostgreSQL a signature taken
    /// before then fails the whole command, which <see cref="Refusing"/> refuses.
    /// </summary>
    public static string TakesAlone(
        IDbConnection db,
        DynamicParameters values,
        string scope,
        string nonce,
        DateTimeOffset now
    ) =>
        db is NpgsqlConnection
            ? $"{TakenRow(values, scope, nonce, now)} RETURNING 1;\n"
            : Takes(values, scope, nonce, now);

    private static string TakenRow(DynamicParameters values, string scope, string nonce, DateTimeOffset now)
    {
        values.With(
            new
            {
                takenScope = scope,
                takenNonce = nonce,
                takenAt = now.ToUnixTimeSeconds(),
            }
        );
        return "INSERT INTO used_nonces VALUES (@takenScope, @takenNonce, @takenAt)";
    }

    /// <summary>Runs a command of <see cref="TakesAlone"/>, and refuses the call when its signature was taken before.</summary>
    public static T Refusing<T>(Func<T> command)
    {
        try
        {
            return command();
        }
        catch (DbException error) when (IsTaken(error))
        {
            throw Taken();
        }
    }

    /// <summary>Reads what <see cref="Takes"/> gave, and refuses the request when the signature was taken before.</summary>
    public static void Took(SqlMapper.GridReader read)
    {
        if (!read.Read<int>().Any())
            throw Taken();
    }

    /// <summary>
    /// Takes the signature with <see cref="Taking"/>'s command, or refuses the request when it was taken before; gives
    /// the rows that the command changed, its taking among them.
    /// </summary>
    public static int Spend(IDbConnection db, ReadyCommand taking)
    {
        try
        {
            return taking.Execute(db);
        }
        catch (DbException error) when (IsTaken(error))
        {
            throw Taken();
        }
    }

    /// <summary>
    /// As <see cref="Spend(IDbConnection, ReadyCommand)"/>, for a call whose whole write is that command, which goes as a
    /// write of its own (<see cref="Database.CommandAsync(ReadyCommand)"/>); gives the rows that it changed.
    /// </summary>
    public static async Task<int> SpendAsync(Database database, ReadyCommand taking)
    {
        try
        {
            return await database.CommandAsync(taking).ConfigureAwait(false);
        }
        catch (DbException error) when (IsTaken(error))
        {
            throw Taken();
        }
    }

    private static bool IsTaken(DbException error) =>
        error is PostgresException { SqlState: PostgresErrorCodes.UniqueViolation, TableName: "used_nonces" }
        || error is SqliteException { SqliteErrorCode: 19 }
            && error.Message.Contains("used_nonces", StringComparison.Ordinal);

    internal static Refusal Taken() => new(ErrorCode.AlreadyUsed, "This request was taken before");

    /// <summary>Whether the signature is among those written as taken.</summary>
    public static bool Used(IDbConnection db, string scope, string nonce) =>
        db.ExecuteScalar<long?>(
            "SELECT 1 FROM used_nonces WHERE scope = @scope AND nonce = @nonce",
            new { scope, nonce }
        )
            is not null;

    /// <summary>How long a creation's signature is remembered: it covers only a random part, which repeats by chance.</summary>
    public static readonly TimeSpan CreationsKept = TimeSpan.FromDays(1);

    /// <summary>
    /// Forgets what is no longer remembered. SQLite keeps the signatures in the order they were taken, and forgets them
    /// from the first up to the first still remembered, which a clock set back may leave a little longer; the
    /// creations along the index of their age, which it would otherwise pass over for the index of every key.
    /// </summary>
    public static void Forget(IDbConnection db, DateTimeOffset now) =>
        db.Execute(
            db is NpgsqlConnection
                ? "DELETE FROM used_nonces WHERE used_at < @before OR (scope = 'create' AND used_at < @creations)"
                : """
                DELETE FROM used_nonces WHERE rowid < coalesce(
                    (SELECT rowid FROM used_nonces WHERE used_at >= @before ORDER BY rowid LIMIT 1),
                    (SELECT max(rowid) + 1 FROM used_nonces));
                DELETE FROM used_nonces INDEXED BY used_creations_by_age WHERE scope = 'create' AND used_at < @creations
                """,
            new { before = (now - Kept).ToUnixTimeSeconds(), creations = (now - CreationsKept).ToUnixTimeSeconds() }
        );
}
