/*
 * Hands the caller's work an open SQLite connection inside a transaction and commits it if the
 * work returns. One lock is held from opening to commit, so two threads do not share the
 * connection at once. The first transaction opens the connection and applies the schema, and later
 * ones reuse it until Dispose closes it under the same lock.
 */
using System.Data;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Ossmark.Server;

/// <summary>The server's SQLite file. Work runs one transaction at a time, and a refusal rolls it back.</summary>
public sealed class Database(string directory) : IDisposable
{
    /// <summary>
    /// Runs at each open, so its statements must do no harm to a file that already has the tables.
    /// IF NOT EXISTS skips a table that is there, which also means that a column added here does
    /// not reach it. The journal mode comes before BEGIN because SQLite cannot switch to WAL inside
    /// a transaction.
    /// </summary>
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        BEGIN;
        CREATE TABLE IF NOT EXISTS players (
            id INTEGER PRIMARY KEY,
            private_key TEXT NOT NULL,
            registered_at INTEGER NOT NULL,
            nick TEXT, icon TEXT, country TEXT, push_token TEXT, data TEXT,
            crystals REAL NOT NULL DEFAULT 0,
            score REAL NOT NULL DEFAULT 0,
            league INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS player_networks (
            player_id INTEGER NOT NULL REFERENCES players, network TEXT NOT NULL, social_id TEXT NOT NULL,
            PRIMARY KEY (player_id, network));
        CREATE TABLE IF NOT EXISTS redeemed_codes (
            code TEXT NOT NULL, device_id TEXT NOT NULL, PRIMARY KEY (code, device_id));
        CREATE TABLE IF NOT EXISTS consents (
            device_id TEXT NOT NULL, player_id TEXT NOT NULL, country TEXT NOT NULL, given_at INTEGER NOT NULL,
            PRIMARY KEY (device_id, player_id));
        CREATE TABLE IF NOT EXISTS file_versions (version INTEGER PRIMARY KEY, digest TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS wanted_saves (player_id TEXT PRIMARY KEY);
        CREATE TABLE IF NOT EXISTS saves (
            package TEXT NOT NULL, name TEXT NOT NULL, archive BLOB NOT NULL, stored_at INTEGER NOT NULL,
            released INTEGER NOT NULL DEFAULT 0,
            PRIMARY KEY (package, name));
        COMMIT;
        """;

    private readonly Lock gate = new();
    private SqliteConnection? connection;

    /// <summary>
    /// Lets Dapper match a column such as registered_at to a member RegisteredAt; the setting holds
    /// for the whole process.
    /// </summary>
    static Database() => DefaultTypeMap.MatchNamesWithUnderscores = true;

    public T Transact<T>(Func<IDbConnection, T> work)
    {
        lock (gate)
        {
            // If opening throws, the field stays null and the next call tries again.
            connection ??= Open();
            using var transaction = connection.BeginTransaction();
            // An exception skips the commit, and disposing the transaction then undoes the work.
            // The lock admits its own thread again but the connection takes no nested transaction,
            // so work must not call Transact itself.
            var result = work(connection);
            transaction.Commit();
            return result;
        }
    }

    public void Dispose()
    {
        lock (gate)
            connection?.Dispose();
    }

    // On first use rather than at start-up: a database that cannot be opened fails requests, not the game.
    private SqliteConnection Open()
    {
        // Without pooling, disposing the connection closes the file instead of keeping it open for
        // reuse.
        var source = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(directory, "server.db"),
            Pooling = false,
        };
        var opened = new SqliteConnection(source.ConnectionString);
        try
        {
            opened.Open();
            opened.Execute(Schema);
            return opened;
        }
        catch
        {
            // The field is not assigned yet, so Dispose could not reach this connection.
            opened.Dispose();
            throw;
        }
    }
}
