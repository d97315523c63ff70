using System.Collections.Concurrent;
using System.Data;
using System.Data.Common;
using System.Diagnostics.CodeAnalysis;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Ossmark.Server;

/// <summary>
/// A write's command with its values, made ready on the thread that asks for the write, before it is queued. On SQLite
/// Dapper's work (reading the values out of their objects, finding its plan for the text, which hashes the whole text
/// several times over) is done there, against a connection that only keeps the command it is given; the one writer
/// then only binds the values and steps the statements, which it compiled once for the text. On PostgreSQL, whose
/// writes run side by side, it is the text and its values as they came. Values given by name alone
/// (<see cref="NamedValues"/>) are taken as they are, without Dapper's work on either engine.
/// </summary>
public sealed class ReadyCommand
{
    private readonly DynamicParameters? values;
    private readonly NamedValues? named;
    private SqliteParameter[]? parameters;

    // Each text made ready so far, as one string, which the writer then finds by reference; texts differ only by the
    // lengths of the lists in them, and past this many the rest are found by what they say.
    private const int MostKnown = 512;
    private static readonly ConcurrentDictionary<string, string> texts = new();

    private ReadyCommand(string text, bool known, DynamicParameters? values, SqliteParameter[] parameters)
    {
        (Text, Known) = (text, known);
        this.values = values;
        this.parameters = parameters;
        Values = Bound(parameters);
    }

    private ReadyCommand(string text, bool known, NamedValues named)
    {
        (Text, Known) = (text, known);
        this.named = named;
        Values = Bound(named.Named);
    }

    public string Text { get; }

    /// <summary>Whether <see cref="Text"/> is the one string that every command of the same text has.</summary>
    internal bool Known { get; }

    /// <summary>The values as Dapper made them, for a statement run through a command.</summary>
    internal SqliteParameter[] Parameters =>
        parameters ??= [
            .. named!.Named.Select(value => new SqliteParameter(Prefixed(value.Key), value.Value ?? DBNull.Value)),
        ];

    /// <summary>The values by their names with the prefix, or none when one is of a type that only a command binds.</summary>
    internal IReadOnlyDictionary<string, object?>? Values { get; }

    public static ReadyCommand Of(Database database, string sql, DynamicParameters values)
    {
        if (database.OnPostgres)
            return new(sql, false, values, []);
        if (values is NamedValues named)
        {
            var (text, known) = Found(sql);
            return new(text, known, named);
        }
        using var kept = new Keeper();
        kept.Execute(sql, values);
        var (found, isKnown) = Found(kept.Text);
        return new(found, isKnown, null, kept.Parameters);
    }

    // The one string of the text, when it is known or now becomes so.
    private static (string Text, bool Known) Found(string text) =>
        texts.TryGetValue(text, out var known)
            ? (known, true)
            : (text, texts.Count < MostKnown && texts.TryAdd(text, text));

    /// <summary>Runs the command, which gives the rows that it changed.</summary>
    public int Execute(IDbConnection db) =>
        db switch
        {
            PreparedConnection prepared => prepared.Execute(this),
            NpgsqlConnection connection when values is NamedValues named => named.Execute(connection, Text),
            _ => db.Execute(Text, values ?? named),
        };

    /// <summary>The values that SQLite binds itself: a command binds the rest.</summary>
    internal static Dictionary<string, object?>? Bound(IEnumerable<DbParameter> parameters) =>
        Bound(parameters.Select(parameter => KeyValuePair.Create(parameter.ParameterName, parameter.Value)));

