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
    /// Work that <paramref name="onlyReads"/> is kept out of SQLite's writer, which then only takes the call.
    /// </summary>
    public static Task<T> Authenticate<T>(
        Database database,
        Call call,
        string id,
        string secret,
        DateTimeOffset now,
        string signed,
        Func<IDbConnection, long, T>? work,
        Func<long, (string Sql, DynamicParameters Values)>? first = null,
        bool onlyReads = false
    )
    {
        var player = database.Keys.Of(database, id);
        var key = call.RequireSignature(random => random + id + signed + player.Key + secret);
        var scope = player.Id.ToString(CultureInfo.InvariantCulture);
        var with = first?.Invoke(player.Id);
        if (onlyReads && work is not null && with is null)
            return database.ReadThenWriteAsync(db => work(db, player.Id), db => Nonces.Spend(db, scope, key, now));
        if (work is null)
            return database.CommandAsync(db =>
            {
                Nonces.Spend(db, scope, key, now, with ?? throw new ArgumentNullException(nameof(first)));
                return default(T)!;
            });
        return database.TransactAsync(db =>
        {
            if (with is { } command)
                Nonces.Spend(db, scope, key, now, command);
            else
                Nonces.Spend(db, scope, key, now);
            return work(db, player.Id);
        });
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
