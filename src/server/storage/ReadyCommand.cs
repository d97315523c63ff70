using System.Collections.Concurrent;
using System.Data;
using System.Data.Common;
using System.Diagnostics.CodeAnalysis;
using Dapper;
using Microsoft.Data.Sqlite;

namespace Ossmark.Server;

/// <summary>
/// A write's command with its values, made ready on the thread that asks for the write, before it is queued. On SQLite
/// Dapper's work (reading the values out of their objects, finding its plan for the text, which hashes the whole text
/// several times over) is done there, against a connection that only keeps the command it is given; the one writer
/// then only binds the values and steps the statements, which it compiled once for the text. On PostgreSQL, whose
/// writes run side by side, it is the text and its values as they came.
/// </summary>
public sealed class ReadyCommand
{
    private readonly DynamicParameters? values;

    // Each text made ready so far, as one string, which the writer then finds by reference; texts differ only by the
    // lengths of the lists in them, and past this many the rest are found by what they say.
    private const int MostKnown = 512;
    private static readonly ConcurrentDictionary<string, string> texts = new();

    private ReadyCommand(string text, bool known, DynamicParameters? values, SqliteParameter[] parameters)
    {
        (Text, Known) = (text, known);
        this.values = values;
        Parameters = parameters;
        Values = Bound(parameters);
    }

    public string Text { get; }

    /// <summary>Whether <see cref="Text"/> is the one string that every command of the same text has.</summary>
    internal bool Known { get; }

    /// <summary>The values as Dapper made them, for a statement run through a command.</summary>
    internal SqliteParameter[] Parameters { get; }

    /// <summary>The values by their names with the prefix, or none when one is of a type that only a command binds.</summary>
    internal IReadOnlyDictionary<string, object?>? Values { get; }

    public static ReadyCommand Of(Database database, string sql, DynamicParameters values)
    {
        if (database.OnPostgres)
            return new(sql, false, values, []);
        using var kept = new Keeper();
        kept.Execute(sql, values);
        if (texts.TryGetValue(kept.Text, out var known))
            return new(known, true, null, kept.Parameters);
        return new(kept.Text, texts.Count < MostKnown && texts.TryAdd(kept.Text, kept.Text), null, kept.Parameters);
    }

    /// <summary>Runs the command, which gives the rows that it changed.</summary>
    public int Execute(IDbConnection db) =>
        db is PreparedConnection prepared ? prepared.Execute(this) : db.Execute(Text, values);

    /// <summary>The values that SQLite binds itself: a command binds the rest.</summary>
    internal static Dictionary<string, object?>? Bound(IEnumerable<DbParameter> parameters)
    {
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var parameter in parameters)
        {
            if (
                parameter.Value
                is not (null or DBNull or string or long or int or double or bool or byte[] or short or float)
            )
                return null;
            values[Prefixed(parameter.ParameterName)] = parameter.Value;
        }
        return values;
    }

    /// <summary>A name as SQLite finds it: one without its prefix is looked for under each of the three, one search each.</summary>
    internal static string Prefixed(string name) => name is [not ('@' or '$' or ':'), ..] ? "@" + name : name;

    /// <summary>A connection that runs nothing: it keeps the text and the values of the command that Dapper runs on it.</summary>
    private sealed class Keeper : DbConnection
    {
        public string Text { get; private set; } = "";

        public SqliteParameter[] Parameters { get; private set; } = [];

        [AllowNull]
        public override string ConnectionString { get; set; } = "";
        public override string Database => "";
        public override string DataSource => "";
        public override string ServerVersion => "";
        public override ConnectionState State => ConnectionState.Open;

        public override void ChangeDatabase(string databaseName) => throw new NotSupportedException();

        public override void Open() { }

        public override void Close() { }

        protected override DbTransaction BeginDbTransaction(IsolationLevel isolationLevel) =>
            throw new NotSupportedException();

        protected override DbCommand CreateDbCommand() => new Kept(this);

        // Dapper may rewrite the text while it adds the values (a list spread out), so both are taken as it runs it.
        private sealed class Kept(Keeper owner) : DbCommand
        {
            private readonly SqliteCommand parameters = new();

            [AllowNull]
            public override string CommandText { get; set; } = "";
            public override int CommandTimeout { get; set; }
            public override CommandType CommandType { get; set; } = CommandType.Text;
            public override bool DesignTimeVisible { get; set; }
            public override UpdateRowSource UpdatedRowSource { get; set; }
            protected override DbConnection? DbConnection { get; set; }
            protected override DbParameterCollection DbParameterCollection => parameters.Parameters;
            protected override DbTransaction? DbTransaction { get; set; }

            public override void Cancel() { }

            public override void Prepare() { }

            public override int ExecuteNonQuery()
            {
                owner.Text = CommandText;
                owner.Parameters = [.. parameters.Parameters.Cast<SqliteParameter>()];
                parameters.Parameters.Clear();
                return 0;
            }

            public override object ExecuteScalar() => throw new NotSupportedException();

            protected override DbDataReader ExecuteDbDataReader(CommandBehavior behavior) =>
                throw new NotSupportedException();

            protected override DbParameter CreateDbParameter() => parameters.CreateParameter();

            protected override void Dispose(bool disposing)
            {
                parameters.Dispose();
                base.Dispose(disposing);
            }
        }
    }
}