    private static Dictionary<string, object?>? Bound(IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        var values = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (name, value) in parameters)
        {
            if (value is not (null or DBNull or string or long or int or double or bool or byte[] or short or float))
                return null;
            values[Prefixed(name)] = value;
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

/// <summary>
/// Values that a command takes, each added by its name with <see cref="DynamicParameters.Add"/> and nothing else (no
/// object of values, no list to spread out): a command made ready reads them as they are, without Dapper's work, which
/// for a hot write cost more than making its command otherwise did. Dapper still takes them as any other values.
/// </summary>
public sealed class NamedValues : DynamicParameters
{
    // Bound as texts on PostgreSQL even when missing, as Dapper binds an object's strings: one missing and bound
    // without a type does not match the statement that a connection prepared with a text, which then runs unprepared,
    // parsed and planned anew, and the other way round.
    private readonly HashSet<string> texts = [];

    /// <summary>Adds a text, which may be missing.</summary>
    public void Add(string name, string? value)
    {
        texts.Add(name);
        Add(name, value, DbType.String);
    }

    /// <summary>Each value by the name it was added under.</summary>
    internal IEnumerable<KeyValuePair<string, object?>> Named =>
        ParameterNames.Select(name => KeyValuePair.Create(name, Get<object?>(name)));

    /// <summary>Runs <paramref name="text"/> with the values on PostgreSQL, as Dapper would bind them.</summary>
    internal int Execute(NpgsqlConnection connection, string text)
    {
        if (Positional(text) is { } named)
        {
            using var batch = Batch(connection, named.Statements, named.Values);
            return batch.ExecuteNonQuery();
        }
        using var command = Command(connection, text);
        return command.ExecuteNonQuery();
    }

    private NpgsqlCommand Command(NpgsqlConnection connection, string text)
    {
        var command = new NpgsqlCommand(text, connection);
        foreach (var (name, value) in Named)
            command.Parameters.Add(Parameter(name, value, positional: false));
        return command;
    }

    // The text's statements, when every name in them is among the values.
    private (Statements.Statement[] Statements, Dictionary<string, object?> Values)? Positional(string text)
    {
        if (Statements.Of(text) is not { } statements)
            return null;
        var values = Named.ToDictionary(StringComparer.Ordinal);
        return statements.All(statement => statement.Names.All(values.ContainsKey)) ? (statements, values) : null;
    }

    // Each statement with its values by position: the client then sends it as it is, without reading its text for the
    // names in it at every run.
    private NpgsqlBatch Batch(
        NpgsqlConnection connection,
        Statements.Statement[] statements,
        Dictionary<string, object?> values
    )
    {
        var batch = new NpgsqlBatch(connection);
        foreach (var statement in statements)
        {
            var command = new NpgsqlBatchCommand(statement.Sql);
            foreach (var name in statement.Names)
                command.Parameters.Add(Parameter(name, values[name], positional: true));
            batch.BatchCommands.Add(command);
        }
        return batch;
    }

    private NpgsqlParameter Parameter(string name, object? value, bool positional) =>
        texts.Contains(name)
            ? new NpgsqlParameter(positional ? null : name, NpgsqlTypes.NpgsqlDbType.Text)
            {
                Value = value ?? DBNull.Value,
            }
            : new NpgsqlParameter(positional ? null : name, value ?? DBNull.Value);
}

/// <summary>
/// A command's text as PostgreSQL's statements, each with its values by position (<c>$1</c>) in place of their names
/// (<c>@name</c>), found once for each text. None for a text that holds what this does not read (a quoted text with
/// escapes, a block comment, a dollar sign, a name right after an operator): that one goes as written, and the client
/// finds its names itself.
/// </summary>
internal static class Statements
{
    public sealed record Statement(string Sql, string[] Names);

    // Texts differ by the lists that some spell out; past this many, the rest go as written.
    private const int MostKnown = 512;
    private static readonly ConcurrentDictionary<string, Statement[]?> known = new();

    public static Statement[]? Of(string text) =>
        known.TryGetValue(text, out var statements) ? statements
        : known.Count < MostKnown ? known.GetOrAdd(text, Split)
        : null;

    private static Statement[]? Split(string text)
    {
        List<Statement> statements = [];
        var sql = new System.Text.StringBuilder();
        List<string> names = [];
        void End()
        {
            var statement = sql.ToString().Trim();
            if (statement.Length > 0)
                statements.Add(new(statement, [.. names]));
            sql.Clear();
            names.Clear();
        }
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var next = i + 1 < text.Length ? text[i + 1] : '\0';
            switch (c)
            {
                case '\'' or '"':
                    var close = text.IndexOf(c, i + 1);
                    if (close < 0 || text.AsSpan(i, close - i).Contains('\\'))
                        return null;
                    sql.Append(text, i, close - i + 1);
                    i = close;
                    break;
                case '-' when next == '-':
                    var line = text.IndexOf('\n', i);
                    var end = line < 0 ? text.Length : line;
                    sql.Append(text, i, end - i);
                    i = end - 1;
                    break;
                case '/' when next == '*':
                case '$':
                    return null;
                case ';':
                    End();
                    break;
                case '@' when char.IsAsciiLetter(next) || next == '_':
                    if (i > 0 && (IsNamePart(text[i - 1]) || "+-*/<>=~!@#%^&|`?".Contains(text[i - 1])))
                        return null;
                    var start = i + 1;
                    var stop = start;
                    while (stop < text.Length && IsNamePart(text[stop]))
                        stop++;
                    var name = text[start..stop];
                    var position = names.IndexOf(name);
                    if (position < 0)
                    {
                        names.Add(name);
                        position = names.Count - 1;
                    }
                    sql.Append('$').Append(position + 1);
                    i = stop - 1;
                    break;
                default:
                    sql.Append(c);
                    break;
            }
        }
        End();
        return [.. statements];
    }

    private static bool IsNamePart(char c) => char.IsAsciiLetterOrDigit(c) || c == '_';
}
